/*
 * Turns raw pointer and key input into events on one panel's elements. For down, move and up it
 * picks the element under the position, brings hover up to date, and then sends through
 * SendPointer, which lends a reused event to Send. Send gives each nested dispatch its own path
 * list and leaves the phases to Dispatch. Capture and focus are written before the events that
 * announce them, so a handler that calls back in reads the new state. OnDetached must run for an
 * element leaving the panel, or the hover, press, capture and focus fields would go on holding it.
 */
using Gemfield.Engine.Platform;

namespace Gemfield.Engine.UI;

/// <summary>
/// Routes events through a panel's tree: trickle-down from the root, at the target, bubble-up;
/// tracks hover (enter/leave), the press that a click needs, pointer capture and keyboard focus.
/// </summary>
internal sealed class EventDispatcher
{
    readonly Panel _panel;
    // One path per dispatch in progress: a callback that sends an event of its own (a focus change,
    // a capture release) must not reroute the event that called it.
    readonly List<List<VisualElement>> _paths = new();
    /// <summary>
    /// Number of dispatches in progress, and so the index in _paths of the next free list.
    /// </summary>
    int _depth;
    /// <summary>
    /// Held buttons per pointer id, button n as bit n; an id with none held has no entry.
    /// </summary>
    readonly Dictionary<int, int> _buttons = new();
    readonly List<VisualElement> _hovered = new();
    readonly List<VisualElement> _newHover = new();
    readonly Dictionary<int, VisualElement> _capture = new();
    /// <summary>
    /// The element picked at the press, even when another holds the capture, because the click is
    /// decided from it.
    /// </summary>
    VisualElement _pressed;
    int _pressedPointer = PointerId.InvalidPointerId;

    public VisualElement Focused { get; private set; }

    public EventDispatcher(Panel panel)
    {
        _panel = panel;
        // Made with the panel, so the first hover over a menu makes nothing either.
        Spare<PointerDownEvent>(); Spare<PointerMoveEvent>(); Spare<PointerUpEvent>();
        Spare<ClickEvent>(); Spare<PointerEnterEvent>(); Spare<PointerLeaveEvent>();
    }

    void Spare<T>() where T : PointerEventBase, new()
    {
        var spare = new Stack<PointerEventBase>(2);
        spare.Push(new T());
        _spare[typeof(T)] = spare;
    }

    public void Send(EventBase evt, VisualElement target)
    {
        if (target == null) return;
        if (_paths.Count == _depth) _paths.Add(new List<VisualElement>());
        var path = _paths[_depth++];
        try { Dispatch(evt, target, path); }
        finally { path.Clear(); _depth--; }
    }

    void Dispatch(EventBase evt, VisualElement target, List<VisualElement> path)
    {
        evt.Target = target;
        // The route is fixed before any callback runs, so a handler that moves elements does not
        // change it. With root, A and target B the path is [root, A, B]: trickle-down visits root
        // and A, bubbling A and root.
        for (var a = target; a != null; a = a.Parent) path.Add(a);
        path.Reverse();
        if (evt.TricklesDown)
        {
            evt.PropagationPhase = PropagationPhase.TrickleDown;
            for (int i = 0; i < path.Count - 1 && !evt.IsPropagationStopped; i++) Invoke(evt, path[i], TrickleDown.TrickleDown);
        }
        if (!evt.IsPropagationStopped)
        {
            evt.PropagationPhase = PropagationPhase.AtTarget;
            Invoke(evt, target, TrickleDown.TrickleDown);
            if (!evt.IsImmediatePropagationStopped) Invoke(evt, target, TrickleDown.NoTrickleDown);
        }
        // Set again because Invoke leaves CurrentTarget alone at an element without callbacks,
        // where it could still name an ancestor. The default action then runs even when
        // propagation was stopped, after the target's callbacks and before bubbling.
        evt.CurrentTarget = target;
        target.ExecuteDefaultAction(evt);
        if (evt.Bubbles && !evt.IsPropagationStopped)
        {
            evt.PropagationPhase = PropagationPhase.BubbleUp;
            for (int i = path.Count - 2; i >= 0 && !evt.IsPropagationStopped; i--) Invoke(evt, path[i], TrickleDown.NoTrickleDown);
        }
        evt.PropagationPhase = PropagationPhase.None;
        evt.CurrentTarget = null;
    }

