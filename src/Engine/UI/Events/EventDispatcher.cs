using Gemfield.Engine.Platform;

namespace Gemfield.Engine.UI;

/// <summary>
/// Routes events through a panel's tree: trickle-down from the root, at the target, bubble-up;
/// tracks hover (enter/leave), the press that a click needs, pointer capture and keyboard focus.
/// </summary>
internal sealed class EventDispatcher
{
    readonly Panel _panel;
    // One path per event in flight: a callback may send another event before the first is done.
    readonly Stack<List<VisualElement>> _freePaths = new();
    readonly List<VisualElement> _hovered = new();
    readonly List<VisualElement> _newHover = new();
    readonly Dictionary<int, VisualElement> _capture = new();
    VisualElement _pressed;
    int _pressedPointer = -1;

    public VisualElement Focused { get; private set; }

    public EventDispatcher(Panel panel) { _panel = panel; }

    public void Send(EventBase evt, VisualElement target)
    {
        if (target == null) return;
        evt.target = target;
        var path = _freePaths.Count > 0 ? _freePaths.Pop() : new List<VisualElement>();
        try { Route(evt, target, path); }
        finally
        {
            path.Clear();
            _freePaths.Push(path);
        }
    }

    void Route(EventBase evt, VisualElement target, List<VisualElement> path)
    {
        for (var a = target; a != null; a = a.parent) path.Add(a);
        path.Reverse();
        if (evt.tricklesDown)
        {
            evt.propagationPhase = PropagationPhase.TrickleDown;
            for (int i = 0; i < path.Count - 1 && !evt.isPropagationStopped; i++) Invoke(evt, path[i], TrickleDown.TrickleDown);
        }
        if (!evt.isPropagationStopped)
        {
            evt.propagationPhase = PropagationPhase.AtTarget;
            Invoke(evt, target, TrickleDown.TrickleDown);
            if (!evt.isImmediatePropagationStopped) Invoke(evt, target, TrickleDown.NoTrickleDown);
        }
        evt.currentTarget = target;
        target.ExecuteDefaultAction(evt);
        if (evt.bubbles && !evt.isPropagationStopped)
        {
            evt.propagationPhase = PropagationPhase.BubbleUp;
            for (int i = path.Count - 2; i >= 0 && !evt.isPropagationStopped; i--) Invoke(evt, path[i], TrickleDown.NoTrickleDown);
        }
        evt.propagationPhase = PropagationPhase.None;
        evt.currentTarget = null;
    }

    static void Invoke(EventBase evt, VisualElement at, TrickleDown phase)
    {
        if (at.Callbacks.IsEmpty) return;
        evt.currentTarget = at;
        at.Callbacks.Invoke(evt, phase);
    }

    T Pointer<T>(Vector2 pos, int button, int id) where T : PointerEventBase, new() => new() { position = pos, button = button, pointerId = id };

    VisualElement TargetFor(Vector2 pos, int id) => CaptureOf(id) ?? Picking.Pick(_panel.visualTree, pos);

    public void PointerDown(Vector2 pos, int button, int id)
    {
        var picked = Picking.Pick(_panel.visualTree, pos);
        UpdateHover(picked, pos, id);
        var target = CaptureOf(id) ?? picked;
        _pressed = picked;
        _pressedPointer = id;
        SetActive(picked, true);
        FocusFrom(picked);
        Send(Pointer<PointerDownEvent>(pos, button, id), target ?? _panel.visualTree);
    }

    public void PointerMove(Vector2 pos, int id)
    {
        var picked = Picking.Pick(_panel.visualTree, pos);
        UpdateHover(picked, pos, id);
        Send(Pointer<PointerMoveEvent>(pos, 0, id), CaptureOf(id) ?? picked ?? _panel.visualTree);
    }

