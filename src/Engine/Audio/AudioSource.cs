/*
 * Keeps track of one voice on AudioSystem.Backend through its handle in _voice, where 0 means
 * none. Play and Stop replace or drop that handle, the engine's enable, disable and destroy hooks
 * go through them, and volume, mute and pause act on it. A voice that ran out keeps its handle, so
 * IsPlaying also asks the backend.
 */
namespace Gemfield.Engine.Audio;

/// <summary>Plays a clip (music, loops) and one-shot clips on top.</summary>
public sealed class AudioSource : Component
{
    public AudioClip Clip;
    public bool Loop;
    public bool PlayOnAwake;
    float _volume = 1;
    bool _mute;
    int _voice;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0, 1); if (_voice != 0) AudioSystem.Backend.SetVolume(_voice, EffectiveVolume); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; if (_voice != 0) AudioSystem.Backend.SetVolume(_voice, EffectiveVolume); }
    }

    float EffectiveVolume => _mute ? 0 : _volume;

    public bool IsPlaying => _voice != 0 && AudioSystem.Backend.IsPlaying(_voice);

    public void Play()
    {
        // Otherwise the old handle would be overwritten, and a looping voice could no longer be
        // stopped.
        Stop();
        if (Clip == null) return;
        _voice = AudioSystem.Backend.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (_voice != 0) AudioSystem.Backend.Stop(_voice);
        _voice = 0;
    }

    public void Pause() { if (_voice != 0) AudioSystem.Backend.SetPaused(_voice, true); }
    public void UnPause() { if (_voice != 0) AudioSystem.Backend.SetPaused(_voice, false); }

    /// <summary>Plays a clip once without replacing the current one.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (clip == null) return;
        // The returned handle is dropped, so later Volume, Mute, Pause or Stop calls don't reach
        // this sound.
        AudioSystem.Backend.Play(clip, _mute ? 0 : _volume * volumeScale, false);
    }

    internal override void EngineEnable() { if (PlayOnAwake && !IsPlaying) Play(); }
    internal override void EngineDisable() => Stop();
    internal override void EngineDestroy() => Stop();
}
