using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>Text in the element's colour, size, weight and alignment, drawn with the panel's fonts.</summary>
public class Label : VisualElement
{
    string _text = "";
    string _fontPreference;

    public Label() { }
    public Label(string text) { _text = text ?? ""; }

    public string text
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
    public string fontPreference
    {
        get => _fontPreference;
        set { if (_fontPreference == value) return; _fontPreference = value; MarkLayoutDirty(); }
    }

    /// <summary>What is drawn; a text field shows its value here.</summary>
    protected virtual string DisplayText => _text;

    // Layout asks for the same measurement several times a pass; text only changes with these
    // (the first font stands for the list's order, which the language can change in place).
    (string text, float size, bool bold, string prefer, TextSettings settings, FontAsset first) _measuredFor;
    Vector2 _measured;

    protected internal override Vector2 MeasureContent(float availableWidth, float availableHeight)
    {
        var settings = panel?.settings.textSettings;
        if (settings == null) return Vector2.Zero;
        var t = DisplayText;
        var key = (t, Shown.FontSize, Shown.IsBold, _fontPreference, settings, settings.fallbackFontAssets.Count > 0 ? settings.fallbackFontAssets[0] : null);
        if (key == _measuredFor) return _measured;
        var size = TextLayout.Measure(t.Length == 0 ? " " : t, settings, Shown.FontSize, Shown.IsBold, _fontPreference);
        _measured = t.Length == 0 ? new Vector2(0, size.Y) : size;
        _measuredFor = key;
        return _measured;
    }

    protected internal override void PaintContent(PaintContext context)
    {
        var t = DisplayText;
        if (t.Length == 0) return;
        TextLayout.Draw(context.Canvas, t, contentRect, context.TextSettings, Shown.FontSize, Shown.IsBold,
            Shown.Color.ToSk(context.Opacity), Shown.TextAlign, Shown.VerticalAlign, _fontPreference);
    }
}
