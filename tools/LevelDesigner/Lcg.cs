namespace Gemfield.LevelDesigner;

/// <summary>A tiny seeded generator of our own, so the layouts never change with the runtime's Random.</summary>
public sealed class Lcg(ulong seed)
{
    ulong _state = seed * 0x9E3779B97F4A7C15UL + 1;

    public double Next()
    {
        _state = _state * 6364136223846793005UL + 1442695040888963407UL;
        return (_state >> 11) * (1.0 / (1UL << 53));
    }

    public double Range(double min, double max) => min + (max - min) * Next();
}
