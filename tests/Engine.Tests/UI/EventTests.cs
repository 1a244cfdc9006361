using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class EventTests
{
    // root > outer (0,0 200x200) > inner (50,50 100x100) > icon (picking ignored, covers inner)
    readonly Panel _panel = new();
    readonly VisualElement _outer = new() { Name = "outer" };
    readonly VisualElement _inner = new() { Name = "inner" };
    readonly VisualElement _icon = new() { Name = "icon", PickingMode = PickingMode.Ignore };
    readonly List<string> _log = new();

    public EventTests()
    {
        _panel.AddStyleSheet(StyleSheet.Parse(@"#outer { width: 200px; height: 200px; }
            #inner { position: absolute; left: 50px; top: 50px; width: 100px; height: 100px; }
            #icon { flex-grow: 1; }"));
        _panel.VisualTree.Add(_outer);
        _outer.Add(_inner);
        _inner.Add(_icon);
        _panel.Update(0);
    }

    void Record<T>(VisualElement e) where T : EventBase
    {
        e.RegisterCallback<T>(evt => _log.Add($"{e.Name}:{typeof(T).Name.Replace("Event", "")}:{evt.PropagationPhase}"), TrickleDown.TrickleDown);
        e.RegisterCallback<T>(evt => _log.Add($"{e.Name}:{typeof(T).Name.Replace("Event", "")}:{evt.PropagationPhase}"));
    }

    [Fact]
    public void PointerDownTricklesToTargetThenBubbles()
    {
        Record<PointerDownEvent>(_outer);
        Record<PointerDownEvent>(_inner);
        _panel.PointerDown(new Vector2(60, 60));
        Assert.Equal(new[]
        {
            "outer:PointerDown:TrickleDown", "inner:PointerDown:AtTarget", "inner:PointerDown:AtTarget", "outer:PointerDown:BubbleUp",
        }, _log);
    }

    [Fact]
    public void StopPropagationInTrickleDownKeepsTheTargetFromSeeingIt()
    {
        _outer.RegisterCallback<PointerDownEvent>(e => { _log.Add("outer"); e.StopPropagation(); }, TrickleDown.TrickleDown);
        Record<PointerDownEvent>(_inner);
        _panel.PointerDown(new Vector2(60, 60));
        Assert.Equal(new[] { "outer" }, _log);
    }

    [Fact]
    public void PickingSkipsIgnoredElementsAndHonoursTransforms()
    {
        Assert.Same(_inner, _panel.Pick(new Vector2(100, 100)));
        Assert.Same(_outer, _panel.Pick(new Vector2(10, 10)));
        Assert.Null(_panel.Pick(new Vector2(300, 300)));
        // Moved 100 right: the old spot now hits outer, the new one inner.
        _inner.Style.Translate = new Vector2(100, 0);
        _panel.Update(1);
        Assert.Same(_outer, _panel.Pick(new Vector2(60, 60)));
        Assert.Same(_inner, _panel.Pick(new Vector2(160, 60)));
    }

    [Fact]
    public void HiddenOverflowClipsPickingToTheParent()
    {
        _inner.Style.Translate = new Vector2(120, 0);
        _panel.Update(1);
        Assert.Same(_inner, _panel.Pick(new Vector2(250, 60)));
        _outer.Style.Set("overflow", "hidden");
        _panel.Update(2);
        Assert.Null(_panel.Pick(new Vector2(250, 60)));
        Assert.Same(_inner, _panel.Pick(new Vector2(180, 60)));
    }

    [Fact]
    public void ClickNeedsPressAndReleaseInsideAndThePrimaryButton()
    {
        int innerClicks = 0, outerClicks = 0;
        _inner.RegisterCallback<ClickEvent>(_ => innerClicks++);
        _outer.RegisterCallback<ClickEvent>(_ => outerClicks++);
        _panel.PointerDown(new Vector2(60, 60)); _panel.PointerUp(new Vector2(70, 70));
        Assert.Equal((1, 1), (innerClicks, outerClicks));
        // Released outside inner but inside outer: the click belongs to outer only.
        _panel.PointerDown(new Vector2(60, 60)); _panel.PointerUp(new Vector2(10, 10));
        Assert.Equal((1, 2), (innerClicks, outerClicks));
        _panel.PointerDown(new Vector2(60, 60), button: 1); _panel.PointerUp(new Vector2(60, 60), button: 1);
        Assert.Equal((1, 2), (innerClicks, outerClicks));
        _panel.PointerDown(new Vector2(60, 60)); _panel.CancelPointer(); _panel.PointerUp(new Vector2(60, 60));
        Assert.Equal((1, 2), (innerClicks, outerClicks));
    }

    [Fact]
    public void AnEventSentFromACallbackLeavesTheOuterPropagationAlone()
    {
        // A click on inner that moves the focus to a field elsewhere still bubbles through inner's ancestors only.
        var field = new TextField { Name = "field" };
        var holder = new VisualElement { Name = "holder" };
        holder.Add(field);
        _panel.VisualTree.Add(holder);
        _panel.Update(1);
        var seen = new List<string>();
        _inner.RegisterCallback<ClickEvent>(_ => field.Focus());
        _outer.RegisterCallback<ClickEvent>(e => seen.Add($"outer:{e.CurrentTarget.Name}:{e.Target.Name}"));
        holder.RegisterCallback<ClickEvent>(_ => seen.Add("holder"));
        _panel.PointerDown(new Vector2(60, 60)); _panel.PointerUp(new Vector2(60, 60));
        Assert.Same(field, _panel.Focused);
        Assert.Equal(new[] { "outer:outer:inner" }, seen);
    }

    [Fact]
    public void CallbacksChangedDuringDispatchLeaveTheOthersRunningOnce()
    {
        var log = new List<string>();
        EventCallback<ClickEvent> once = null, late = _ => log.Add("late");
        once = _ => { log.Add("once"); _inner.UnregisterCallback(once); _inner.RegisterCallback(late); };
        EventCallback<ClickEvent> removed = _ => log.Add("removed");
        _inner.RegisterCallback(once);
        _inner.RegisterCallback<ClickEvent>(_ => { log.Add("stays"); _inner.UnregisterCallback(removed); });
        _inner.RegisterCallback(removed);
        _panel.PointerDown(new Vector2(60, 60)); _panel.PointerUp(new Vector2(60, 60));
        Assert.Equal(new[] { "once", "stays" }, log);
        _panel.PointerDown(new Vector2(60, 60)); _panel.PointerUp(new Vector2(60, 60));
        Assert.Equal(new[] { "once", "stays", "stays", "late" }, log);
    }

    [Fact]
    public void CapturedPointerEventsGoToTheCaptorUntilReleased()
    {
        var targets = new List<string>();
        _panel.VisualTree.RegisterCallback<PointerMoveEvent>(e => targets.Add(e.Target.Name), TrickleDown.TrickleDown);
        _inner.RegisterCallback<PointerDownEvent>(_ => _inner.CapturePointer(0));
        int lost = 0;
        _inner.RegisterCallback<PointerCaptureOutEvent>(_ => lost++);

        _panel.PointerDown(new Vector2(60, 60));
        Assert.True(_inner.HasPointerCapture(0));
        _panel.PointerMove(new Vector2(5, 5));
        _panel.PointerUp(new Vector2(5, 5));
        _panel.PointerMove(new Vector2(5, 5));
        Assert.Equal(new[] { "inner", "outer" }, targets);
        Assert.Equal(1, lost);
        Assert.False(_inner.HasPointerCapture(0));
    }

    [Fact]
    public void RemovingTheCaptorLosesTheCaptureAndHoverSendsEnterAndLeave()
    {
        int lost = 0;
        _inner.RegisterCallback<PointerCaptureOutEvent>(_ => lost++);
        _inner.CapturePointer(0);
        _outer.Remove(_inner);
        Assert.Equal(1, lost);
        Assert.Null(_panel.CaptureOf(0));

        _outer.Add(_inner);
        _panel.Update(1);
        Record<PointerEnterEvent>(_inner);
        Record<PointerLeaveEvent>(_inner);
        _panel.PointerMove(new Vector2(60, 60));
        _panel.PointerMove(new Vector2(70, 70));
        _panel.PointerMove(new Vector2(10, 10));
        Assert.Equal(new[] { "inner:PointerEnter:AtTarget", "inner:PointerEnter:AtTarget", "inner:PointerLeave:AtTarget", "inner:PointerLeave:AtTarget" }, _log);
    }

    [Fact]
    public void AStoppedMoveDoesNotStopTheNextAndANestedMoveGetsItsOwnEvent()
    {
        // Pointer events are reused once dispatched: the next one must start clean, and one sent
        // from inside a handler must not overwrite the event still on its way.
        var seen = new List<string>();
        _inner.RegisterCallback<PointerMoveEvent>(e =>
        {
            if (e.Position.X == 60) e.StopPropagation();
            if (e.Position.X == 90) _panel.PointerMove(new Vector2(95, 95));
        });
        _outer.RegisterCallback<PointerMoveEvent>(e => seen.Add($"{e.Target.Name} {e.Position.X} {e.PropagationPhase}"));
        foreach (var x in new[] { 60f, 80f, 90f }) _panel.PointerMove(new Vector2(x, x));
        Assert.Equal(new[] { "inner 80 BubbleUp", "inner 95 BubbleUp", "inner 90 BubbleUp" }, seen);
    }

    [Fact]
    public void GeometryChangedReportsTheNewRectangleOnce()
    {
        var seen = new List<Rect>();
        _inner.RegisterCallback<GeometryChangedEvent>(e => seen.Add(e.NewRect));
        _inner.Style.Width = 120;
        _panel.Update(1);
        _panel.Update(2);
        Assert.Equal(new[] { new Rect(50, 50, 120, 100) }, seen);
    }

    [Fact]
    public void TextFieldTakesFocusTypingEditingKeysAndSelectAll()
    {
        var field = new TextField { Name = "field" };
        field.Style.Width = 100; field.Style.Height = 30;
        _panel.VisualTree.Add(field);
        _panel.Update(1);
        var changes = new List<string>();
        field.RegisterCallback<ChangeEvent<string>>(e => changes.Add(e.NewValue));
        var keys = new List<Key>();
        field.RegisterCallback<KeyDownEvent>(e => keys.Add(e.KeyCode));

        _panel.PointerDown(new Vector2(5, 205)); _panel.PointerUp(new Vector2(5, 205));
        Assert.Same(field, _panel.Focused);
        foreach (var c in "abc") _panel.KeyDown(Key.None, c);
        _panel.KeyDown(Key.Left);
        _panel.KeyDown(Key.Backspace);
        _panel.KeyDown(Key.None, 'X');
        Assert.Equal("aXc", field.Value);
        Assert.Equal(2, field.CaretIndex);
        _panel.KeyDown(Key.A, '\0', ctrl: true);
        _panel.KeyDown(Key.None, 'z');
        Assert.Equal("z", field.Value);
        Assert.Equal(new[] { "a", "ab", "abc", "ac", "aXc", "", "z" }, changes);
        Assert.Contains(Key.Backspace, keys);

        _panel.PointerDown(new Vector2(400, 400));
        Assert.Null(_panel.Focused);
        _panel.KeyDown(Key.None, 'q');
        Assert.Equal("z", field.Value);
    }

    [Theory]
    [InlineData(-1, "abcd")]
    [InlineData(0, "")]
    [InlineData(3, "abc")]
    public void TextFieldLengthLimitCutsValuesAndTyping(int maxLength, string expected)
    {
        var field = new TextField { MaxLength = maxLength, Value = "ab" };
        _panel.VisualTree.Add(field);
        field.Focus();
        field.Value = "abc";
        _panel.KeyDown(Key.End);
        _panel.KeyDown(Key.None, 'd');
        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void AnElementTakenOutAndPutBackIsNoLongerHoveredPressedOrFocused()
    {
        var field = new TextField();
        field.Style.Width = 100; field.Style.Height = 30;
        _panel.VisualTree.Add(field);
        _panel.Update(1);
        _panel.PointerDown(new Vector2(5, 205));
        Assert.Equal(PseudoStates.Hover | PseudoStates.Active | PseudoStates.Focus, field.PseudoStates);
        field.RemoveFromHierarchy();
        _panel.VisualTree.Add(field);
        Assert.Equal((PseudoStates)0, field.PseudoStates);
        Assert.Null(_panel.Focused);
    }

    [Fact]
    public void CharactersBeyondTheBasicPlaneAreTypedMovedOverAndDeletedWhole()
    {
        var field = new TextField();
        field.Style.Width = 100; field.Style.Height = 30;
        _panel.VisualTree.Add(field);
        field.Focus();
        foreach (var c in "a\U0001F600b") _panel.KeyDown(Key.None, c);
        _panel.KeyDown(Key.Left);
        _panel.KeyDown(Key.Left);
        Assert.Equal(1, field.CaretIndex);
        _panel.KeyDown(Key.Delete);
        Assert.Equal("ab", field.Value);
        field.Value = "\U0001F600";
        _panel.KeyDown(Key.End);
        _panel.KeyDown(Key.Backspace);
        Assert.Equal("", field.Value);

        // A half pair set from code still lays out and paints.
        field.Value = "x\uD83D";
        _panel.Update(1);
        Assert.NotNull(_panel.Render(540, 960));
    }

    [Fact]
    public void AnEventSentFromACallbackDoesNotDerailTheOneInFlight()
    {
        var other = new VisualElement { Name = "other", Focusable = true };
        _panel.VisualTree.Add(other);
        Record<PointerDownEvent>(_outer);
        Record<PointerDownEvent>(other);
        // Focusing another element sends its own event while the press is still bubbling.
        _inner.RegisterCallback<PointerDownEvent>(_ => { _log.Add("inner:focuses other"); other.Focus(); });
        _panel.PointerDown(new Vector2(60, 60));
        Assert.Equal(new[] { "outer:PointerDown:TrickleDown", "inner:focuses other", "outer:PointerDown:BubbleUp" }, _log);
        Assert.Same(other, _panel.Focused);
    }

    [Fact]
    public void ACallbackThatRemovesItselfOrAnotherKeepsTheRestInOrder()
    {
        EventCallback<PointerDownEvent> once = null, later = null;
        once = _ => { _log.Add("once"); _inner.UnregisterCallback(once); };
        later = _ => _log.Add("later");
        _inner.RegisterCallback(once);
        _inner.RegisterCallback<PointerDownEvent>(_ => { _log.Add("stays"); _inner.UnregisterCallback(later); });
        _inner.RegisterCallback(later);
        _panel.PointerDown(new Vector2(60, 60));
        _panel.PointerUp(new Vector2(60, 60));
        _panel.PointerDown(new Vector2(60, 60));
        // The one removed by an earlier callback of the same event no longer runs.
        Assert.Equal(new[] { "once", "stays", "stays" }, _log);
    }
}
