namespace Gemfield.Engine.UI;

/// <summary>The fonts text is drawn with: each character takes the first font in the list that has it.</summary>
public sealed class TextSettings
{
    public List<FontAsset> FallbackFontAssets = new();

    /// <summary>The first font of the list, or null (no list, an empty one, or an empty first slot).</summary>
    public FontAsset FirstFont => FallbackFontAssets is { Count: > 0 } fonts ? fonts[0] : null;

    /// <summary>
    /// Fonts whose name contains <paramref name="prefer"/> first (a Japanese label among Chinese ones),
    /// then the list in order; within each, the wanted weight before the other, so bold falls back to regular.
    /// </summary>
    public FontAsset Pick(int codepoint, bool bold, string prefer = null)
    {
        if (FallbackFontAssets == null) return null;
        for (int pass = prefer == null ? 2 : 0; pass < 4; pass++)
            for (int i = 0; i < FallbackFontAssets.Count; i++)
            {
                var f = FallbackFontAssets[i];
                if (f == null || (f.Bold == bold) != (pass % 2 == 0)) continue;
                if (pass < 2 && !f.Name.Contains(prefer, StringComparison.Ordinal)) continue;
                if (f.HasGlyph(codepoint)) return f;
            }
        return null;
    }

    /// <summary>The characters of <paramref name="text"/> no font has (spaces and line breaks excluded).</summary>
    public List<int> MissingGlyphs(string text, bool bold)
    {
        var missing = new List<int>();
        for (int i = 0, length; i < text.Length; i += length)
        {
            int cp = CodePoints.At(text, i, out length);
            if (char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF))) continue;
            if (Pick(cp, bold) == null) missing.Add(cp);
        }
        return missing;
    }
}
