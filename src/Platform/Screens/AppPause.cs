using Gemfield.Engine.Audio;

namespace Gemfield.Platform.Screens;

/// <summary>
/// What a device does to the game when another activity covers it: the app is paused (behaviours
/// hear of it), its clock and sound stop; closing the activity resumes all three. Nested covers count.
/// </summary>
public static class AppPause
{
    static int _depth;
    static float _savedScale = 1;

    public static bool Paused => _depth > 0;

    public static void Pause()
    {
        if (_depth++ > 0) return;
        _savedScale = Time.Scale;
        Time.Scale = 0;
        AudioSystem.Backend?.SetAllPaused(true);
        Runtime.Current?.SetPaused(true);
    }

    public static void Resume()
    {
        if (_depth == 0 || --_depth > 0) return;
        Time.Scale = _savedScale;
        AudioSystem.Backend?.SetAllPaused(false);
        Runtime.Current?.SetPaused(false);
    }

    public static void ResetStatics() { _depth = 0; _savedScale = 1; }
}
