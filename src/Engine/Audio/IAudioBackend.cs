namespace Gemfield.Engine.Audio;

/// <summary>
/// Where sound goes: the host's sound device, or a silent clock headless. Voices are handles the
/// backend hands out; a finished voice reports not playing.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Pauses or resumes everything (focus loss).</summary>
    void SetAllPaused(bool paused);
    /// <summary>Gets a clip ready to play (a device may convert it), so its first play costs no more than any other.</summary>
    void Prepare(AudioClip clip) { }
}
