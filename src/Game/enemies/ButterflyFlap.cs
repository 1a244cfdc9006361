/// <summary>The butterfly's wing beat: frames open, half, closed, half, open, ...</summary>
public sealed class ButterflyFlap
{
    public float TIME_CHENGE_SPRITE = 0.1f;
    public float nextTimeChangeSprite;
    public int state;

    public void begin(float now)
    {
        state = 0;
        nextTimeChangeSprite = now + TIME_CHENGE_SPRITE;
        // Each butterfly beats at its own pace so a swarm does not flap in step.
        TIME_CHENGE_SPRITE += Random.Range(-0.01f, 0.01f);
    }

    /// <summary>The frame (0, 1 or 2) to show when the beat moves on this frame, else -1.</summary>
    public int tick(float now)
    {
        if (now <= nextTimeChangeSprite) return -1;
        nextTimeChangeSprite += TIME_CHENGE_SPRITE;
        int frame = state == 0 ? 0 : state == 2 ? 2 : 1;
        state = (state + 1) % 4;
        return frame;
    }
}
