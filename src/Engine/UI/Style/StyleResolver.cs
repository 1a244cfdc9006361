namespace Gemfield.Engine.UI;

/// <summary>
/// The cascade: inherited values from the parent, then every matching rule of the attached sheets by
/// specificity (ties: later sheet, then later rule), then the inline style.
/// </summary>
internal sealed class StyleResolver
{
    readonly List<(int specificity, int sheet, int order, StyleRule rule)> _matches = new();

    /// <summary>Elements resolved so far (diagnostics and tests: how much a change restyled).</summary>
    public int Resolved { get; private set; }

    public void Resolve(VisualElement e, in ResolvedStyle parent, IReadOnlyList<StyleSheet> sheets, TransitionSet transitions, double nowMs)
    {
        Resolved++;
        var s = ResolvedStyle.InheritFrom(parent);
        _matches.Clear();
        for (int si = 0; si < sheets.Count; si++)
        {
            var rules = sheets[si].Rules;
            for (int ri = 0; ri < rules.Count; ri++)
                if (rules[ri].Selector.Matches(e)) _matches.Add((rules[ri].Selector.Specificity, si, rules[ri].Order, rules[ri]));
        }
        _matches.Sort((a, b) => a.specificity != b.specificity ? a.specificity.CompareTo(b.specificity)
            : a.sheet != b.sheet ? a.sheet.CompareTo(b.sheet) : a.order.CompareTo(b.order));
        foreach (var m in _matches)
        {
            // By index: a foreach over the interface would box an enumerator per rule per restyle.
            var declarations = m.rule.Declarations;
            for (int i = 0; i < declarations.Count; i++) StyleApplier.Apply(ref s, declarations[i].property, declarations[i].value);
        }
        if (e.InlineOrNull is { } inline)
            foreach (var (p, v) in inline.Declarations) StyleApplier.Apply(ref s, p, v);

        var previous = e.Computed;
        bool first = !e.StyleResolvedOnce;
        e.Computed = s;
        e.StyleResolvedOnce = true;
        if (first) { transitions.Forget(e); e.Shown = s; return; }
        transitions.OnComputedChanged(e, previous, nowMs);
        e.Shown = s;
        transitions.ApplyTo(e, nowMs);
    }

    /// <summary>
    /// Restyles one element whose own declarations changed, and its descendants when what they
    /// inherit changed with it; other elements cannot see an inline change. True when layout has to
    /// run again (a size, an offset, a font), false when only painting changes.
    /// </summary>
    public bool RestyleInline(VisualElement e, IReadOnlyList<StyleSheet> sheets, TransitionSet transitions, double nowMs)
    {
        var parent = e.Parent != null ? e.Parent.Computed : ResolvedStyle.Initial;
        return Restyle(e, parent, sheets, transitions, nowMs);
    }

    bool Restyle(VisualElement e, in ResolvedStyle parent, IReadOnlyList<StyleSheet> sheets, TransitionSet transitions, double nowMs)
    {
        var computedBefore = e.Computed;
        var shownBefore = e.Shown;
        Resolve(e, parent, sheets, transitions, nowMs);
        bool relayout = !ResolvedStyle.SameLayout(computedBefore, e.Computed) || !ResolvedStyle.SameLayout(shownBefore, e.Shown);
        if (ResolvedStyle.SameInherited(computedBefore, e.Computed)) return relayout;
        var computed = e.Computed;
        for (int i = 0; i < e.ChildCount; i++) relayout |= Restyle(e[i], computed, sheets, transitions, nowMs);
        return relayout;
    }

    /// <summary>
    /// Restyles an element whose classes or states changed, and with <paramref name="subtree"/> every
    /// element below it (rules test its classes from above); true when layout has to run again.
    /// </summary>
    public bool RestyleQueued(VisualElement e, bool subtree, IReadOnlyList<StyleSheet> sheets, TransitionSet transitions, double nowMs)
    {
        var parent = e.Parent != null ? e.Parent.Computed : ResolvedStyle.Initial;
        return subtree ? RestyleAll(e, parent, sheets, transitions, nowMs) : Restyle(e, parent, sheets, transitions, nowMs);
    }

    bool RestyleAll(VisualElement e, in ResolvedStyle parent, IReadOnlyList<StyleSheet> sheets, TransitionSet transitions, double nowMs)
    {
        var computedBefore = e.Computed;
        var shownBefore = e.Shown;
        bool first = !e.StyleResolvedOnce;
        Resolve(e, parent, sheets, transitions, nowMs);
        bool relayout = first || !ResolvedStyle.SameLayout(computedBefore, e.Computed) || !ResolvedStyle.SameLayout(shownBefore, e.Shown);
        var computed = e.Computed;
        for (int i = 0; i < e.ChildCount; i++) relayout |= RestyleAll(e[i], computed, sheets, transitions, nowMs);
        return relayout;
    }

    /// <summary>Restyles the whole tree from <paramref name="root"/> down.</summary>
    public void ResolveTree(VisualElement root, IReadOnlyList<StyleSheet> sheets, TransitionSet transitions, double nowMs)
    {
        var parent = ResolvedStyle.Initial;
        Walk(root, parent, sheets, transitions, nowMs);
    }

    void Walk(VisualElement e, in ResolvedStyle parent, IReadOnlyList<StyleSheet> sheets, TransitionSet transitions, double nowMs)
    {
        Resolve(e, parent, sheets, transitions, nowMs);
        // Children inherit the cascade's values, not the mid-transition ones, as CSS does.
        var computed = e.Computed;
        for (int i = 0; i < e.ChildCount; i++) Walk(e[i], computed, sheets, transitions, nowMs);
    }
}
