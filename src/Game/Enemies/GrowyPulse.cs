namespace Gemfield.Game.Enemies;

/// <summary>The growy's breathing size; walls press its largest size down, freedom lets it regrow.</summary>
public sealed class GrowyPulse
{
    const float SqueezePerSecond = 8;

    public float MinSize = 30, MaxSize = 80, Speed = 1;
    public float CurrentMaxSize, Time;

    public void Begin()
    {
        Time = Random.Range(-1f, 1f);
        Speed += Random.Range(-0.05f, 0.05f);
        CurrentMaxSize = MaxSize;
    }

    /// <summary>The size for this frame; the largest size then regrows by one unit per second.</summary>
    public float Step(float frameDuration)
    {
        Time += frameDuration * Speed;
        float size = MinSize + (MathF.Sin(Time) + 1) * (CurrentMaxSize - MinSize) * 0.5f;
        CurrentMaxSize = MathF.Min(CurrentMaxSize + frameDuration, MaxSize);
        return size;
    }

    /// <summary>One physics step pressed against a block.</summary>
    public void Squeeze(float stepDuration) => CurrentMaxSize -= SqueezePerSecond * stepDuration;
}
