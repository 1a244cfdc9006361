using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// An element's own declarations, applied after every style sheet rule. Setting one restyles the
/// element (and what inherits from it) on the next update, and runs layout only when a property
/// layout reads changed; listed transitions animate inline changes as they do class changes.
/// </summary>
public sealed class InlineStyle
{
    readonly List<(StyleProperty property, StyleValue value)> _declarations = new();
    readonly VisualElement _owner;

    internal InlineStyle(VisualElement owner) { _owner = owner; }

    internal List<(StyleProperty property, StyleValue value)> Declarations => _declarations;

    public void Set(StyleProperty p, StyleValue v)
    {
        for (int i = 0; i < _declarations.Count; i++)
        {
            if (_declarations[i].property != p) continue;
            _declarations[i] = (p, v);
            _owner.MarkInlineStyleDirty();
            return;
        }
        _declarations.Add((p, v));
        _owner.MarkInlineStyleDirty();
    }

    /// <summary>Sets a property (or a shorthand such as "padding") from CSS text; a bad name or value is logged and ignored.</summary>
    public bool Set(string cssName, string cssValue)
    {
        var parsed = new List<(StyleProperty, StyleValue)>();
        StyleSheetParser.AddDeclaration(parsed, cssName, cssValue, "inline");
        foreach (var (p, v) in parsed) Set(p, v);
        return parsed.Count > 0;
    }

    public void Remove(StyleProperty p)
    {
        if (_declarations.RemoveAll(d => d.property == p) > 0) _owner.MarkInlineStyleDirty();
    }

    public void Clear()
    {
        if (_declarations.Count == 0) return;
        _declarations.Clear();
        _owner.MarkInlineStyleDirty();
    }

    public Length Width { set => Set(StyleProperty.Width, StyleValue.OfLength(value)); }
    public Length Height { set => Set(StyleProperty.Height, StyleValue.OfLength(value)); }
    public Length Left { set => Set(StyleProperty.Left, StyleValue.OfLength(value)); }
    public Length Top { set => Set(StyleProperty.Top, StyleValue.OfLength(value)); }
    public Length Right { set => Set(StyleProperty.Right, StyleValue.OfLength(value)); }
    public Length Bottom { set => Set(StyleProperty.Bottom, StyleValue.OfLength(value)); }
    public Length PaddingLeft { set => Set(StyleProperty.PaddingLeft, StyleValue.OfLength(value)); }
    public Length PaddingTop { set => Set(StyleProperty.PaddingTop, StyleValue.OfLength(value)); }
    public Length PaddingRight { set => Set(StyleProperty.PaddingRight, StyleValue.OfLength(value)); }
    public Length PaddingBottom { set => Set(StyleProperty.PaddingBottom, StyleValue.OfLength(value)); }
    public float FlexGrow { set => Set(StyleProperty.FlexGrow, StyleValue.OfNumber(value)); }
    public float Opacity { set => Set(StyleProperty.Opacity, StyleValue.OfNumber(value)); }
    public float Rotate { set => Set(StyleProperty.Rotate, StyleValue.OfNumber(value)); }
    public float FontSize { set => Set(StyleProperty.FontSize, StyleValue.OfLength(Length.Px(value))); }
    public Color Color { set => Set(StyleProperty.Color, StyleValue.OfColor(value)); }
    public Color BackgroundColor { set => Set(StyleProperty.BackgroundColor, StyleValue.OfColor(value)); }
    public Display Display { set => Set(StyleProperty.Display, StyleValue.OfKeyword(value)); }
    public Position Position { set => Set(StyleProperty.Position, StyleValue.OfKeyword(value)); }
    public Visibility Visibility { set => Set(StyleProperty.Visibility, StyleValue.OfKeyword(value)); }
    public Vector2 Translate { set => Set(StyleProperty.Translate, StyleValue.OfLengths(Length.Px(value.X), Length.Px(value.Y))); }
    public Vector2 Scale { set => Set(StyleProperty.Scale, StyleValue.OfNumbers(value.X, value.Y)); }
    /// <summary>The property names transitions animate ("translate", "opacity", "all").</summary>
    public IReadOnlyList<string> TransitionProperty
    {
        set => Set(StyleProperty.TransitionProperty, StyleValue.OfNames((value ?? Array.Empty<string>()).Select(n => (n ?? "").Trim().ToLowerInvariant()).ToArray()));
    }
    /// <summary>Durations in seconds, paired with <see cref="TransitionProperty"/> by index; 0 makes changes snap.</summary>
    public IReadOnlyList<float> TransitionDuration { set => SetTimes(StyleProperty.TransitionDuration, value); }
    public IReadOnlyList<float> TransitionDelay { set => SetTimes(StyleProperty.TransitionDelay, value); }

    // The times are copied, as the caller may change its list; setting the same ones again (a pager
    // snapping page after page) keeps the copy it has instead of making another.
    void SetTimes(StyleProperty p, IReadOnlyList<float> value)
    {
        value ??= Array.Empty<float>();
        for (int i = 0; i < _declarations.Count; i++)
            if (_declarations[i].property == p && SameTimes(_declarations[i].value.Times, value)) return;
        Set(p, StyleValue.OfTimes(value.ToArray()));
    }

    static bool SameTimes(IReadOnlyList<float> a, IReadOnlyList<float> b)
    {
        if (a == null || a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }
    public IReadOnlyList<EasingFunction> TransitionTimingFunction
    {
        set => Set(StyleProperty.TransitionTimingFunction, StyleValue.OfEasings(value?.ToArray() ?? Array.Empty<EasingFunction>()));
    }
    public string BackgroundImage { set => Set(StyleProperty.BackgroundImage, StyleValue.OfText(value)); }
    /// <summary>A texture made in code as the background (a gradient); null shows none.</summary>
    public Texture2D BackgroundTexture { set => Set(StyleProperty.BackgroundImage, StyleValue.OfTexture(value)); }
    /// <summary>A sprite's region of its texture as the background (an animation frame); null shows none.</summary>
    public Sprite BackgroundSprite { set => Set(StyleProperty.BackgroundImage, StyleValue.OfSprite(value)); }
}
