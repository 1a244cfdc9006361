/// <summary>The fixed frame rate, and the factors that scale amounts tuned for 30 frames per second.</summary>
public static class FrameRate
{
    public const int TARGET_FPS = 60;
    const float ORIGINAL_FPS = 30.0f;

    public static float perOriginalFrame => Time.Delta * ORIGINAL_FPS;
    public static float forceScale => Time.FixedDelta * ORIGINAL_FPS;

    public static void applyTargetFrameRate()
    {
        Time.VSync = false;
        Time.TargetFrameRate = TARGET_FPS;
    }
}
