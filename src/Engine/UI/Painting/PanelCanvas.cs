using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>
/// A panel's scratch drawing surface and the texture its pixels are copied into, at one size. They
/// travel together: a panel that goes hands both to the next panel of that size (see <see cref="PanelCanvases"/>).
/// </summary>
internal sealed class PanelCanvas : IDisposable
{
    public SKSurface Surface { get; }
    // The raster surface's own pixels, kept with it: peeking them every frame made an object each time.
    public SKPixmap Pixels { get; }
    public Texture2D Texture { get; }

    public PanelCanvas(int width, int height)
    {
        Surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Pixels = Surface.PeekPixels();
        Texture = new Texture2D(width, height) { Name = "UI" };
    }

    public bool Fits(int width, int height) => Texture.Width == width && Texture.Height == height;

    /// <summary>Writes every page of both buffers once, so the first paint does not take the page faults.</summary>
    public void Touch()
    {
        Surface.Canvas.Clear(SKColors.Transparent);
        Surface.Canvas.Flush();
        Texture.Pixels.AsSpan().Clear();
    }

    public void Dispose()
    {
        Pixels.Dispose();
        Surface.Dispose();
    }
}
