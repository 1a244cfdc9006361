namespace Gemfield.Game.Enemies;

/// <summary>The butterfly's wing beat: frames open, half, closed, half, open, ...</summary>
public sealed class ButterflyFlap
{
    public float TimeChengeSprite = 0.1f;
    public float NextTimeChangeSprite;
    public int State;

    public void Begin(float now)
    {
        State = 0;
        NextTimeChangeSprite = now + TimeChengeSprite;
        // Each butterfly beats at its own pace so a swarm does not flap in step.
        TimeChengeSprite += Random.Range(-0.01f, 0.01f);
    }

    /// <summary>The frame (0, 1 or 2) to show when the beat moves on this frame, else -1.</summary>
    public int Tick(float now)
    {
        if (now <= NextTimeChangeSprite) return -1;
        NextTimeChangeSprite += TimeChengeSprite;
        int frame = State == 0 ? 0 : State == 2 ? 2 : 1;
        State = (State + 1) % 4;
        return frame;
    }
}
