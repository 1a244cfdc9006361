namespace Gemfield.Engine.UI;

/// <summary>
/// The running transitions of a panel. A change of an element's cascaded value starts one from
/// the value shown at that moment when the element's transition lists name the property (or "all").
/// </summary>
internal sealed class TransitionSet
{
    sealed class Running
    {
        public VisualElement Element;
        public AnimatedProperty Property;
        public Vector4 From, To;
        public double StartMs, DurationMs;
        public EasingFunction Easing;
    }

    // Room for a busy moment made ahead: a menu's first page turn starts a few dozen at once.
    const int Room = 64;

    readonly List<Running> _running = new(Room);
    // Finished transitions are kept for the next ones: a pulsing menu starts dozens a second.
    readonly Stack<Running> _spare = new(Room);

    public TransitionSet()
    {
        for (int i = 0; i < Room; i++) _spare.Push(new Running());
    }

    Running Take() => _spare.Count > 0 ? _spare.Pop() : new Running();

    void RemoveAt(int index)
    {
        var r = _running[index];
        _running.RemoveAt(index);
        r.Element = null;
        _spare.Push(r);
    }

    public bool Any => _running.Count > 0;

    public void OnComputedChanged(VisualElement e, in ResolvedStyle previous, double nowMs)
    {
        ref readonly var next = ref e.Computed;
        foreach (var p in AnimatedValues.All)
        {
            bool hadOld = AnimatedValues.TryGet(previous, p, out var oldTarget);
            bool hasNew = AnimatedValues.TryGet(next, p, out var newTarget);
            if (hadOld && hasNew && oldTarget == newTarget) continue;
            int index = Find(e, p);
            if (!hadOld || !hasNew || !TryGetSpec(next, p, out var duration, out var delay, out var easing) || duration <= 0)
            {
                if (index >= 0) RemoveAt(index);
                continue;
            }
            var from = oldTarget;
            if (index >= 0)
            {
                from = Value(_running[index], nowMs);
                RemoveAt(index);
            }
            var running = Take();
            running.Element = e;
            running.Property = p;
            running.From = from;
            running.To = newTarget;
            running.StartMs = nowMs + delay * 1000;
            running.DurationMs = duration * 1000;
            running.Easing = easing;
            _running.Add(running);
        }
    }

    /// <summary>Writes the current values of the element's transitions into its shown style.</summary>
    public void ApplyTo(VisualElement e, double nowMs)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Element == e) AnimatedValues.Set(ref e.Shown, _running[i].Property, Value(_running[i], nowMs));
    }

    /// <summary>Advances every transition; returns what changed (repaint, and relayout for sizes and offsets).</summary>
    public (bool repaint, bool relayout) Advance(double nowMs)
    {
        bool repaint = false, relayout = false;
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            AnimatedValues.Set(ref r.Element.Shown, r.Property, Value(r, nowMs));
            repaint = true;
            relayout |= AnimatedValues.AffectsLayout(r.Property);
            if (nowMs >= r.StartMs + r.DurationMs) RemoveAt(i);
        }
        return (repaint, relayout);
    }

    public void Forget(VisualElement e)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Element == e) RemoveAt(i);
    }

    int Find(VisualElement e, AnimatedProperty p)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Element == e && _running[i].Property == p) return i;
        return -1;
    }

    static Vector4 Value(Running r, double nowMs)
    {
        if (nowMs <= r.StartMs) return r.From;
        float t = r.DurationMs <= 0 ? 1 : (float)Math.Min(1, (nowMs - r.StartMs) / r.DurationMs);
        return Vector4.Lerp(r.From, r.To, UI.Easing.Evaluate(r.Easing, t));
    }

    /// <summary>The transition lists pair up by index, the shorter ones repeating (CSS).</summary>
    static bool TryGetSpec(in ResolvedStyle s, AnimatedProperty p, out float duration, out float delay, out EasingFunction easing)
    {
        duration = delay = 0; easing = EasingFunction.Ease;
        var names = s.TransitionProperty;
        if (names == null || names.Count == 0 || s.TransitionDuration == null || s.TransitionDuration.Count == 0) return false;
        string css = AnimatedValues.CssName(p);
        int found = -1;
        for (int i = 0; i < names.Count; i++)
            if (names[i] == css || names[i] == "all") found = i;
        if (found < 0) return false;
        duration = s.TransitionDuration[found % s.TransitionDuration.Count];
        if (s.TransitionDelay is { Count: > 0 } d) delay = d[found % d.Count];
        if (s.TransitionTimingFunction is { Count: > 0 } e) easing = e[found % e.Count];
        return true;
    }
}
