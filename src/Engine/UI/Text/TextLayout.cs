using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>Splits text into lines (wrapping them at a width if asked) and same-font runs, measures and draws it.</summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.3f;

    /// <summary>Slack for float sums: a line measured piece by piece must still fit the width it was measured whole at.</summary>
    const float FitSlack = 0.05f;

    public const string Ellipsis = "…";

    /// <summary>The lines of <paramref name="text"/>: one per '\n', each broken further to fit <paramref name="wrapWidth"/> unless it is NaN.</summary>
    public static List<TextLine> Lines(string text, TextSettings settings, float size, bool bold, string prefer = null, float wrapWidth = float.NaN)
    {
        var lines = new List<TextLine>();
        foreach (var hard in (text ?? "").Split('\n'))
        {
            if (float.IsNaN(wrapWidth)) { lines.Add(Line(hard, settings, size, bold, prefer)); continue; }
            var whole = Line(hard, settings, size, bold, prefer);
            if (whole.Width <= wrapWidth + FitSlack) { lines.Add(whole); continue; }
            Wrap(hard, settings, size, bold, prefer, wrapWidth, lines);
        }
        return lines;
    }

    /// <summary>
    /// Greedy breaking: each piece (a word with its trailing spaces, or one CJK character) goes on the
    /// current line while the line without its trailing spaces fits; a piece wider than the width on its
    /// own takes a line of its own and overflows. Spaces at a break hang off the line's end.
    /// </summary>
    static void Wrap(string line, TextSettings settings, float size, bool bold, string prefer, float width, List<TextLine> into)
    {
        int lineStart = 0, pieceStart = 0;
        float used = 0;
        for (int i = 1; i <= line.Length; i++)
        {
            if (i < line.Length && !LineBreaks.CanBreakBefore(line, i)) continue;
            var piece = line[pieceStart..i];
            float full = Width(piece, settings, size, bold, prefer);
            var ink = piece.TrimEnd(' ');
            float inked = ink.Length == piece.Length ? full : Width(ink, settings, size, bold, prefer);
            if (pieceStart > lineStart && used + inked > width + FitSlack)
            {
                into.Add(Line(line[lineStart..pieceStart].TrimEnd(' '), settings, size, bold, prefer));
                lineStart = pieceStart;
                used = 0;
            }
            used += full;
            pieceStart = i;
        }
        into.Add(Line(lineStart == 0 ? line : line[lineStart..].TrimEnd(' '), settings, size, bold, prefer));
    }

    static float Width(string text, TextSettings settings, float size, bool bold, string prefer)
    {
        float w = 0;
        foreach (var r in Shape(text, settings, size, bold, prefer)) w += r.Width;
        return w;
    }

    static TextLine Line(string text, TextSettings settings, float size, bool bold, string prefer)
    {
        var runs = Shape(text, settings, size, bold, prefer);
        float w = 0;
        foreach (var r in runs) w += r.Width;
        return new TextLine(runs, w);
    }

    /// <summary>One line's runs: each character takes the first font that has it.</summary>
    static List<TextRun> Shape(string line, TextSettings settings, float size, bool bold, string prefer)
    {
        var runs = new List<TextRun>();
        int start = 0;
        FontAsset current = null;
        for (int i = 0, length; i < line.Length; i += length)
        {
            var f = settings.Pick(CodePoints.At(line, i, out length), bold, prefer) ?? current ?? FirstFont(settings);
            if (f != current && i > start) { runs.Add(Run(line[start..i], current, size)); start = i; }
            current = f;
        }
        if (start < line.Length) runs.Add(Run(line[start..], current, size));
        return runs;
    }

    /// <summary>
    /// The line cut to fit <paramref name="width"/> with "…" at the end (whole characters only); the
    /// line itself when it fits, and just "…" when not even one character does.
    /// </summary>
    public static TextLine Ellipsize(TextLine line, float width, TextSettings settings, float size, bool bold, string prefer = null)
    {
        if (line.Width <= width + FitSlack) return line;
        var text = line.Text;
        for (int end = text.Length - 1; end > 0; end--)
        {
            if (char.IsLowSurrogate(text[end])) continue;
            var cut = Line(text[..end].TrimEnd(' ') + Ellipsis, settings, size, bold, prefer);
            if (cut.Width <= width + FitSlack) return cut;
        }
        return Line(Ellipsis, settings, size, bold, prefer);
    }

    static FontAsset FirstFont(TextSettings s) => s.FirstFont;

    static TextRun Run(string text, FontAsset font, float size) => new(text, font, FontFor(font, size).MeasureText(text));

    static readonly Dictionary<(SKTypeface, float), SKFont> _fontCache = new();

    /// <summary>A shared font object per face and size (the UI draws on one thread); do not dispose it.</summary>
    public static SKFont FontFor(FontAsset font, float size)
    {
        var face = font?.Typeface ?? SKTypeface.Default;
        lock (_fontCache)
        {
            if (_fontCache.TryGetValue((face, size), out var f)) return f;
            // Animated font sizes would grow the cache without bound.
            if (_fontCache.Count > 256)
            {
                ClearBlobs();
                foreach (var old in _fontCache.Values) old.Dispose();
                _fontCache.Clear();
            }
            f = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.SubpixelAntialias };
            _fontCache[(face, size)] = f;
            return f;
        }
    }

    // Shared like the fonts: redrawing a label should not make native objects.
    static readonly SKPaint _textPaint = new() { IsAntialias = true };
    static readonly Dictionary<(string, SKFont), SKTextBlob> _blobCache = new();

    /// <summary>The shaped glyphs of a run (null when it has none to draw), kept for the next repaint.</summary>
    static SKTextBlob BlobFor(string text, SKFont font)
    {
        lock (_blobCache)
        {
            if (_blobCache.TryGetValue((text, font), out var blob)) return blob;
            // Counting labels or animated sizes would grow it without bound.
            if (_blobCache.Count > 2048) ClearBlobs();
            blob = SKTextBlob.Create(text, font);
            _blobCache[(text, font)] = blob;
            return blob;
        }
    }

    /// <summary>
    /// Makes the glyph runs of laid-out lines now, so their first paint (a page that slides in
    /// later) finds them made instead of creating native objects mid-animation.
    /// </summary>
    public static void PrepareBlobs(List<TextLine> lines, float size)
    {
        if (size <= 0) return;
        foreach (var line in lines)
            foreach (var run in line.Runs)
                BlobFor(run.Text, FontFor(run.Font, size));
    }

    static void ClearBlobs()
    {
        lock (_blobCache)
        {
            foreach (var old in _blobCache.Values) old?.Dispose();
            _blobCache.Clear();
        }
    }

    /// <summary>The widest line and the height of all lines.</summary>
    public static Vector2 Measure(List<TextLine> lines, float size)
    {
        float w = 0;
        foreach (var l in lines) w = Math.Max(w, l.Width);
        return new Vector2(w, lines.Count * size * LineHeight);
    }

    public static Vector2 Measure(string text, TextSettings settings, float size, bool bold, string prefer = null, float wrapWidth = float.NaN) =>
        Measure(Lines(text, settings, size, bold, prefer, wrapWidth), size);

    /// <summary>Draws the text inside <paramref name="box"/> with the alignments given, on one line per '\n'.</summary>
    public static void Draw(SKCanvas canvas, string text, Rect box, TextSettings settings, float size, bool bold,
        SKColor color, TextAlign align, VerticalAlign valign, string prefer = null)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        Draw(canvas, Lines(text, settings, size, bold, prefer), box, size, color, align, valign);
    }

    /// <summary>Draws laid-out lines inside <paramref name="box"/>, each aligned on its own.</summary>
    public static void Draw(SKCanvas canvas, List<TextLine> lines, Rect box, float size, SKColor color, TextAlign align, VerticalAlign valign)
    {
        if (lines.Count == 0 || size <= 0) return;
        var paint = _textPaint;
        paint.Color = color;
        float lineHeight = size * LineHeight;
        float y = Top(lines.Count, box, size, valign);
        foreach (var line in lines)
        {
            float x = LineX(line, box, align);
            // Baseline: centre the em box in the line, then drop by the ascent share of a CJK face (0.88 em).
            float baseline = y + (lineHeight - size) / 2 + size * 0.88f;
            foreach (var run in line.Runs)
            {
                if (BlobFor(run.Text, FontFor(run.Font, size)) is { } blob) canvas.DrawText(blob, x, baseline, paint);
                x += run.Width;
            }
            y += lineHeight;
        }
    }

    /// <summary>
    /// Where drawn lines can leave ink: the lines' boxes grown by 0.15 em for the rare accent,
    /// descender or side bearing that leaves the line box.
    /// </summary>
    public static Rect InkBounds(List<TextLine> lines, Rect box, float size, TextAlign align, VerticalAlign valign)
    {
        if (lines.Count == 0 || size <= 0) return new Rect(box.X, box.Y, 0, 0);
        float top = Top(lines.Count, box, size, valign);
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in lines)
        {
            float x = LineX(line, box, align);
            left = Math.Min(left, x);
            right = Math.Max(right, x + line.Width);
        }
        float pad = size * 0.15f;
        return new Rect(left - pad, top - pad, right - left + 2 * pad, lines.Count * size * LineHeight + 2 * pad);
    }

    static float Top(int lineCount, Rect box, float size, VerticalAlign valign)
    {
        float total = lineCount * size * LineHeight;
        return valign switch
        {
            VerticalAlign.Middle => box.Y + (box.Height - total) / 2,
            VerticalAlign.Bottom => box.YMax - total,
            _ => box.Y,
        };
    }

    static float LineX(TextLine line, Rect box, TextAlign align) => align switch
    {
        TextAlign.Center => box.X + (box.Width - line.Width) / 2,
        TextAlign.Right => box.XMax - line.Width,
        _ => box.X,
    };
}
