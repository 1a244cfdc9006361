namespace Gemfield.Engine.UI;

/// <summary>
/// What the rules of a panel's sheets test, so a class or state change restyles only what it can
/// reach: a class no rule names changes nothing; one named only in the rightmost compound can change
/// its own element; one named further left can change every element below it too.
/// </summary>
internal sealed class SelectorIndex
{
    readonly HashSet<string> _subjectClasses = new(StringComparer.Ordinal);
    readonly HashSet<string> _ancestorClasses = new(StringComparer.Ordinal);
    // Compounds that test a state, on the right of their rule or further left.
    readonly List<SimpleSelector> _subjectStateParts = new(), _ancestorStateParts = new();

    public SelectorIndex(IReadOnlyList<StyleSheet> sheets)
    {
        for (int s = 0; s < sheets.Count; s++)
        {
            var rules = sheets[s].Rules;
            for (int r = 0; r < rules.Count; r++)
            {
                var parts = rules[r].Selector.Parts;
                for (int p = 0; p < parts.Count; p++)
                {
                    bool subject = p == parts.Count - 1;
                    var classes = subject ? _subjectClasses : _ancestorClasses;
                    foreach (var c in parts[p].Classes) classes.Add(c);
                    if (parts[p].States != PseudoStates.None) (subject ? _subjectStateParts : _ancestorStateParts).Add(parts[p]);
                }
            }
        }
    }

    /// <summary>How far a change of <paramref name="cls"/> on an element reaches.</summary>
    public RestyleReach ReachOfClass(string cls) =>
        _ancestorClasses.Contains(cls) ? RestyleReach.Subtree
        : _subjectClasses.Contains(cls) ? RestyleReach.Element
        : RestyleReach.None;

    /// <summary>
    /// How far a change of <paramref name="states"/> on <paramref name="e"/> reaches: hovering a label
    /// inside a card restyles neither the label nor the card's ancestors unless a rule could match them.
    /// </summary>
    public RestyleReach ReachOfState(VisualElement e, PseudoStates states) =>
        AnyFits(_ancestorStateParts, e, states) ? RestyleReach.Subtree
        : AnyFits(_subjectStateParts, e, states) ? RestyleReach.Element
        : RestyleReach.None;

    static bool AnyFits(List<SimpleSelector> parts, VisualElement e, PseudoStates states)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            if ((c.States & states) == 0) continue;
            if (c.Type != null && !string.Equals(c.Type, e.TypeName, StringComparison.Ordinal)) continue;
            if (c.Name != null && !string.Equals(c.Name, e.Name, StringComparison.Ordinal)) continue;
            bool classes = true;
            for (int k = 0; k < c.Classes.Count && classes; k++) classes = e.ClassListContains(c.Classes[k]);
            if (classes) return true;
        }
        return false;
    }
}

internal enum RestyleReach { None, Element, Subtree }
