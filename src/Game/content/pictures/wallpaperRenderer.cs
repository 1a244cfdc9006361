/*
 * Turns a level number into a full-size texture, and a finished texture into a small blurred one.
 * The render method paints through renderBitmap, which scales the canvas and leaves the drawing to
 * pictureComposer; blur works from the texture's pixels alone and needs no level.
 */
using SkiaSharp;

/// <summary>Renders a level's picture and its blurred copy into textures.</summary>
public static class wallpaperRenderer
{
    public const int WIDTH = 1160, HEIGHT = 2000;
    /// <summary>The blurred copy only hints at the picture, so a quarter of the size is plenty.</summary>
    public const int BLUR_WIDTH = 290, BLUR_HEIGHT = 500;
    const float BLUR_SIGMA = 5f;

    public static SKBitmap renderBitmap(int level, int width = WIDTH, int height = HEIGHT)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        // The composer's sizes are floats, so this is not integer division: 1160 by 2000 gives a
        // scale of 2 both ways.
        canvas.Scale(width / pictureComposer.WIDTH, height / pictureComposer.HEIGHT);
        pictureComposer.paint(canvas, level);
        canvas.Flush();
        return bitmap;
    }

    public static Texture2D render(int level)
    {
        using var bitmap = renderBitmap(level);
        return ImageLoader.FromBitmap(bitmap);
    }

    /// <summary>The picture shrunk and blurred; its colours stay, its detail goes.</summary>
    public static Texture2D blur(Texture2D picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // The image reads the pixel array through a raw address, so the array must not move
        // meanwhile. The image is disposed on leaving the try block, before the finally block
        // releases the pin.
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(picture.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var source = SKImage.FromPixels(info, pin.AddrOfPinnedObject());
            using var small = new SKBitmap(new SKImageInfo(BLUR_WIDTH, BLUR_HEIGHT, SKColorType.Rgba8888, SKAlphaType.Opaque));
            using var canvas = new SKCanvas(small);
            using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BLUR_SIGMA, BLUR_SIGMA, SKShaderTileMode.Clamp) };
            canvas.DrawImage(source, new SKRect(0, 0, BLUR_WIDTH, BLUR_HEIGHT), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            canvas.Flush();
            return ImageLoader.FromBitmap(small);
        }
        finally { pin.Free(); }
    }
}
