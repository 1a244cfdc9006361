using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gemfield.Game.Content.Pictures;

/// <summary>Renders a level's picture and its blurred copy into textures.</summary>
public static class WallpaperRenderer
{
    public const int Width = 1160, Height = 2000;
    /// <summary>The blurred copy only hints at the picture, so a quarter of the size is plenty.</summary>
    public const int BlurWidth = 290, BlurHeight = 500;
    const float BlurSigma = 5f;

    public static SKBitmap RenderBitmap(int level, int width = Width, int height = Height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        Paint(canvas, level, width, height);
        return bitmap;
    }

    /// <summary>
    /// Records the painting once, then plays it back in horizontal bands on several threads, straight
    /// into the texture's pixels. The band split is fixed, so every machine paints the same pixels.
    /// </summary>
    public static Texture2D Render(int level)
    {
        const int Bands = 8;
        using var recorder = new SKPictureRecorder();
        Paint(recorder.BeginRecording(new SKRect(0, 0, Width, Height)), level, Width, Height);
        using var picture = recorder.EndRecording();
        var texture = new Texture2D(Width, Height);
        var pin = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            nint pixels = pin.AddrOfPinnedObject();
            Parallel.For(0, Bands, band =>
            {
                int top = band * Height / Bands, bottom = (band + 1) * Height / Bands;
                var info = new SKImageInfo(Width, bottom - top, SKColorType.Rgba8888, SKAlphaType.Opaque);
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

    static void Paint(SKCanvas canvas, int level, int width, int height)
    {
        canvas.Clear(SKColors.Black);
        canvas.Scale(width / PictureComposer.Width, height / PictureComposer.Height);
        PictureComposer.Paint(canvas, level);
        canvas.Flush();
    }

    /// <summary>The picture shrunk and blurred; its colours stay, its detail goes.</summary>
    public static Texture2D Blur(Texture2D picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(picture.Pixels, GCHandleType.Pinned);
        try
        {
            using var source = SKImage.FromPixels(info, pin.AddrOfPinnedObject());
            using var small = new SKBitmap(new SKImageInfo(BlurWidth, BlurHeight, SKColorType.Rgba8888, SKAlphaType.Opaque));
            using var canvas = new SKCanvas(small);
            using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BlurSigma, BlurSigma, SKShaderTileMode.Clamp) };
            canvas.DrawImage(source, new SKRect(0, 0, BlurWidth, BlurHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
            canvas.Flush();
            return ImageLoader.FromBitmap(small);
        }
        finally { pin.Free(); }
    }
}
