/*
 * Copies one property's value into the matching field or fields of a style passed by reference.
 * Apply reads the slot of the value that suits the property: Keyword for enums, First and Second
 * for lengths, Number for plain numbers, and so on. It does not check that the value was built for
 * that property, so the caller must pair them correctly. Each call overwrites what an earlier one
 * wrote, so declarations have to arrive from weakest to strongest for the strongest to win.
 */
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>Writes one parsed declaration into a resolved style.</summary>
public static class StyleApplier
{
    public static void Apply(ref ResolvedStyle s, StyleProperty p, in StyleValue v)
    {
        // There is no default case: a property without its own case is silently ignored, so a new
        // StyleProperty member needs one here as well as a field in ResolvedStyle.
        switch (p)
        {
            // Casting to an enum is not range-checked, so the keyword must have been made from the
            // same enum as the field it lands in.
            case StyleProperty.Display: s.Display = (Display)v.Keyword; break;
            case StyleProperty.Position: s.Position = (Position)v.Keyword; break;
            // Offsets and sizes keep their unit, so percentages and auto survive in the style and
            // can be resolved later against a real reference size.
            case StyleProperty.Left: s.Left = v.First; break;
            case StyleProperty.Top: s.Top = v.First; break;
            case StyleProperty.Right: s.Right = v.First; break;
            case StyleProperty.Bottom: s.Bottom = v.First; break;
            case StyleProperty.Width: s.Width = v.First; break;
            case StyleProperty.Height: s.Height = v.First; break;
            case StyleProperty.MinWidth: s.MinWidth = v.First; break;
            case StyleProperty.MinHeight: s.MinHeight = v.First; break;
            case StyleProperty.MaxWidth: s.MaxWidth = v.First; break;
            case StyleProperty.MaxHeight: s.MaxHeight = v.First; break;
            case StyleProperty.FlexDirection: s.FlexDirection = (FlexDirection)v.Keyword; break;
            case StyleProperty.FlexWrap: s.FlexWrap = (Wrap)v.Keyword; break;
            case StyleProperty.FlexGrow: s.FlexGrow = v.Number; break;
            case StyleProperty.FlexShrink: s.FlexShrink = v.Number; break;
            case StyleProperty.FlexBasis: s.FlexBasis = v.First; break;
            case StyleProperty.JustifyContent: s.JustifyContent = (Justify)v.Keyword; break;
            case StyleProperty.AlignItems: s.AlignItems = (Align)v.Keyword; break;
            case StyleProperty.AlignSelf: s.AlignSelf = (Align)v.Keyword; break;
            // Gaps are plain floats, so the unit is settled here: 8px gives 8, while a percentage
            // (0 * value / 100) and auto (the fallback) both give 0.
            case StyleProperty.RowGap: s.RowGap = v.First.Resolve(0, 0); break;
            case StyleProperty.ColumnGap: s.ColumnGap = v.First.Resolve(0, 0); break;
            case StyleProperty.MarginLeft: s.MarginLeft = v.First; break;
            case StyleProperty.MarginTop: s.MarginTop = v.First; break;
            case StyleProperty.MarginRight: s.MarginRight = v.First; break;
            case StyleProperty.MarginBottom: s.MarginBottom = v.First; break;
            case StyleProperty.PaddingLeft: s.PaddingLeft = v.First; break;
            case StyleProperty.PaddingTop: s.PaddingTop = v.First; break;
            case StyleProperty.PaddingRight: s.PaddingRight = v.First; break;
            case StyleProperty.PaddingBottom: s.PaddingBottom = v.First; break;
            case StyleProperty.BorderLeftWidth: s.BorderLeftWidth = Px(v); break;
            case StyleProperty.BorderTopWidth: s.BorderTopWidth = Px(v); break;
            case StyleProperty.BorderRightWidth: s.BorderRightWidth = Px(v); break;
            case StyleProperty.BorderBottomWidth: s.BorderBottomWidth = Px(v); break;
            case StyleProperty.BorderLeftColor: s.BorderLeftColor = v.Color; break;
            case StyleProperty.BorderTopColor: s.BorderTopColor = v.Color; break;
            case StyleProperty.BorderRightColor: s.BorderRightColor = v.Color; break;
            case StyleProperty.BorderBottomColor: s.BorderBottomColor = v.Color; break;
            case StyleProperty.BorderTopLeftRadius: s.BorderTopLeftRadius = Px(v); break;
            case StyleProperty.BorderTopRightRadius: s.BorderTopRightRadius = Px(v); break;
            case StyleProperty.BorderBottomRightRadius: s.BorderBottomRightRadius = Px(v); break;
            case StyleProperty.BorderBottomLeftRadius: s.BorderBottomLeftRadius = Px(v); break;
            case StyleProperty.Overflow: s.Overflow = (Overflow)v.Keyword; break;
            case StyleProperty.BackgroundColor: s.BackgroundColor = v.Color; break;
            // The three sources are written together so that a later declaration replaces an
            // earlier one of another kind; writing only one would leave an old texture beside a
            // new path.
            case StyleProperty.BackgroundImage: s.BackgroundImage = v.Text; s.BackgroundTexture = v.Texture; s.BackgroundSprite = v.Sprite; break;
            case StyleProperty.Color: s.Color = v.Color; break;
            case StyleProperty.FontSize: s.FontSize = Px(v); break;
            case StyleProperty.FontWeight: s.FontWeight = v.Number; break;
            case StyleProperty.TextAlign: s.TextAlign = (TextAlign)v.Keyword; break;
            case StyleProperty.VerticalAlign: s.VerticalAlign = (VerticalAlign)v.Keyword; break;
            case StyleProperty.WhiteSpace: s.WhiteSpace = (WhiteSpace)v.Keyword; break;
            case StyleProperty.TextOverflow: s.TextOverflow = (TextOverflow)v.Keyword; break;
            // Out-of-range input is pulled in rather than rejected: 1.5 becomes 1 and -0.2 becomes
            // 0.
            case StyleProperty.Opacity: s.Opacity = Math.Clamp(v.Number, 0, 1); break;
            case StyleProperty.Visibility: s.Visibility = (Visibility)v.Keyword; break;
            case StyleProperty.Translate: s.TranslateX = v.First.Resolve(0, 0); s.TranslateY = v.Second.Resolve(0, 0); break;
            case StyleProperty.Scale: s.ScaleX = v.Number; s.ScaleY = v.Number2; break;
            case StyleProperty.Rotate: s.Rotate = v.Number; break;
            // The transition lists are assigned by reference, so copies of the style share them;
            // changing one in place would alter every style that holds it.
            case StyleProperty.TransitionProperty: s.TransitionProperty = v.Names; break;
            case StyleProperty.TransitionDuration: s.TransitionDuration = v.Times; break;
            case StyleProperty.TransitionDelay: s.TransitionDelay = v.Times; break;
            case StyleProperty.TransitionTimingFunction: s.TransitionTimingFunction = v.Easings; break;
        }
    }

    /// <summary>
    /// Passes 0 as the fallback because Resolve's default is NaN, which auto would otherwise carry
    /// into border widths, radii and the font size.
    /// </summary>
    static float Px(in StyleValue v) => v.First.Resolve(0, 0);
}
