/*
 * Paints the small shaded shapes that creature pictures are built from, straight onto the caller's
 * canvas. Shaded supplies the off-centre gradient that Oval fills its shape with, while Eye and
 * Shadow build gradients of their own. Later calls cover earlier ones, so callers work from back
 * to front.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>Parts that give creatures life: eyes with a catch-light, soft ground shadows, round shaded bodies.</summary>
public static class CreatureKit
{
    public static void Eye(SKCanvas canvas, float x, float y, float r, SKColor iris, float lookX = 0, float lookY = 0)
    {
        using (var white = Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f, SKColors.White, new SKColor(0xD8, 0xDC, 0xE4)))
            canvas.DrawCircle(x, y, r, white);
        using (var ring = Stroke(new SKColor(0x20, 0x18, 0x18), r * 0.12f)) canvas.DrawCircle(x, y, r, ring);
        // A look of 1 moves the iris by 0.35 r, so its 0.6 r disc reaches 0.95 r and stays on the
        // white; 1 on both axes would carry it past the rim.
        float ix = x + lookX * r * 0.35f, iy = y + lookY * r * 0.35f;
        using (var irisPaint = Radial(new SKPoint(ix, iy), r * 0.62f, Lighter(iris, 0.3f), Darker(iris, 0.3f)))
            canvas.DrawCircle(ix, iy, r * 0.6f, irisPaint);
        using (var pupil = Fill(new SKColor(0x10, 0x0C, 0x10))) canvas.DrawCircle(ix, iy, r * 0.32f, pupil);
        using (var shine = Fill(Alpha(SKColors.White, 0.95f)))
        {
            canvas.DrawCircle(ix - r * 0.2f, iy - r * 0.22f, r * 0.16f, shine);
            canvas.DrawCircle(ix + r * 0.18f, iy + r * 0.15f, r * 0.07f, shine);
        }
    }

    public static void Shadow(SKCanvas canvas, float x, float y, float w, float h, float strength = 0.35f)
    {
        using var p = Radial(new SKPoint(x, y), w, Alpha(SKColors.Black, strength), SKColors.Black.WithAlpha(0));
        canvas.Save();
        // Squashing the canvas about the centre flattens circle and gradient together: w = 200
        // with h = 28 scales by 0.14. The division needs a non-zero w.
        canvas.Scale(1, h / w, x, y);
        canvas.DrawCircle(x, y, w, p);
        canvas.Restore();
    }

    /// <summary>A paint for a round form lit from the upper left.</summary>
    public static SKPaint Shaded(float x, float y, float r, SKColor c) =>
        Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, Lighter(c, 0.35f), c, Darker(c, 0.45f));

    public static void Oval(SKCanvas canvas, float x, float y, float rx, float ry, SKColor c)
    {
        // The larger radius sizes the gradient, so the shading spans the long axis.
        using var p = Shaded(x, y, MathF.Max(rx, ry), c);
        canvas.DrawOval(x, y, rx, ry, p);
    }
}
