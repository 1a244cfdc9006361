namespace Gemfield.SoundSynth;

/// <summary>Seeded white noise (xorshift32), so every run writes the same bytes.</summary>
public sealed class Noise
{
    uint _state;

    public Noise(uint seed) { _state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13; _state ^= _state >> 17; _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2 - 1;
    }
}
