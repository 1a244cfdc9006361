using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Desktop;

/// <summary>How long a window frame is and when a window run is over.</summary>
internal static class WindowFrames
{
    /// <summary>A longer stall (a dragged window, a debugger) counts as this much, so the game does not leap.</summary>
    public const double MaxFrameTime = 0.1;

    /// <summary>What a capture's frame counts as when no frame time was given.</summary>
    public const double CaptureFrameTime = 1.0 / 60;

    /// <summary>
    /// A capture runs unpaced, as fast as the machine allows, so real time would make the same
    /// script and frame count land at a different moment on every run; it gets a fixed frame instead.
    /// </summary>
    public static double FrameTime(HostOptions options, double realElapsed) =>
        options.FixedFrameTime
        ?? (options.ScreenshotPath != null ? CaptureFrameTime : Math.Clamp(realElapsed, 0, MaxFrameTime));

    /// <summary>
    /// Done at the frame or time limit; a screenshot without a limit is taken after the first frame,
    /// so a capture never runs forever.
    /// </summary>
    public static bool IsDone(HostOptions options, int framesRun, float unscaledSeconds) =>
        options.ShouldStop(framesRun, unscaledSeconds)
        || (options.ScreenshotPath != null && options.Frames == null && options.Seconds == null && framesRun >= 1);
}
