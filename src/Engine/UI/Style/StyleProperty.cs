/*
 * Lists the keys that declarations are stored and applied under. The member names are data too:
 * StylePropertyNames derives each CSS name from them, so BorderTopLeftRadius is read as
 * "border-top-left-radius" and renaming a member changes the CSS name it answers to.
 */
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>The style properties the toolkit understands (CSS names in <see cref="StylePropertyNames"/>).</summary>
public enum StyleProperty
{
    Display, Position, Left, Top, Right, Bottom,
    Width, Height, MinWidth, MinHeight, MaxWidth, MaxHeight,
    FlexDirection, FlexWrap, FlexGrow, FlexShrink, FlexBasis, JustifyContent, AlignItems, AlignSelf, RowGap, ColumnGap,
    MarginLeft, MarginTop, MarginRight, MarginBottom,
    PaddingLeft, PaddingTop, PaddingRight, PaddingBottom,
    BorderLeftWidth, BorderTopWidth, BorderRightWidth, BorderBottomWidth,
    BorderLeftColor, BorderTopColor, BorderRightColor, BorderBottomColor,
    BorderTopLeftRadius, BorderTopRightRadius, BorderBottomRightRadius, BorderBottomLeftRadius,
    Overflow, BackgroundColor, BackgroundImage, Color, FontSize, FontWeight, TextAlign, VerticalAlign, WhiteSpace, TextOverflow,
    /// <summary>
    /// Translate and Scale each hold both axes in one value, so setting either replaces x and y
    /// together.
    /// </summary>
    Opacity, Visibility, Translate, Scale, Rotate,
    TransitionProperty, TransitionDuration, TransitionTimingFunction, TransitionDelay,
}
