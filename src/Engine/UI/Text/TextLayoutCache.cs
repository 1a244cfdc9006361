namespace Gemfield.Engine.UI;

/// <summary>
/// The last few layouts of one element's text. A layout pass asks for the same text at two or
/// three widths (natural size, then the width it got), and painting asks again; this keeps each once.
/// </summary>
internal sealed class TextLayoutCache
{
    readonly record struct Key(string Text, float Size, bool Bold, string Prefer, TextSettings Settings, FontAsset First, float Width);

    readonly (Key key, List<TextLine> lines)[] _slots = new (Key, List<TextLine>)[3];
    int _next;

    /// <summary>The lines of <paramref name="text"/> wrapped at <paramref name="width"/> (NaN: not wrapped).</summary>
    public List<TextLine> Get(string text, TextSettings settings, float size, bool bold, string prefer, float width)
    {
        // The first font stands for the list's order, which the language can change in place.
        var key = new Key(text, size, bold, prefer, settings, settings.FirstFont, width);
        foreach (var (k, lines) in _slots)
            if (lines != null && k.Equals(key)) return lines;
        var made = TextLayout.Lines(text, settings, size, bold, prefer, width);
        TextLayout.PrepareBlobs(made, size);
        _slots[_next] = (key, made);
        _next = (_next + 1) % _slots.Length;
        return made;
    }
}
