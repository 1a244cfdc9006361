using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// Every style property of one element after the cascade (and, for the displayed copy,
/// after running transitions). A value type so the cascade result and the displayed
/// state copy cheaply.
/// </summary>
public record struct ResolvedStyle
{
    public Display Display;
    public Position Position;
    public Length Left, Top, Right, Bottom;
    public Length Width, Height, MinWidth, MinHeight, MaxWidth, MaxHeight;
    public FlexDirection FlexDirection;
    public Wrap FlexWrap;
    public float FlexGrow, FlexShrink;
    public Length FlexBasis;
    public Justify JustifyContent;
    public Align AlignItems, AlignSelf;
    public float RowGap, ColumnGap;
    public Length MarginLeft, MarginTop, MarginRight, MarginBottom;
    public Length PaddingLeft, PaddingTop, PaddingRight, PaddingBottom;
    public float BorderLeftWidth, BorderTopWidth, BorderRightWidth, BorderBottomWidth;
    public Color BorderLeftColor, BorderTopColor, BorderRightColor, BorderBottomColor;
    public float BorderTopLeftRadius, BorderTopRightRadius, BorderBottomRightRadius, BorderBottomLeftRadius;
    public Overflow Overflow;
    public Color BackgroundColor;
    /// <summary>The background image: a resource path from a sheet, or a texture or sprite set from code (at most one is set).</summary>
    public string BackgroundImage;
    public Texture2D BackgroundTexture;
    public Sprite BackgroundSprite;
    public Color Color;
    public float FontSize;
    public float FontWeight;
    public TextAlign TextAlign;
    public VerticalAlign VerticalAlign;
    public WhiteSpace WhiteSpace;
    public TextOverflow TextOverflow;
    public float Opacity;
    public Visibility Visibility;
    public float TranslateX, TranslateY;
    public float ScaleX, ScaleY;
    public float Rotate;
    public IReadOnlyList<string> TransitionProperty;
    public IReadOnlyList<float> TransitionDuration, TransitionDelay;
    public IReadOnlyList<EasingFunction> TransitionTimingFunction;

    public bool IsBold => FontWeight >= 600;
    public bool HasBackgroundImage => !string.IsNullOrEmpty(BackgroundImage) || BackgroundTexture != null || BackgroundSprite != null;

    /// <summary>Initial values: a column flex container that shrinks, black 14-unit text, fully opaque.</summary>
    public static ResolvedStyle Initial => new()
    {
        Display = Display.Flex,
        Position = Position.Relative,
        Left = Length.Auto,
        Top = Length.Auto,
        Right = Length.Auto,
        Bottom = Length.Auto,
        Width = Length.Auto,
        Height = Length.Auto,
        MinWidth = Length.Auto,
        MinHeight = Length.Auto,
        MaxWidth = Length.Auto,
        MaxHeight = Length.Auto,
        FlexDirection = FlexDirection.Column,
        FlexWrap = Wrap.NoWrap,
        FlexGrow = 0,
        FlexShrink = 1,
        FlexBasis = Length.Auto,
        JustifyContent = Justify.FlexStart,
        AlignItems = Align.Stretch,
        AlignSelf = Align.Auto,
        BorderLeftColor = Color.Clear,
        BorderTopColor = Color.Clear,
        BorderRightColor = Color.Clear,
        BorderBottomColor = Color.Clear,
        BackgroundColor = Color.Clear,
        Color = Color.Black,
        FontSize = 14,
        FontWeight = 400,
        Opacity = 1,
        ScaleX = 1,
        ScaleY = 1,
        TransitionProperty = Array.Empty<string>(),
        TransitionDuration = Array.Empty<float>(),
        TransitionDelay = Array.Empty<float>(),
        TransitionTimingFunction = Array.Empty<EasingFunction>(),
    };

    /// <summary>Starts a child's style: inherited properties come from the parent, the rest are initial.</summary>
    public static ResolvedStyle InheritFrom(in ResolvedStyle parent)
    {
        var s = Initial;
        s.Color = parent.Color;
        s.FontSize = parent.FontSize;
        s.FontWeight = parent.FontWeight;
        s.TextAlign = parent.TextAlign;
        s.VerticalAlign = parent.VerticalAlign;
        s.WhiteSpace = parent.WhiteSpace;
        s.Visibility = parent.Visibility;
        return s;
    }

    /// <summary>Whether a child would inherit the same values from either style (see <see cref="InheritFrom"/>).</summary>
    internal static bool SameInherited(in ResolvedStyle a, in ResolvedStyle b) =>
        a.Color == b.Color && a.FontSize == b.FontSize && a.FontWeight == b.FontWeight && a.TextAlign == b.TextAlign
        && a.VerticalAlign == b.VerticalAlign && a.WhiteSpace == b.WhiteSpace && a.Visibility == b.Visibility;

    /// <summary>
    /// Whether layout would place and size things the same under either style. Only what is known to
    /// be paint-only is ignored, so a property added later counts as layout until said otherwise.
    /// </summary>
    internal static bool SameLayout(in ResolvedStyle a, in ResolvedStyle b) => WithoutPaintOnly(a) == WithoutPaintOnly(b);

    static ResolvedStyle WithoutPaintOnly(ResolvedStyle s)
    {
        s.BorderLeftColor = s.BorderTopColor = s.BorderRightColor = s.BorderBottomColor = default;
        s.BorderTopLeftRadius = s.BorderTopRightRadius = s.BorderBottomRightRadius = s.BorderBottomLeftRadius = 0;
        s.Overflow = default;
        s.BackgroundColor = s.Color = default;
        s.BackgroundImage = null; s.BackgroundTexture = null; s.BackgroundSprite = null;
        s.Opacity = 0;
        s.Visibility = default;
        s.TranslateX = s.TranslateY = s.ScaleX = s.ScaleY = s.Rotate = 0;
        s.TransitionProperty = null; s.TransitionDuration = s.TransitionDelay = null; s.TransitionTimingFunction = null;
        return s;
    }
}
