/*
 * Lets transitions handle unlike style properties the same way, by packing each into a Vector4 and
 * unpacking it again. TryGet reads a value out of a ResolvedStyle and Set writes one back, so
 * their two switches must agree on which component holds what. The name lookup and the layout test
 * both lean on the declaration order of AnimatedProperty.
 */
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>Reads and writes the animatable properties of a resolved style as four floats.</summary>
internal static class AnimatedValues
{
    /// <summary>
    /// Enum.GetValues sorts by value and the enum counts up from 0 without gaps, so a property's
    /// value is also its index here and in _cssNames. Keep this field above _cssNames: static
    /// fields initialise in textual order, and that one is built from this.
    /// </summary>
    public static readonly AnimatedProperty[] All = Enum.GetValues<AnimatedProperty>();

    // Made once: transitions ask for these names every time a value changes.
    static readonly string[] _cssNames = All.Select(p => p switch
    {
        AnimatedProperty.BackgroundColor => "background-color",
        AnimatedProperty.BorderColor => "border-color",
        _ => p.ToString().ToLowerInvariant(),
    }).ToArray();

    public static string CssName(AnimatedProperty p) => _cssNames[(int)p];

    /// <summary>Lengths animate only between two pixel values; false means "snap instead".</summary>
    public static bool TryGet(in ResolvedStyle s, AnimatedProperty p, out Vector4 v)
    {
        v = default;
        switch (p)
        {
            case AnimatedProperty.Opacity: v = new Vector4(s.Opacity, 0, 0, 0); return true;
            case AnimatedProperty.Color: v = ToVector(s.Color); return true;
            case AnimatedProperty.BackgroundColor: v = ToVector(s.BackgroundColor); return true;
            // The top side stands for the whole border; Set writes the one colour to all four
            // sides.
            case AnimatedProperty.BorderColor: v = ToVector(s.BorderTopColor); return true;
            case AnimatedProperty.Translate: v = new Vector4(s.TranslateX, s.TranslateY, 0, 0); return true;
            case AnimatedProperty.Scale: v = new Vector4(s.ScaleX, s.ScaleY, 0, 0); return true;
            case AnimatedProperty.Rotate: v = new Vector4(s.Rotate, 0, 0, 0); return true;
            case AnimatedProperty.Width: return Px(s.Width, out v);
            case AnimatedProperty.Height: return Px(s.Height, out v);
            case AnimatedProperty.Left: return Px(s.Left, out v);
            case AnimatedProperty.Top: return Px(s.Top, out v);
            case AnimatedProperty.Right: return Px(s.Right, out v);
            case AnimatedProperty.Bottom: return Px(s.Bottom, out v);
        }
        return false;
    }

    public static void Set(ref ResolvedStyle s, AnimatedProperty p, Vector4 v)
    {
        switch (p)
        {
            // Opacity is the only value held to 0..1 here; the others are passed on as given, so
            // an overshooting scale or offset is kept.
            case AnimatedProperty.Opacity: s.Opacity = Math.Clamp(v.X, 0, 1); break;
            case AnimatedProperty.Color: s.Color = ToColor(v); break;
            case AnimatedProperty.BackgroundColor: s.BackgroundColor = ToColor(v); break;
            case AnimatedProperty.BorderColor: s.BorderTopColor = s.BorderRightColor = s.BorderBottomColor = s.BorderLeftColor = ToColor(v); break;
            case AnimatedProperty.Translate: s.TranslateX = v.X; s.TranslateY = v.Y; break;
            case AnimatedProperty.Scale: s.ScaleX = v.X; s.ScaleY = v.Y; break;
            case AnimatedProperty.Rotate: s.Rotate = v.X; break;
            case AnimatedProperty.Width: s.Width = Length.Px(v.X); break;
            case AnimatedProperty.Height: s.Height = Length.Px(v.X); break;
            case AnimatedProperty.Left: s.Left = Length.Px(v.X); break;
            case AnimatedProperty.Top: s.Top = Length.Px(v.X); break;
            case AnimatedProperty.Right: s.Right = Length.Px(v.X); break;
            case AnimatedProperty.Bottom: s.Bottom = Length.Px(v.X); break;
        }
    }

    /// <summary>
    /// Depends on enum order: Width and everything declared after it count as layout, so a property
    /// that only affects painting must be declared before Width.
    /// </summary>
    public static bool AffectsLayout(AnimatedProperty p) => p >= AnimatedProperty.Width;

    static bool Px(Length l, out Vector4 v)
    {
        // The number is written whatever its unit, so callers must check the result: a length of
        // 50 in another unit gives X = 50 and false.
        v = new Vector4(l.Value, 0, 0, 0);
        return l.Unit == LengthUnit.Pixel;
    }

    static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
