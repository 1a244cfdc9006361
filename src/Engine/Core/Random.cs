namespace Gemfield.Engine;

/// <summary>The shared, seedable random generator all game code draws from, so a seed replays a run.</summary>
public static class Random
{
    static System.Random _rng = new(12345);

    public static void InitState(int seed) => _rng = new System.Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(_rng.Next(0, 16777217) / 16777216.0);

    /// <summary>A float between min and max, both inclusive.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int from min (inclusive) to max (exclusive); min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            // Uniform over the disc: sqrt of a uniform radius.
            double angle = _rng.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(_rng.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
        }
    }

    public static Vector2 OnUnitCircle
    {
        get
        {
            double angle = _rng.NextDouble() * Math.PI * 2;
            return new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        }
    }

    /// <summary>The next raw int, for code that needs a fresh seed.</summary>
    public static int Next() => _rng.Next();
}
