/// <summary>The growy's breathing size; walls press its largest size down, freedom lets it regrow.</summary>
public sealed class GrowyPulse
{
    const float SQUEEZE_PER_SECOND = 8;

    public float minSize = 30, maxSize = 80, speed = 1;
    public float currentMaxSize, time;

    public void begin()
    {
        time = Random.Range(-1f, 1f);
        speed += Random.Range(-0.05f, 0.05f);
        currentMaxSize = maxSize;
    }

    /// <summary>The size for this frame; the largest size then regrows by one unit per second.</summary>
    public float step(float frameDuration)
    {
        time += frameDuration * speed;
        float size = minSize + (MathF.Sin(time) + 1) * (currentMaxSize - minSize) * 0.5f;
        currentMaxSize = MathF.Min(currentMaxSize + frameDuration, maxSize);
        return size;
    }

    /// <summary>One physics step pressed against a block.</summary>
    public void squeeze(float stepDuration) => currentMaxSize -= SQUEEZE_PER_SECOND * stepDuration;
}
