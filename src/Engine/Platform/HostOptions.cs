namespace Gemfield.Engine.Platform;

/// <summary>How a host runs the game: window or headless, frame pacing, when to stop, what to save.</summary>
public sealed class HostOptions
{
    public int Width = 540, Height = 960;
    public bool Headless;
    /// <summary>Seconds each frame advances; null in a window means real elapsed time.</summary>
    public double? FixedFrameTime;
    /// <summary>Stop after this many frames, or after this many game seconds.</summary>
    public int? Frames;
    public float? Seconds;
    /// <summary>Windowed: render the last frame into this PNG, then quit.</summary>
    public string ScreenshotPath;
    public bool PauseOnFocusLoss = true;
    public bool StartFullscreen;
    /// <summary>True when the size was asked for: the window opens at it instead of fitting the display.</summary>
    public bool SizeGiven;
    /// <summary>The window class / app id the desktop matches to the game's .desktop entry.</summary>
    public string AppId = "gemfield";
    /// <summary>Window icon as straight RGBA pixels, or null for none.</summary>
    public WindowIcon Icon;
    /// <summary>Write the run's frame statistics as JSON into this file at the end.</summary>
    public string StatsPath;

    public bool ShouldStop(int framesRun, float gameSeconds) =>
        (Frames is { } f && framesRun >= f) || (Seconds is { } s && gameSeconds >= s - 1e-6f);
}
