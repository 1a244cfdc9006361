using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Desktop;

/// <summary>How long a window frame is and when a window run is over.</summary>
internal static class WindowFrames
{
    /// <summary>A longer stall (a dragged window, a debugger) counts as this much, so the game does not leap.</summary>
    public const double MaxFrameTime = 0.1;

    public static double FrameTime(HostOptions options, double realElapsed) =>
        options.FixedFrameTime ?? Math.Clamp(realElapsed, 0, MaxFrameTime);

    /// <summary>
    /// Done at the frame or time limit; a screenshot without a limit is taken after the first frame,
    /// so a capture never runs forever.
    /// </summary>
    public static bool IsDone(HostOptions options, int framesRun, float unscaledSeconds) =>
        options.ShouldStop(framesRun, unscaledSeconds)
        || (options.ScreenshotPath != null && options.Frames == null && options.Seconds == null && framesRun >= 1);
}
