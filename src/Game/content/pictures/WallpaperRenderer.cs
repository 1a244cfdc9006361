using System.Runtime.InteropServices;
using SkiaSharp;

/// <summary>Renders a level's picture and its blurred copy into textures.</summary>
public static class WallpaperRenderer
{
    public const int WIDTH = 1160, HEIGHT = 2000;
    /// <summary>The blurred copy only hints at the picture, so a quarter of the size is plenty.</summary>
    public const int BLUR_WIDTH = 290, BLUR_HEIGHT = 500;
    const float BLUR_SIGMA = 5f;

    public static SKBitmap renderBitmap(int level, int width = WIDTH, int height = HEIGHT)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        paint(canvas, level, width, height);
        return bitmap;
    }

    /// <summary>
    /// Records the painting once, then plays it back in horizontal bands on several threads, straight
    /// into the texture's pixels. The band split is fixed, so every machine paints the same pixels.
    /// </summary>
    public static Texture2D render(int level)
    {
        const int bands = 8;
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(new SKRect(0, 0, WIDTH, HEIGHT)), level, WIDTH, HEIGHT);
        using var picture = recorder.EndRecording();
        var texture = new Texture2D(WIDTH, HEIGHT);
        var pin = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            nint pixels = pin.AddrOfPinnedObject();
            Parallel.For(0, bands, band =>
            {
                int top = band * HEIGHT / bands, bottom = (band + 1) * HEIGHT / bands;
                var info = new SKImageInfo(WIDTH, bottom - top, SKColorType.Rgba8888, SKAlphaType.Opaque);
                using var surface = SKSurface.Create(info, pixels + top * info.RowBytes, info.RowBytes);
                surface.Canvas.Translate(0, -top);
                surface.Canvas.DrawPicture(picture);
                surface.Canvas.Flush();
            });
        }
        finally { pin.Free(); }
        texture.Apply();
        return texture;
    }

    static void paint(SKCanvas canvas, int level, int width, int height)
    {
        canvas.Clear(SKColors.Black);
        canvas.Scale(width / PictureComposer.WIDTH, height / PictureComposer.HEIGHT);
        PictureComposer.paint(canvas, level);
        canvas.Flush();
    }

    /// <summary>The picture shrunk and blurred; its colours stay, its detail goes.</summary>
    public static Texture2D blur(Texture2D picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(picture.Pixels, GCHandleType.Pinned);
        try
        {
            using var source = SKImage.FromPixels(info, pin.AddrOfPinnedObject());
            using var small = new SKBitmap(new SKImageInfo(BLUR_WIDTH, BLUR_HEIGHT, SKColorType.Rgba8888, SKAlphaType.Opaque));
            using var canvas = new SKCanvas(small);
            using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BLUR_SIGMA, BLUR_SIGMA, SKShaderTileMode.Clamp) };
            canvas.DrawImage(source, new SKRect(0, 0, BLUR_WIDTH, BLUR_HEIGHT), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
            canvas.Flush();
            return ImageLoader.FromBitmap(small);
        }
        finally { pin.Free(); }
    }
}
