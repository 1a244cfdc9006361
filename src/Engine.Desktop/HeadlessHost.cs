/*
 * Sets the screen size and a silent audio backend before the startup callback runs, then steps the
 * runtime by one constant time step until a limit, quit request or signal ends the loop, and
 * reports timings last.
 */
using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Runs the game without a window or sound device: fixed frame time, as fast as possible, until
/// the frame or time limit (or a quit request).
/// </summary>
public sealed class HeadlessHost
{
    readonly HostOptions _options;
    readonly Runtime _runtime;

    public HeadlessHost(HostOptions options, Runtime runtime)
    {
        _options = options;
        _runtime = runtime;
    }

    public int FramesRun { get; private set; }

    public void Run(Action startup)
    {
        Window.WindowMemory.KeepOutOfDump();
        Screen.Width = _options.Width;
        Screen.Height = _options.Height;
        Audio.AudioSystem.Backend = new Audio.SilentAudioBackend();
        // Seconds handed to the runtime per frame, whatever the wall clock says: at the default
        // 1/60, 600 frames add up to 10 s.
        double dt = _options.FixedFrameTime ?? 1.0 / 60;
        if (_options.Frames == null && _options.Seconds == null)
            Debug.LogWarning("Headless run without --frames or --seconds: running until the game quits");
        using var signals = QuitSignals.Install();
        startup();
        var timer = new FrameTimer();
        var stats = _options.StatsPath != null ? new FrameStats() : null;
        while (!App.QuitRequested && !_options.ShouldStop(FramesRun, Time.UnscaledNow))
        {
            // Looked at between frames, so a frame under way finishes and the summary and stats
            // still come out.
            if (signals.Requested is { } signal)
            {
                Debug.Log($"Headless: {signal} received; ending the run");
                break;
            }
            stats?.Begin(_runtime);
            // Timed inside the stats calls, so their cost stays out of the frame times.
            timer.Begin();
            _runtime.Frame(dt);
            timer.End();
            stats?.End(_runtime, dt);
            FramesRun++;
        }
        Debug.Log($"Headless: {timer.Summary()}");
        stats?.Write(_options.StatsPath);
    }
}
