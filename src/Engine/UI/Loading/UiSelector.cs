using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// "#name" or ".class", optionally followed by "[n]": the n-th shown match (from 0) in document
/// order over the documents on screen, topmost document first. For input scripts and tests.
/// </summary>
public readonly record struct UiSelector(string Name, string ClassName, int Index)
{
    public static bool TryParse(string text, out UiSelector selector)
    {
        selector = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        int index = 0;
        int bracket = text.IndexOf('[');
        if (bracket >= 0)
        {
            if (!text.EndsWith(']') || !int.TryParse(text.AsSpan(bracket + 1, text.Length - bracket - 2), out index) || index < 0) return false;
            text = text[..bracket];
        }
        if (text.Length < 2 || (text[0] != '#' && text[0] != '.')) return false;
        var ident = text[1..];
        foreach (char c in ident) if (!char.IsLetterOrDigit(c) && c != '-' && c != '_') return false;
        selector = text[0] == '#' ? new UiSelector(ident, null, index) : new UiSelector(null, ident, index);
        return true;
    }

    public bool Matches(VisualElement e) => Name != null ? e.Name == Name : e.ClassListContains(ClassName);

    /// <summary>The selected element among the shown ones under <paramref name="root"/>, or null.</summary>
    public VisualElement Find(VisualElement root)
    {
        int seen = 0;
        return Walk(root, ref seen);
    }

    VisualElement Walk(VisualElement e, ref int seen)
    {
        if (Matches(e) && ElementBounds.IsShown(e) && seen++ == Index) return e;
        for (int i = 0; i < e.ChildCount; i++)
            if (Walk(e[i], ref seen) is { } hit) return hit;
        return null;
    }

    /// <summary>The centre of the selected element in screen pixels (y up) over the documents on screen, topmost first.</summary>
    public bool TryFindOnScreen(out Vector2 pixel)
    {
        pixel = default;
        var layers = ScreenLayers.All;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i] is not UIDocument { Enabled: true } doc) continue;
            var panel = doc.Panel;
            panel.ValidateLayout();
            var hit = Find(panel.VisualTree);
            if (hit == null) continue;
            var c = ElementBounds.VisualCenter(hit);
            pixel = new Vector2(c.X * panel.Scale, Platform.Screen.Height - c.Y * panel.Scale);
            return true;
        }
        return false;
    }

    public override string ToString() => (Name != null ? "#" + Name : "." + ClassName) + (Index > 0 ? $"[{Index}]" : "");
}
