using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>
/// What an element looked like when last painted: everything its pixels depend on, and the device
/// pixels they may cover. A change to any of it repaints the old and the new pixels.
/// </summary>
internal struct PaintRecord
{
    public bool Valid;
    public ResolvedStyle Style;
    public float Width, Height;
    public int ContentVersion;
    public bool Focused;
    /// <summary>The whole transform from the element's own units to device pixels.</summary>
    public SKMatrix Matrix;
    public float Opacity;
    /// <summary>The ancestors' overflow clip in device pixels.</summary>
    public SKRect Clip;
    /// <summary>Where content and vector content can draw, in the element's own units.</summary>
    public SKRect LocalInk;
    /// <summary>The part of <see cref="LocalInk"/> drawn with antialiased curves (text, vector shapes).</summary>
    public SKRect LocalCurves;
    public SKRectI Bounds;
    /// <summary>
    /// Device pixels where antialiased curves and slants are drawn (rounded corners, text, vector
    /// content, anything rotated). A clip edge through them changes their pixels, so the repainted
    /// region grows to take them in whole. Empty when unused; a rotated element needs only the first.
    /// </summary>
    public SKRectI Curves0, Curves1, Curves2, Curves3, Curves4;
    /// <summary><see cref="Bounds"/> joined with every painted descendant's.</summary>
    public SKRectI SubtreeBounds;
}
