using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>Splits text into lines and same-font runs, measures and draws it.</summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.3f;

    public static List<List<TextRun>> Shape(string text, TextSettings settings, float size, bool bold, string prefer = null)
    {
        var lines = new List<List<TextRun>>();
        foreach (var line in (text ?? "").Split('\n'))
        {
            var runs = new List<TextRun>();
            int start = 0;
            FontAsset current = null;
            for (int i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
            {
                var f = settings.Pick(char.ConvertToUtf32(line, i), bold, prefer) ?? current ?? FirstFont(settings);
                if (f != current && i > start) { runs.Add(Run(line[start..i], current, size)); start = i; }
                current = f;
            }
            if (start < line.Length) runs.Add(Run(line[start..], current, size));
            lines.Add(runs);
        }
        return lines;
    }

    static FontAsset FirstFont(TextSettings s) => s.fallbackFontAssets.Count > 0 ? s.fallbackFontAssets[0] : null;

    static TextRun Run(string text, FontAsset font, float size) => new(text, font, FontFor(font, size).MeasureText(text));

    static readonly Dictionary<(SKTypeface, float), SKFont> FontCache = new();

    /// <summary>A shared font object per face and size (the UI draws on one thread); do not dispose it.</summary>
    public static SKFont FontFor(FontAsset font, float size)
    {
        var face = font?.Typeface ?? SKTypeface.Default;
        lock (FontCache)
        {
            if (FontCache.TryGetValue((face, size), out var f)) return f;
            // Animated font sizes would grow the cache without bound.
            if (FontCache.Count > 256) { foreach (var old in FontCache.Values) old.Dispose(); FontCache.Clear(); }
            f = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.SubpixelAntialias };
            FontCache[(face, size)] = f;
            return f;
        }
    }

    public static Vector2 Measure(string text, TextSettings settings, float size, bool bold, string prefer = null)
    {
        var lines = Shape(text, settings, size, bold, prefer);
        float w = 0;
        foreach (var l in lines) w = Math.Max(w, l.Sum(r => r.Width));
        return new Vector2(w, lines.Count * size * LineHeight);
    }

    /// <summary>Draws the text inside <paramref name="box"/> with the alignments given.</summary>
    public static void Draw(SKCanvas canvas, string text, Rect box, TextSettings settings, float size, bool bold,
        SKColor color, TextAlign align, VerticalAlign valign, string prefer = null)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var lines = Shape(text, settings, size, bold, prefer);
        float lineHeight = size * LineHeight;
        float total = lines.Count * lineHeight;
        float y = valign switch
        {
            VerticalAlign.Middle => box.Y + (box.Height - total) / 2,
            VerticalAlign.Bottom => box.YMax - total,
            _ => box.Y,
        };
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        foreach (var runs in lines)
        {
            float width = runs.Sum(r => r.Width);
            float x = align switch { TextAlign.Center => box.X + (box.Width - width) / 2, TextAlign.Right => box.XMax - width, _ => box.X };
            // Baseline: centre the em box in the line, then drop by the ascent share of a CJK face (0.88 em).
            float baseline = y + (lineHeight - size) / 2 + size * 0.88f;
            foreach (var run in runs)
            {
                canvas.DrawText(run.Text, x, baseline, SKTextAlign.Left, FontFor(run.Font, size), paint);
                x += run.Width;
            }
            y += lineHeight;
        }
    }
}
