/*
 * Turns selector text into compounds and tests elements against them. Parse walks the text once,
 * handing each run between whitespace and '>' to ParseCompound, which reads names through Ident;
 * all three advance the same index. Matches then tests the rightmost compound on the element
 * itself and climbs through Parent for the ones before it. Parse returns a selector only with at
 * least one part and exactly one fewer ChildOf entry than Parts, and MatchFrom relies on both.
 */
namespace Gemfield.Engine.UI;

/// <summary>
/// A complex selector: compounds joined by descendant (space) or child (&gt;) combinators,
/// matched from the right.
/// </summary>
public sealed class Selector
{
    /// <summary>Compounds left to right; <see cref="ChildOf"/>[i] tells whether part i must be the parent of part i+1.</summary>
    public readonly List<SimpleSelector> Parts = new();
    public readonly List<bool> ChildOf = new();
    public int Specificity { get; private set; }
    public string Text { get; private set; }

    public bool Matches(VisualElement e) => MatchFrom(Parts.Count - 1, e);

    /// <summary>
    /// The recursion backtracks: a failure further left sends the descendant loop on to the next
    /// ancestor. With ".a &gt; .b .c", the nearest .b above the element may not sit directly in an
    /// .a while a higher one does.
    /// </summary>
    bool MatchFrom(int index, VisualElement e)
    {
        if (!Parts[index].Matches(e)) return false;
        if (index == 0) return true;
        if (ChildOf[index - 1]) return e.Parent != null && MatchFrom(index - 1, e.Parent);
        for (var a = e.Parent; a != null; a = a.Parent)
            if (MatchFrom(index - 1, a)) return true;
        return false;
    }

    /// <summary>Parses one selector (no commas); null when it uses something unsupported.</summary>
    public static Selector Parse(string text)
    {
        var sel = new Selector { Text = text.Trim() };
        int i = 0;
        bool pendingChild = false;
        string s = sel.Text;
        while (i < s.Length)
        {
            if (char.IsWhiteSpace(s[i])) { i++; continue; }
            if (s[i] == '>')
            {
                if (sel.Parts.Count == 0 || pendingChild) return null;
                pendingChild = true; i++; continue;
            }
            var part = ParseCompound(s, ref i);
            if (part == null) return null;
            // The first part has no left neighbour, so it adds no entry. "Card > .b:hover" gives
            // two parts, ChildOf [true] and specificity 1 + 200 = 201.
            if (sel.Parts.Count > 0) sel.ChildOf.Add(pendingChild);
            pendingChild = false;
            sel.Parts.Add(part);
        }
        if (sel.Parts.Count == 0 || pendingChild) return null;
        sel.Specificity = sel.Parts.Sum(p => p.Specificity);
        return sel;
    }

    static SimpleSelector ParseCompound(string s, ref int i)
    {
        var part = new SimpleSelector();
        bool any = false;
        while (i < s.Length && !char.IsWhiteSpace(s[i]) && s[i] != '>')
        {
            char c = s[i];
            if (c == '*') { i++; any = true; continue; }
            if (c == '.' || c == '#' || c == ':')
            {
                i++;
                var ident = Ident(s, ref i);
                if (ident.Length == 0) return null;
                if (c == '.') part.Classes.Add(ident);
                else if (c == '#') part.Name = ident;
                else
                {
                    var state = ident switch { "hover" => PseudoStates.Hover, "active" => PseudoStates.Active, "focus" => PseudoStates.Focus, _ => (PseudoStates?)null };
                    if (state == null) return null;
                    part.States |= state.Value;
                }
                any = true;
                continue;
            }
            var type = Ident(s, ref i);
            // A type must lead its compound, so "*Card" is rejected. An empty identifier means an
            // unsupported character such as '[' or '+'; returning here also keeps the loop from
            // spinning on it.
            if (type.Length == 0 || part.Type != null || any) return null;
            part.Type = type;
            any = true;
        }
        return any ? part : null;
    }

    static string Ident(string s, ref int i)
    {
        int start = i;
        while (i < s.Length && (char.IsLetterOrDigit(s[i]) || s[i] == '-' || s[i] == '_')) i++;
        return s[start..i];
    }

    public override string ToString() => Text;
}
