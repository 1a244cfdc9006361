/*
 * Lays out a small rendering of every level on one opaque bitmap, with a heading per world and the
 * level number on each thumbnail. renderBitmap does the drawing and leaves the bitmap for its
 * caller to dispose; render calls it, makes a texture from the result and then frees the bitmap.
 */
using SkiaSharp;
using static PaintKit;

/// <summary>All pictures as thumbnails, two rows of ten per world, for reviewing the art at a glance.</summary>
public static class ContactSheet
{
    public const int COLUMNS = 10, THUMB_WIDTH = 116, THUMB_HEIGHT = 200, GAP = 6, LABEL = 30;
    static readonly string[] WorldNames = { "1 Emerald Forest", "2 Ruby Volcano", "3 Sapphire Sea", "4 Golden Storm" };

    public static int width => COLUMNS * (THUMB_WIDTH + GAP) + GAP;
    /// <summary>
    /// Four worlds, each a label and two rows: 4 * (30 + 2 * 206) + 6 = 1774 pixels high, beside a
    /// width of 1226.
    /// </summary>
    public static int height => 4 * (LABEL + 2 * (THUMB_HEIGHT + GAP)) + GAP;

    public static Texture2D render()
    {
        using var bitmap = renderBitmap();
        return ImageLoader.FromBitmap(bitmap);
    }

    public static SKBitmap renderBitmap()
    {
        var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x1A, 0x1A, 0x20));
        using var font = new SKFont(SKTypeface.Default, 20);
        using var text = fill(SKColors.White);
        using var small = new SKFont(SKTypeface.Default, 13);
        for (int level = 1; level <= PictureComposer.LEVELS; level++)
        {
            int world = PictureComposer.worldOf(level), i = (level - 1) % PictureComposer.PER_WORLD;
            float top = GAP + world * (LABEL + 2 * (THUMB_HEIGHT + GAP));
            if (i == 0) canvas.DrawText(WorldNames[world], GAP, top + 21, SKTextAlign.Left, font, text);
            // Remainder gives the column and integer division the row: level 31 has world 1 and i
            // = 10, so top is 448, x is 6 and y is 448 + 30 + 206 = 684.
            float x = GAP + i % COLUMNS * (THUMB_WIDTH + GAP), y = top + LABEL + i / COLUMNS * (THUMB_HEIGHT + GAP);
            using var thumb = WallpaperRenderer.renderBitmap(level, THUMB_WIDTH, THUMB_HEIGHT);
            using var image = SKImage.FromBitmap(thumb);
            canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
            canvas.DrawText(level.ToString(), x + 4, y + 15, SKTextAlign.Left, small, text);
        }
        canvas.Flush();
        return sheet;
    }
}
