/*
 * Supplies the volcano's subject motion and overlay, with the envelope e scaling both down to
 * nothing. Overlay paints two glows that throb in opposition, then the embers over them.
 */
using SkiaSharp;
using static Gemfield.ClipMaker.WorldEffects;

namespace Gemfield.ClipMaker;

/// <summary>The volcano: the subject breathes and shifts its weight, embers rise and the lava's glow throbs.</summary>
public static class VolcanoClip
{
    static readonly Particles _embers = new(4001, 70, 40, 110, 1.5f, 3.5f);

    /// <summary>
    /// The stretch runs from 0 to 2.5% and never goes negative, so the subject swells from its
    /// still height and does not shrink below it.
    /// </summary>
    public static readonly WorldEffects Effects = new()
    {
        SubjectMotion = (t, e) => Sway(290, 880, 0.8f * e * Wave(t, 2.5), 0.025f * e * (0.5f + 0.5f * Wave(t, 1.25, -0.25)), 6 * e * Wave(t, 5)),
        Overlay = Overlay,
    };

    static void Overlay(SKCanvas c, double t, float e)
    {
        // The 0.8 s period matches the rumble in ClipSound.Volcano, so glow and sound peak
        // together; change both or neither.
        float throb = 0.5f + 0.5f * Wave(t, 0.8);
        using (var glow = new SKPaint { BlendMode = SKBlendMode.Screen })
        {
            glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 1000), new SKPoint(0, 600),
                new[] { new SKColor(255, 90, 20, (byte)(90 * e * throb)), new SKColor(255, 90, 20, 0) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 600, 580, 400, glow);
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(460, 430), 160,
                new[] { new SKColor(255, 150, 40, (byte)(110 * e * (1 - throb))), new SKColor(255, 150, 40, 0) }, SKShaderTileMode.Clamp);
            c.DrawCircle(460, 430, 160, glow);
        }
        using var dot = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus };
        foreach (var p in _embers.All)
        {
            var at = Particles.At(p, t, p.Drift * 0.3f, -1);
            at.X += 8 * Wave(t, 0.9 + p.Phase, p.Phase);
            float flicker = 0.6f + 0.4f * Wave(t, 0.3 + 0.2 * p.Phase, p.Phase);
            // Flicker runs from 0.2 to 1, so green runs from 140 to 220 and, at e = 1, opacity
            // from 44 to 220.
            dot.Color = new SKColor(255, (byte)(120 + 100 * flicker), 40, (byte)(220 * e * flicker));
            c.DrawCircle(at, p.Size, dot);
        }
    }
}
