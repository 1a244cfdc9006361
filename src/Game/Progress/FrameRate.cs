namespace Gemfield.Game.Progress;

/// <summary>The fixed frame rate, and the factors that scale amounts tuned for 30 frames per second.</summary>
public static class FrameRate
{
    public const int TargetFps = 60;
    const float OriginalFps = 30.0f;

    public static float PerOriginalFrame => Time.Delta * OriginalFps;
    public static float ForceScale => Time.FixedDelta * OriginalFps;

    public static void ApplyTargetFrameRate()
    {
        Time.VSync = false;
        Time.TargetFrameRate = TargetFps;
    }
}