    public void PointerUp(Vector2 pos, int button, int id)
    {
        var picked = Picking.Pick(_panel.visualTree, pos);
        UpdateHover(picked, pos, id);
        Send(Pointer<PointerUpEvent>(pos, button, id), TargetFor(pos, id) ?? _panel.visualTree);
        var pressed = id == _pressedPointer ? _pressed : null;
        SetActive(pressed, false);
        _pressed = null; _pressedPointer = -1;
        // A click goes to the deepest element that holds both the press and the release, primary button only.
        if (button == 0 && pressed != null && picked != null && CommonAncestor(pressed, picked) is { } clickTarget)
            Send(Pointer<ClickEvent>(pos, button, id), clickTarget);
        // Presses end their capture: a forgotten capture would swallow every later event.
        if (CaptureOf(id) is { } captured) Release(captured, id);
    }

    public void PointerCancel(int id)
    {
        var target = CaptureOf(id) ?? (id == _pressedPointer ? _pressed : null);
        SetActive(_pressed, false);
        _pressed = null; _pressedPointer = -1;
        if (target != null) Send(new PointerCancelEvent { pointerId = id }, target);
        if (CaptureOf(id) is { } captured) Release(captured, id);
    }

    public void KeyDown(Key key, char character, bool ctrl, bool shift) =>
        Send(new KeyDownEvent { keyCode = key, character = character, ctrlKey = ctrl, shiftKey = shift }, Focused ?? _panel.visualTree);

    void UpdateHover(VisualElement picked, Vector2 pos, int id)
    {
        _newHover.Clear();
        for (var a = picked; a != null; a = a.parent) _newHover.Add(a);
        for (int i = _hovered.Count - 1; i >= 0; i--)
        {
            var e = _hovered[i];
            if (_newHover.Contains(e)) continue;
            _hovered.RemoveAt(i);
            e.SetPseudoState(PseudoStates.Hover, false);
            Send(Pointer<PointerLeaveEvent>(pos, 0, id), e);
        }
        for (int i = _newHover.Count - 1; i >= 0; i--)
        {
            var e = _newHover[i];
            if (_hovered.Contains(e)) continue;
            _hovered.Add(e);
            e.SetPseudoState(PseudoStates.Hover, true);
            Send(Pointer<PointerEnterEvent>(pos, 0, id), e);
        }
    }

    static void SetActive(VisualElement e, bool on)
    {
        for (var a = e; a != null; a = a.parent) a.SetPseudoState(PseudoStates.Active, on);
    }

    static VisualElement CommonAncestor(VisualElement a, VisualElement b)
    {
        for (var x = a; x != null; x = x.parent)
            for (var y = b; y != null; y = y.parent)
                if (x == y) return x;
        return null;
    }

    void FocusFrom(VisualElement picked)
    {
        var f = picked;
        while (f != null && !f.focusable) f = f.parent;
        SetFocus(f);
    }

    public void SetFocus(VisualElement e)
    {
        if (e == Focused) return;
        var old = Focused;
        Focused = e;
        if (old != null)
        {
            old.SetPseudoState(PseudoStates.Focus, false);
            Send(new FocusEvent { gained = false }, old);
        }
        if (e != null)
        {
            e.SetPseudoState(PseudoStates.Focus, true);
            Send(new FocusEvent { gained = true }, e);
        }
    }

    public VisualElement CaptureOf(int id) => _capture.TryGetValue(id, out var e) ? e : null;

    public void Capture(VisualElement e, int id)
    {
        var old = CaptureOf(id);
        if (old == e) return;
        _capture[id] = e;
        if (old != null) Send(new PointerCaptureOutEvent { pointerId = id }, old);
    }

    public void Release(VisualElement e, int id)
    {
        if (CaptureOf(id) != e) return;
        _capture.Remove(id);
        Send(new PointerCaptureOutEvent { pointerId = id }, e);
    }

    public void OnDetached(VisualElement e)
    {
        foreach (var (id, owner) in _capture.ToArray())
            if (owner == e) Release(e, id);
        _hovered.Remove(e);
        if (_pressed == e) _pressed = null;
        if (Focused == e) Focused = null;
    }
}
