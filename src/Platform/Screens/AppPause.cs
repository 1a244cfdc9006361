using Gemfield.Engine.Audio;
using Gemfield.Platform.Sdk;

namespace Gemfield.Platform.Screens;

/// <summary>
/// What a device does to the game when another activity covers it: the app is paused (behaviours
/// hear of it), its clock and sound stop; closing the activity resumes all three. Nested covers count.
/// Coming back to the window while an activity still covers the game does not resume it.
/// </summary>
public static class AppPause
{
    static int _depth;
    static float _savedScale = 1;
    static Runtime _listening;

    public static bool Paused => _depth > 0;

    public static void Pause()
    {
        if (_depth++ > 0) return;
        _savedScale = Time.Scale;
        Time.Scale = 0;
        AudioSystem.Backend?.SetAllPaused(true);
        var runtime = Runtime.Current;
        if (runtime == null) return;
        if (_listening != runtime)
        {
            _listening = runtime;
            runtime.PauseChanged += OnPauseChanged;
        }
        runtime.SetPaused(true);
    }

    public static void Resume()
    {
        if (_depth == 0 || --_depth > 0) return;
        Time.Scale = _savedScale;
        AudioSystem.Backend?.SetAllPaused(false);
        Runtime.Current?.SetPaused(false);
    }

    // The window's focus pause ends on its own; the activity in front keeps the game paused, from the next frame on.
    static void OnPauseChanged(bool paused)
    {
        if (paused || _depth == 0) return;
        SdkThread.OnMain(() =>
        {
            if (_depth == 0) return;
            AudioSystem.Backend?.SetAllPaused(true);
            Runtime.Current?.SetPaused(true);
        });
    }

    public static void ResetStatics() { _depth = 0; _savedScale = 1; _listening = null; }
}
