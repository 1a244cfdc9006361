using Gemfield.Game.Content.Pictures;
using SkiaSharp;

namespace Gemfield.ClipMaker;

/// <summary>
/// A fixed set of particles whose place at any time is worked out from their start values, so
/// frames can be painted in any order and always look the same.
/// </summary>
public sealed class Particles
{
    public readonly struct One
    {
        public readonly float X, Y, Speed, Phase, Size, Drift;
        public One(float x, float y, float speed, float phase, float size, float drift) { X = x; Y = y; Speed = speed; Phase = phase; Size = size; Drift = drift; }
    }

    public readonly One[] All;

    public Particles(int seed, int count, float minSpeed, float maxSpeed, float minSize, float maxSize)
    {
        var rng = new SceneRandom(seed);
        All = new One[count];
        for (int i = 0; i < count; i++)
            All[i] = new One(rng.Range(0f, PictureComposer.Width), rng.Range(0f, PictureComposer.Height), rng.Range(minSpeed, maxSpeed),
                rng.Range(0f, 1f), rng.Range(minSize, maxSize), rng.Range(-1f, 1f));
    }

    /// <summary>Where particle p is at time t moving by (dx, dy) units per second times its speed, wrapped into the picture.</summary>
    public static SKPoint At(in One p, double t, float dx, float dy, float margin = 20)
    {
        float w = PictureComposer.Width + 2 * margin, h = PictureComposer.Height + 2 * margin;
        float x = Wrap(p.X + (float)(dx * p.Speed * t) + margin, w) - margin;
        float y = Wrap(p.Y + (float)(dy * p.Speed * t) + margin, h) - margin;
        return new SKPoint(x, y);
    }

    static float Wrap(float v, float range) => ((v % range) + range) % range;
}
