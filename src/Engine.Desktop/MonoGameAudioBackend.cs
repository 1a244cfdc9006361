using Gemfield.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Plays clips on the sound device through MonoGame: each clip becomes one SoundEffect (kept on the
/// clip), each voice one SoundEffectInstance. Call from the game thread. Instances and voices of
/// finished sounds are kept and reused: a game plays the same few clips over and over, and a new
/// instance per shot made garbage on every frame a sound started.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public SoundEffectInstance Instance;
        public SoundEffect Effect;
        public bool Paused;
        public bool PausedByFocus;
    }

    // More idle instances of one clip than this are disposed: a burst should not hold its sources' memory forever.
    const int IdlePerEffect = 8;

    readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> _idle = new();
    readonly Stack<Voice> _spareVoices = new(64);

    // Sized for a busy moment ahead of time: growing them mid-play is garbage too.
    readonly Dictionary<int, Voice> _voices = new(64);
    readonly List<int> _finished = new(64);
    readonly HashSet<AudioClip> _unplayable = new();
    int _next = 1;
    bool _allPaused;

    /// <summary>Tries the device with a tiny sound; null (and one warning) when there is no usable sound output.</summary>
    public static MonoGameAudioBackend TryCreate()
    {
        try
        {
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return new MonoGameAudioBackend();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Audio: no sound device ({e.GetType().Name}: {e.Message}); the game runs silent");
            return null;
        }
    }

    MonoGameAudioBackend() { }

    public int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        SweepFinished();
        var effect = EffectFor(clip);
        if (effect == null) return 0;
        try
        {
            var instance = _idle.TryGetValue(effect, out var idle) && idle.Count > 0 ? idle.Pop() : effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new Voice();
            voice.Instance = instance;
            voice.Effect = effect;
            voice.Paused = voice.PausedByFocus = false;
            if (_allPaused) voice.PausedByFocus = true; else instance.Play();
            int id = _next++;
            _voices[id] = voice;
            return id;
        }
        catch (Exception e)
        {
            // Running out of OpenAL sources is the usual cause; the sound is dropped, the game goes on.
            Debug.LogWarning($"Audio: could not play '{clip.Name}': {e.Message}");
            return 0;
        }
    }

    /// <summary>Converts the clip and makes its first voice's instance, both of which allocate.</summary>
    public void Prepare(AudioClip clip)
    {
        var effect = EffectFor(clip);
        if (effect == null || _idle.ContainsKey(effect)) return;
        try
        {
            var idle = _idle[effect] = new Stack<SoundEffectInstance>(IdlePerEffect);
            idle.Push(effect.CreateInstance());
        }
        catch (Exception e) { Debug.LogWarning($"Audio: could not get '{clip.Name}' ready: {e.Message}"); }
    }

    SoundEffect EffectFor(AudioClip clip)
    {
        if (clip == null || _unplayable.Contains(clip)) return null;
        if (clip.DeviceHandle is SoundEffect cached && !cached.IsDisposed) return cached;
        try
        {
            var samples = clip.Samples;
            int channels = clip.Channels;
            if (channels > 2) { samples = PcmConverter.DownmixToMono(samples, channels); channels = 1; }
            if (samples.Length < channels) throw new InvalidDataException("the clip has no samples");
            var effect = new SoundEffect(PcmConverter.ToPcm16(samples), clip.SampleRate, (AudioChannels)channels) { Name = clip.Name };
            clip.DeviceHandle = effect;
            return effect;
        }
        catch (Exception e)
        {
            _unplayable.Add(clip);
            Debug.LogWarning($"Audio: clip '{clip.Name}' cannot be played ({clip.Channels} channels, {clip.SampleRate} Hz): {e.Message}");
            return null;
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        var instance = v.Instance;
        instance.Stop();
        if (v.Effect.IsDisposed) instance.Dispose();
        else
        {
            if (!_idle.TryGetValue(v.Effect, out var idle)) _idle[v.Effect] = idle = new Stack<SoundEffectInstance>(IdlePerEffect);
            if (idle.Count < IdlePerEffect) idle.Push(instance); else instance.Dispose();
        }
        v.Instance = null;
        v.Effect = null;
        _spareVoices.Push(v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = paused;
        if (_allPaused) return;
        if (paused) v.Instance.Pause(); else v.Instance.Resume();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Instance.Volume = Math.Clamp(volume, 0, 1);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return false;
        return v.PausedByFocus || v.Instance.State == SoundState.Playing;
    }

    public void SetAllPaused(bool paused)
    {
        if (_allPaused == paused) return;
        _allPaused = paused;
        foreach (var v in _voices.Values)
        {
            if (paused)
            {
                if (v.Paused || v.Instance.State != SoundState.Playing) continue;
                v.PausedByFocus = true;
                v.Instance.Pause();
            }
            else if (v.PausedByFocus)
            {
                v.PausedByFocus = false;
                if (v.Instance.State == SoundState.Paused) v.Instance.Resume(); else v.Instance.Play();
            }
        }
    }

    /// <summary>Frees the device sources of voices that ended on their own.</summary>
    void SweepFinished()
    {
        foreach (var (id, v) in _voices)
            if (!v.Paused && !v.PausedByFocus && v.Instance.State == SoundState.Stopped) _finished.Add(id);
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }
}
