/*
 * Supplies the forest's subject motion and overlay, which the renderer gets through
 * WorldEffects.For. Overlay paints moonlight first, then fireflies, then leaves, working out each
 * place from the time alone so that frames can be painted in parallel. Motion and opacity are
 * multiplied by the envelope e, so at e = 0 the picture is left as it is.
 */
using SkiaSharp;
using static Gemfield.ClipMaker.WorldEffects;

namespace Gemfield.ClipMaker;

/// <summary>
/// The forest at night: the subject rocks gently, fireflies wander and blink, the moonlight breathes.
/// Gradients fade to their own colour at no alpha: fading to transparent black would grey them.
/// </summary>
public static class ForestClip
{
    static readonly Particles _fireflies = new(2001, 46, 6, 18, 2.2f, 4.5f);
    static readonly Particles _leaves = new(2002, 14, 30, 60, 5, 8);

    public static readonly WorldEffects Effects = new()
    {
        SubjectMotion = (t, e) => Sway(290, 880, 1.6f * e * Wave(t, 2.5), 0.012f * e * Wave(t, 1.25, 0.25)),
        Overlay = Overlay,
    };

    static void Overlay(SKCanvas c, double t, float e)
    {
        using (var glow = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(230, 160), 420,
                new[] { new SKColor(200, 215, 255, (byte)(60 * e * (0.5f + 0.5f * Wave(t, 2.5)))), new SKColor(200, 215, 255, 0) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 580, 1000, glow);
        }
        using var dot = new SKPaint { IsAntialias = true };
        foreach (var p in _fireflies.All)
        {
            var at = Particles.At(p, t, p.Drift * 0.6f, -0.35f);
            at.X += 12 * Wave(t, 1.7 + p.Phase, p.Phase);
            // The negative half of the wave is cut to zero, so a firefly is dark for half of its
            // cycle.
            float blink = MathF.Max(0, Wave(t, 1.1 + p.Phase, p.Phase));
            // At e = 1 and blink = 0.5 this is 115, and the middle ring of the gradient gets a
            // third of it, 38.
            byte a = (byte)(230 * e * blink);
            if (a < 3) continue;
            dot.Shader = SKShader.CreateRadialGradient(at, p.Size * 4, new[] { new SKColor(240, 255, 150, a), new SKColor(190, 255, 90, (byte)(a / 3)), new SKColor(190, 255, 90, 0) }, new[] { 0, 0.3f, 1 }, SKShaderTileMode.Clamp);
            c.DrawCircle(at, p.Size * 4, dot);
        }
        using var leaf = new SKPaint { IsAntialias = true, Color = new SKColor(190, 210, 90, (byte)(200 * e)) };
        foreach (var p in _leaves.All)
        {
            var at = Particles.At(p, t, p.Drift * 0.8f, 1);
            // Save and Restore confine the turn to one leaf; without them the rotations would pile
            // up.
            c.Save();
            c.RotateDegrees((float)(t * 120 * p.Drift + p.Phase * 360), at.X, at.Y);
            c.DrawOval(at, new SKSize(p.Size, p.Size * 0.45f), leaf);
            c.Restore();
        }
    }
}
