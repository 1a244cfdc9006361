using SkiaSharp;
using static Gemfield.ClipMaker.WorldEffects;

namespace Gemfield.ClipMaker;

/// <summary>The storm: the subject leans into gusts, rain sweeps across, and lightning lights everything once.</summary>
public static class StormClip
{
    /// <summary>When the flash comes; the sound's thunder follows it.</summary>
    public const double FlashAt = 2.1;

    static readonly Particles _rain = new(8001, 140, 500, 800, 14, 26);

    public static readonly WorldEffects Effects = new()
    {
        SubjectMotion = (t, e) => Sway(290, 730, e * (1.2f * Wave(t, 2.5) + 0.6f * Wave(t, 0.625, 0.1)), 0.01f * e * Wave(t, 1.25)),
        Overlay = Overlay,
    };

    public static float Flash(double t)
    {
        double d = t - FlashAt;
        if (d < 0) return 0;
        // A bright strike, a flicker, then the fade.
        return (float)(Math.Exp(-d * 6) * (d < 0.12 || (d > 0.2 && d < 0.3) ? 1 : 0.55));
    }

    static void Overlay(SKCanvas c, double t, float e)
    {
        using var streak = new SKPaint { IsAntialias = true, StrokeWidth = 1.4f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(220, 225, 255, (byte)(120 * e)) };
        foreach (var p in _rain.All)
        {
            var at = Particles.At(p, t, -0.3f, 1, 40);
            c.DrawLine(at.X, at.Y, at.X + p.Size * 0.3f, at.Y - p.Size, streak);
        }
        float flash = Flash(t) * e;
        if (flash <= 0.01f) return;
        using var light = new SKPaint { BlendMode = SKBlendMode.Screen };
        light.Shader = SKShader.CreateRadialGradient(new SKPoint(60, 300), 700,
            new[] { new SKColor(255, 250, 220, (byte)(170 * flash)), new SKColor(255, 250, 220, (byte)(60 * flash)) }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 580, 1000, light);
    }
}
