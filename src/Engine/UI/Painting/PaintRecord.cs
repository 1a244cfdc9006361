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
    /// <summary>The part of <see cref="LocalInk"/> drawn as antialiased paths and glyphs (text, vector shapes).</summary>
    public SKRect LocalPaths;
    public SKRectI Bounds;
    /// <summary>
    /// Device pixels of the box when it is drawn as an antialiased path (rounded, bordered, turned),
    /// and of the content's paths and glyphs. A clip edge through a path changes its pixels, so the
    /// repainted region grows to take these in whole; empty when the element has none.
    /// </summary>
    public SKRectI BoxPath, ContentPaths;
    /// <summary>
    /// Where the box's path covers every pixel fully, as two crossing rectangles clear of its edges
    /// and rounded corners: a region inside either needs no whole box. Empty when unknown.
    /// </summary>
    public SKRectI BoxCoreWide, BoxCoreTall;
    /// <summary>The content generator the vector content came from, and what it recorded.</summary>
    public Action<MeshGenerationContext> Generator;
    public VectorContent Vector;
    /// <summary><see cref="Bounds"/> joined with every painted descendant's.</summary>
    public SKRectI SubtreeBounds;
}
