/*
 * Draws one reference image with a labelled thumbnail of each level's picture, grouped into a band
 * per world. RenderBitmap takes the sheet size from the layout constants, then walks the levels
 * once, asking WallpaperRenderer for a small bitmap and pasting it into its cell. Render turns
 * that result into a texture and disposes the bitmap.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>All pictures as thumbnails, two rows of ten per world, for reviewing the art at a glance.</summary>
public static class ContactSheet
{
    public const int Columns = 10, ThumbWidth = 116, ThumbHeight = 200, Gap = 6, Label = 30;
    static readonly string[] _worldNames = { "1 Emerald Forest", "2 Ruby Volcano", "3 Sapphire Sea", "4 Golden Storm" };

    public static int Width => Columns * (ThumbWidth + Gap) + Gap;
    public static int Height => 4 * (Label + 2 * (ThumbHeight + Gap)) + Gap;

    public static Texture2D Render()
    {
        using var bitmap = RenderBitmap();
        return ImageLoader.FromBitmap(bitmap);
    }

    /// <summary>
    /// The caller owns the returned bitmap and has to dispose it, as Render does.
    /// </summary>
    public static SKBitmap RenderBitmap()
    {
        var sheet = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x1A, 0x1A, 0x20));
        using var font = new SKFont(SKTypeface.Default, 20);
        using var text = Fill(SKColors.White);
        using var small = new SKFont(SKTypeface.Default, 13);
        for (int level = 1; level <= PictureComposer.Levels; level++)
        {
            // Levels count from 1 and cells from 0, hence the minus one. With 20 pictures per
            // world, level 12 gives i = 11, so column 1 and row 1: x = 6 + 122 = 128 and y = 6 +
            // 30 + 206 = 242.
            int world = PictureComposer.WorldOf(level), i = (level - 1) % PictureComposer.PerWorld;
            float top = Gap + world * (Label + 2 * (ThumbHeight + Gap));
            if (i == 0) canvas.DrawText(_worldNames[world], Gap, top + 21, SKTextAlign.Left, font, text);
            float x = Gap + i % Columns * (ThumbWidth + Gap), y = top + Label + i / Columns * (ThumbHeight + Gap);
            using var thumb = WallpaperRenderer.RenderBitmap(level, ThumbWidth, ThumbHeight);
            using var image = SKImage.FromBitmap(thumb);
            canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
            canvas.DrawText(level.ToString(), x + 4, y + 15, SKTextAlign.Left, small, text);
        }
        canvas.Flush();
        return sheet;
    }
}