    static void Invoke(EventBase evt, VisualElement at, TrickleDown phase)
    {
        if (at.Callbacks.IsEmpty) return;
        evt.CurrentTarget = at;
        at.Callbacks.Invoke(evt, phase);
    }

    // A mouse moving over a menu sends events on every frame: each kind is kept once its dispatch is
    // over and reused, a new one made only when a handler sends another of its kind meanwhile.
    readonly Dictionary<Type, Stack<PointerEventBase>> _spare = new(8);

    void SendPointer<T>(Vector2 pos, int button, int id, VisualElement target) where T : PointerEventBase, new()
    {
        if (!_spare.TryGetValue(typeof(T), out var spare)) _spare[typeof(T)] = spare = new Stack<PointerEventBase>();
        // Popped for the length of the dispatch, so a nested send of the same kind cannot
        // overwrite it. Handlers must not keep the event: it is reset and reused afterwards.
        var evt = spare.Count > 0 ? spare.Pop() : new T();
        evt.Position = pos; evt.Button = button; evt.PointerId = id; evt.PressedButtons = PressedButtons(id);
        try { Send(evt, target); }
        finally
        {
            evt.ResetForReuse();
            spare.Push(evt);
        }
    }

    int PressedButtons(int id) => _buttons.TryGetValue(id, out var b) ? b : 0;

    void SetButton(int id, int button, bool down)
    {
        // Bit 31 is the sign bit, and C# wraps larger shift counts, so button 32 would pass for
        // button 0.
        if (button is < 0 or > 30) return;
        // With button 0 held (mask 1), pressing button 1 gives 3; releasing button 0 then leaves
        // 2.
        int b = down ? PressedButtons(id) | (1 << button) : PressedButtons(id) & ~(1 << button);
        if (b == 0) _buttons.Remove(id); else _buttons[id] = b;
    }

    VisualElement TargetFor(Vector2 pos, int id) => CaptureOf(id) ?? Picking.Pick(_panel.VisualTree, pos);

    public void PointerDown(Vector2 pos, int button, int id)
    {
        var picked = Picking.Pick(_panel.VisualTree, pos);
        UpdateHover(picked, pos, id);
        var target = CaptureOf(id) ?? picked;
        _pressed = picked;
        _pressedPointer = id;
        // Comes before the send, so PressedButtons in the down event includes this button;
        // PointerUp clears it first, so the up event leaves it out.
        SetButton(id, button, true);
        SetActive(picked, true);
        FocusFrom(picked);
        SendPointer<PointerDownEvent>(pos, button, id, target ?? _panel.VisualTree);
    }

    public void PointerMove(Vector2 pos, int id)
    {
        var picked = Picking.Pick(_panel.VisualTree, pos);
        UpdateHover(picked, pos, id);
        SendPointer<PointerMoveEvent>(pos, 0, id, CaptureOf(id) ?? picked ?? _panel.VisualTree);
    }

    public void PointerUp(Vector2 pos, int button, int id)
    {
        var picked = Picking.Pick(_panel.VisualTree, pos);
        UpdateHover(picked, pos, id);
        SetButton(id, button, false);
        SendPointer<PointerUpEvent>(pos, button, id, TargetFor(pos, id) ?? _panel.VisualTree);
        // Read after the up event has run: if a handler detached the pressed element, OnDetached
        // has cleared _pressed and no click follows.
        var pressed = id == _pressedPointer ? _pressed : null;
        SetActive(pressed, false);
        _pressed = null; _pressedPointer = PointerId.InvalidPointerId;
        // A click goes to the deepest element that holds both the press and the release, primary button only.
        if (button == 0 && pressed != null && picked != null && CommonAncestor(pressed, picked) is { } clickTarget)
            SendPointer<ClickEvent>(pos, button, id, clickTarget);
        // Presses end their capture: a forgotten capture would swallow every later event.
        if (CaptureOf(id) is { } captured) Release(captured, id);
    }

