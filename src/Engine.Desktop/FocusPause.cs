using Gemfield.Engine.Audio;

namespace Gemfield.Engine.Desktop;

/// <summary>Pauses the game and its sound while the window is in the background, and resumes both on return.</summary>
internal sealed class FocusPause
{
    readonly Runtime _runtime;
    readonly bool _enabled;

    public FocusPause(Runtime runtime, bool enabled)
    {
        _runtime = runtime;
        _enabled = enabled;
    }

    public bool Paused { get; private set; }

    /// <summary>Call once per window update; returns whether the frame should be skipped.</summary>
    public bool Update(bool windowActive)
    {
        bool paused = _enabled && !windowActive;
        if (paused == Paused) return paused;
        Paused = paused;
        _runtime.SetPaused(paused);
        AudioSystem.Backend.SetAllPaused(paused);
        return paused;
    }
}
