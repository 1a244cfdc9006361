using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Runs the game in a window: MonoGame draws the world and the screen layers, plays sound and feeds
/// mouse, keyboard and gamepad input into the engine. <c>new DesktopHost(options, runtime, startup).Run()</c>.
/// </summary>
public sealed class DesktopHost
{
    readonly HostOptions _options;
    readonly Runtime _runtime;
    readonly Action _startup;
    DesktopGame _game;
    static int _windowsOpened;

    /// <param name="startup">Runs once when the graphics device exists; it loads the first scene.</param>
    public DesktopHost(HostOptions options, Runtime runtime, Action startup)
    {
        _options = options ?? new HostOptions();
        _runtime = runtime;
        _startup = startup;
    }

    public int FramesRun => _game?.FramesRun ?? 0;

    /// <summary>
    /// Opens the window and runs until it closes or the game quits. False when no window could be
    /// opened or the screenshot the options asked for was not saved. One window per process:
    /// MonoGame's desktop backend crashes when a second one is made.
    /// </summary>
    public bool Run()
    {
        if (WhyNoDisplay() is { } reason)
        {
            Debug.LogError($"Desktop: {reason}; the window cannot open (--headless runs without one)");
            return false;
        }
        if (Interlocked.Increment(ref _windowsOpened) > 1)
        {
            Debug.LogError("Desktop: a window was already opened in this process; run another process for a second one");
            return false;
        }
        Window.WindowMemory.KeepOutOfDump();
        Window.SdlWindowing.SetWindowClass(string.IsNullOrEmpty(_options.AppId) ? "gemfield" : _options.AppId);
        try
        {
            using (_game = new DesktopGame(_options, _runtime, _startup)) _game.Run();
            return !_game.RequestedScreenshotFailed;
        }
        // Once the game has run a frame, a failure is the game's crash, not a window that would not open.
        catch (Exception e) when (_game == null || _game.FramesRun == 0)
        {
            Debug.LogError($"Desktop: the window could not run ({e.GetType().Name}: {e.Message})");
            return false;
        }
        finally { _game = null; }
    }

    // Without a display SDL falls back to an invisible dummy window that runs forever.
    static string WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }

    /// <summary>Renders what the window shows now into a PNG. Call from the game's thread while the window runs.</summary>
    public bool CaptureScreenshot(string path)
    {
        if (_game == null) { Debug.LogWarning($"Desktop: screenshot '{path}' skipped: no window is running"); return false; }
        return _game.CaptureScreenshot(path);
    }
}
