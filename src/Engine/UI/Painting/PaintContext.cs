using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>What an element paints its own content with: the canvas in its coordinates (UI units) and the panel's fonts.</summary>
public sealed class PaintContext
{
    public SKCanvas Canvas { get; internal set; }
    public TextSettings TextSettings { get; internal set; }
    /// <summary>Opacity of the element times its ancestors'.</summary>
    public float Opacity { get; internal set; } = 1;
}
