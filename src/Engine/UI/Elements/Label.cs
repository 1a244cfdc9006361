using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>Text in the element's colour, size, weight and alignment, drawn with the panel's fonts.</summary>
public class Label : VisualElement
{
    string _text = "";
    string _fontPreference;

    public Label() { }
    public Label(string text) { _text = text ?? ""; }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Fonts whose name contains this come first for this label ("JP" for a Japanese line among Chinese ones).</summary>
    public string FontPreference
    {
        get => _fontPreference;
        set { if (_fontPreference == value) return; _fontPreference = value; MarkLayoutDirty(); }
    }

    /// <summary>What is drawn; a text field shows its value here.</summary>
    protected virtual string DisplayText => _text;

    /// <summary>Whether the text breaks into lines at the content width (white-space: normal).</summary>
    protected virtual bool WrapsText => Shown.WhiteSpace == WhiteSpace.Normal;

    readonly TextLayoutCache _layouts = new();

    /// <summary>The lines as laid out for a content box <paramref name="width"/> wide.</summary>
    List<TextLine> LinesFor(string text, TextSettings settings, float width) =>
        _layouts.Get(text, settings, Shown.FontSize, Shown.IsBold, _fontPreference, WrapsText && width >= 0 ? width : float.NaN);

    protected internal override Vector2 MeasureContent(float availableWidth, float availableHeight)
    {
        var settings = Panel?.TextSettings;
        if (settings == null) return Vector2.Zero;
        var t = DisplayText;
        // An empty label still takes one line's height.
        var size = TextLayout.Measure(LinesFor(t.Length == 0 ? " " : t, settings, availableWidth), Shown.FontSize);
        return t.Length == 0 ? new Vector2(0, size.Y) : size;
    }

    /// <summary>The lines painted in the content box: wrapped, or cut with "…" when nowrap and text-overflow: ellipsis.</summary>
    List<TextLine> PaintedLines(TextSettings settings)
    {
        var box = ContentRect;
        var lines = LinesFor(DisplayText, settings, box.Width);
        if (WrapsText || Shown.TextOverflow != TextOverflow.Ellipsis) return lines;
        List<TextLine> cut = null;
        for (int i = 0; i < lines.Count; i++)
        {
            var fitted = TextLayout.Ellipsize(lines[i], box.Width, settings, Shown.FontSize, Shown.IsBold, _fontPreference);
            if (ReferenceEquals(fitted, lines[i]) && cut == null) continue;
            cut ??= lines.Take(i).ToList();
            cut.Add(fitted);
        }
        return cut ?? lines;
    }

    protected internal override Rect ContentInkBounds(TextSettings settings)
    {
        if (DisplayText.Length == 0 || settings == null) return new Rect(0, 0, 0, 0);
        return TextLayout.InkBounds(PaintedLines(settings), ContentRect, Shown.FontSize, Shown.TextAlign, Shown.VerticalAlign);
    }

    protected internal override void PaintContent(PaintContext context)
    {
        if (DisplayText.Length == 0) return;
        TextLayout.Draw(context.Canvas, PaintedLines(context.TextSettings), ContentRect, Shown.FontSize,
            Shown.Color.ToSk(context.Opacity), Shown.TextAlign, Shown.VerticalAlign);
    }
}