    public void PointerCancel(int id)
    {
        // Taken before the press is cleared; with neither a capture nor a press by this pointer,
        // no event is sent.
        var target = CaptureOf(id) ?? (id == _pressedPointer ? _pressed : null);
        SetActive(_pressed, false);
        _pressed = null; _pressedPointer = PointerId.InvalidPointerId;
        _buttons.Remove(id);
        if (target != null) Send(new PointerCancelEvent { PointerId = id }, target);
        if (CaptureOf(id) is { } captured) Release(captured, id);
    }

    public void KeyDown(Key key, char character, bool ctrl, bool shift) =>
        Send(new KeyDownEvent { KeyCode = key, Character = character, CtrlKey = ctrl, ShiftKey = shift }, Focused ?? _panel.VisualTree);

    void UpdateHover(VisualElement picked, Vector2 pos, int id)
    {
        _newHover.Clear();
        for (var a = picked; a != null; a = a.Parent) _newHover.Add(a);
        // _hovered is filled root first, so walking backwards leaves the deepest element first.
        // Moving from root > A > B to root > C leaves B, then A, and enters C; root, in both
        // chains, gets nothing.
        for (int i = _hovered.Count - 1; i >= 0; i--)
        {
            var e = _hovered[i];
            if (_newHover.Contains(e)) continue;
            _hovered.RemoveAt(i);
            e.SetPseudoState(PseudoStates.Hover, false);
            SendPointer<PointerLeaveEvent>(pos, 0, id, e);
        }
        // _newHover runs from the picked element up to the root, so going backwards enters parents
        // before their children.
        for (int i = _newHover.Count - 1; i >= 0; i--)
        {
            var e = _newHover[i];
            if (_hovered.Contains(e)) continue;
            _hovered.Add(e);
            e.SetPseudoState(PseudoStates.Hover, true);
            SendPointer<PointerEnterEvent>(pos, 0, id, e);
        }
    }

    static void SetActive(VisualElement e, bool on)
    {
        for (var a = e; a != null; a = a.Parent) a.SetPseudoState(PseudoStates.Active, on);
    }

    static VisualElement CommonAncestor(VisualElement a, VisualElement b)
    {
        // Climbing from a, the first element also found above b (or b itself) is the deepest
        // shared one. Pressing one child of a button and releasing on another gives the button.
        for (var x = a; x != null; x = x.Parent)
            for (var y = b; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    void FocusFrom(VisualElement picked)
    {
        var f = picked;
        while (f != null && !f.Focusable) f = f.Parent;
        // With nothing focusable at or above the press, f is null and the current focus is
        // dropped.
        SetFocus(f);
    }

    public void SetFocus(VisualElement e)
    {
        if (e == Focused) return;
        var old = Focused;
        // Assigned before either event, so a handler asking for the same focus again returns at
        // once instead of recursing.
        Focused = e;
        if (old != null)
        {
            old.SetPseudoState(PseudoStates.Focus, false);
            Send(new FocusEvent { Gained = false }, old);
        }
        if (e != null)
        {
            e.SetPseudoState(PseudoStates.Focus, true);
            Send(new FocusEvent { Gained = true }, e);
        }
    }

    public VisualElement CaptureOf(int id) => _capture.TryGetValue(id, out var e) ? e : null;

    public void Capture(VisualElement e, int id)
    {
        var old = CaptureOf(id);
        if (old == e) return;
        _capture[id] = e;
        if (old != null) Send(new PointerCaptureOutEvent { PointerId = id }, old);
    }

    public void Release(VisualElement e, int id)
    {
        if (CaptureOf(id) != e) return;
        // Removed before the event, so a handler that releases again finds no capture and stops
        // there.
        _capture.Remove(id);
        Send(new PointerCaptureOutEvent { PointerId = id }, e);
    }

    public void OnDetached(VisualElement e)
    {
        // Iterates over a copy, since Release removes entries and its handlers may capture again.
        foreach (var (id, owner) in _capture.ToArray())
            if (owner == e) Release(e, id);
        _hovered.Remove(e);
        if (_pressed == e) _pressed = null;
        // Cleared directly, not through SetFocus, so a detached element gets no FocusEvent.
        if (Focused == e) Focused = null;
        // Back in a panel later, it is neither hovered, pressed nor focused until it is again.
        e.SetPseudoState(PseudoStates.Hover | PseudoStates.Active | PseudoStates.Focus, false);
    }
}
