using SkiaSharp;

namespace Gemfield.ClipMaker;

/// <summary>How a world's clip comes alive: the subject's motion and what is painted over the picture.</summary>
public sealed class WorldEffects
{
    /// <summary>(time, envelope) → the transform around the subject; identity at envelope 0.</summary>
    public Func<double, float, SKMatrix> SubjectMotion { get; init; }
    /// <summary>(canvas in picture units, time, envelope): light and particles.</summary>
    public Action<SKCanvas, double, float> Overlay { get; init; }

    public static WorldEffects For(int world) => world switch
    {
        0 => ForestClip.Effects,
        1 => VolcanoClip.Effects,
        2 => SeaClip.Effects,
        _ => StormClip.Effects,
    };

    /// <summary>A turn about a point plus a stretch about the same point, both scaled by the envelope.</summary>
    public static SKMatrix Sway(float pivotX, float pivotY, float degrees, float stretchY, float shiftX = 0, float shiftY = 0)
    {
        var m = SKMatrix.CreateTranslation(shiftX, shiftY);
        m = m.PreConcat(SKMatrix.CreateRotationDegrees(degrees, pivotX, pivotY));
        return m.PreConcat(SKMatrix.CreateScale(1, 1 + stretchY, pivotX, pivotY));
    }

    public static float Wave(double t, double period, double phase = 0) => (float)Math.Sin(2 * Math.PI * (t / period + phase));
}
