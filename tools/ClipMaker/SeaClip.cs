/*
 * Supplies the sea's subject motion and overlay, both worked out from the time and the envelope e
 * alone. Overlay lays five slanted light bands over the picture and then draws the bubbles above
 * them.
 */
using Gemfield.Game.Content.Pictures;
using SkiaSharp;
using static Gemfield.ClipMaker.WorldEffects;

namespace Gemfield.ClipMaker;

/// <summary>Under the sea: the subject floats up and down, bubbles rise and wobble, light ripples through the water.</summary>
public static class SeaClip
{
    static readonly Particles _bubbles = new(6001, 40, 50, 120, 3, 9);

    /// <summary>
    /// The lift is 0 at t = 0 and reaches 14 units upward at t = 1.25 s when e is 1.
    /// </summary>
    public static readonly WorldEffects Effects = new()
    {
        SubjectMotion = (t, e) => Sway(290, 700, 2.2f * e * Wave(t, 2.5, 0.25), 0, 0, -14 * e * (0.5f - 0.5f * Wave(t, 2.5, 0.25))),
        Overlay = Overlay,
    };

    static void Overlay(SKCanvas c, double t, float e)
    {
        using (var band = new SKPaint { BlendMode = SKBlendMode.Screen, IsAntialias = true })
        {
            for (int i = 0; i < 5; i++)
            {
                // Periods from 1.25 to 2.45 s keep the bands from pulsing together; the opacity
                // stays within 0 to 26.
                float x = 60 + i * 120 + 40 * Wave(t, 5, i * 0.2), a = 26 * e * (0.5f + 0.5f * Wave(t, 1.25 + 0.3 * i, i * 0.37));
                band.Shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + 60, 0),
                    new[] { new SKColor(200, 255, 255, 0), new SKColor(200, 255, 255, (byte)a), new SKColor(200, 255, 255, 0) }, SKShaderTileMode.Clamp);
                // The gradient is clear outside x to x + 60, while the shape slants left, so the
                // light narrows and ends a little past half way down.
                PaintKit.Draw(c, PaintKit.Polygon(x - 20, 0, x + 80, 0, x - 60, 1000, x - 160, 1000), band);
            }
        }
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f };
        using var shine = new SKPaint { IsAntialias = true };
        foreach (var p in _bubbles.All)
        {
            var at = Particles.At(p, t, 0, -1);
            at.X += 6 * Wave(t, 0.7 + 0.5 * p.Phase, p.Phase);
            ring.Color = new SKColor(225, 250, 255, (byte)(170 * e));
            shine.Color = new SKColor(255, 255, 255, (byte)(150 * e));
            c.DrawCircle(at, p.Size, ring);
            c.DrawCircle(at.X - p.Size * 0.35f, at.Y - p.Size * 0.35f, p.Size * 0.22f, shine);
        }
    }
}
