namespace Gemfield.Engine.Rendering;

/// <summary>One named clip of an <see cref="Animator"/>: sprite frames shown at a fixed rate.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public List<Sprite> Frames = new();
    /// <summary>Frames per second; zero or less holds the first frame.</summary>
    public float FrameRate = 12;
    public bool Loop = true;
    /// <summary>State to enter when a non-looping clip ends; empty holds the last frame.</summary>
    public string Next = "";

    /// <summary>Seconds one pass through the frames takes (0 when it never advances).</summary>
    public float Duration => FrameRate > 0 && Frames.Count > 0 ? Frames.Count / FrameRate : 0;
}
