using Gemfield.Game.Content.Pictures;
using SkiaSharp;

namespace Gemfield.Game.Content.Icon;

/// <summary>
/// The game's icon, drawn in code at any size: a dusky field, a captured corner glowing with the
/// picture underneath, the road that closed it and a gem on it. Small sizes drop the fine detail.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop asks for (freedesktop hicolor theme).</summary>
    public static readonly int[] StandardSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static SKBitmap Render(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 100f);
        Paint(canvas, size);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] RenderPng(int size)
    {
        using var bitmap = Render(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Straight RGBA pixels for the window's icon.</summary>
    public static WindowIcon RenderWindowIcon(int size = 64)
    {
        using var bitmap = Render(size);
        // Skia keeps colour premultiplied by alpha; the window system wants it straight.
        var rgba = bitmap.Bytes;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int alpha = rgba[i + 3];
            if (alpha is 0 or 255) continue;
            for (int k = 0; k < 3; k++) rgba[i + k] = (byte)Math.Min(255, (rgba[i + k] * 255 + alpha / 2) / alpha);
        }
        return new WindowIcon(size, size, rgba);
    }

    static void Paint(SKCanvas c, int pixels)
    {
        bool tiny = pixels < 32;
        var night = new SKColor(0x1d, 0x24, 0x4a);
        var dusk = new SKColor(0x3a, 0x2f, 0x6b);
        using (var frame = PaintKit.Vertical(4, 96, dusk, night))
            c.DrawRoundRect(new SKRect(4, 4, 96, 96), 18, 18, frame);

        // The captured part: the lower-left L of the field, bright like a revealed picture.
        var field = new SKRect(14, 14, 86, 86);
        using (var dark = PaintKit.Fill(new SKColor(0x10, 0x14, 0x2c)))
            c.DrawRect(field, dark);
        using (var picture = PaintKit.Linear(new SKPoint(14, 86), new SKPoint(86, 14),
            new SKColor(0xff, 0xb3, 0x47), new SKColor(0xff, 0x5e, 0x7a), new SKColor(0x5a, 0xd1, 0xff)))
            PaintKit.Draw(c, PaintKit.Polygon(14, 86, 14, 44, 52, 44, 52, 14, 86, 14, 86, 86), picture);

        // The road that closed it.
        using (var road = PaintKit.Stroke(SKColors.White, tiny ? 6 : 3.5f))
            PaintKit.Draw(c, Open(14, 44, 52, 44, 52, 14), road);
        using (var edge = PaintKit.Stroke(PaintKit.Alpha(SKColors.White, 0.8f), tiny ? 4 : 2.5f))
            c.DrawRect(field, edge);

        // The gem, where the road turned.
        float gx = 52, gy = 44, r = tiny ? 16 : 13;
        if (!tiny) PaintKit.Glow(c, gx, gy, r * 2.2f, new SKColor(0xa8, 0xf0, 0xff), 0.8f);
        using (var gem = PaintKit.Linear(new SKPoint(gx - r, gy - r), new SKPoint(gx + r, gy + r),
            new SKColor(0xe8, 0xfc, 0xff), new SKColor(0x3c, 0xc8, 0xe8), new SKColor(0x1a, 0x6f, 0xb0)))
            PaintKit.Draw(c, PaintKit.Polygon(gx, gy - r, gx + r * 0.8f, gy - r * 0.2f, gx, gy + r, gx - r * 0.8f, gy - r * 0.2f), gem);
        if (!tiny)
        {
            using var facet = PaintKit.Stroke(PaintKit.Alpha(SKColors.White, 0.7f), 1.2f);
            PaintKit.Draw(c, Open(gx - r * 0.8f, gy - r * 0.2f, gx, gy - r * 0.35f, gx + r * 0.8f, gy - r * 0.2f), facet);
            PaintKit.Draw(c, Open(gx, gy - r * 0.35f, gx, gy + r), facet);
        }
    }

    static SKPathBuilder Open(params float[] xy)
    {
        var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
        return b;
    }
}
