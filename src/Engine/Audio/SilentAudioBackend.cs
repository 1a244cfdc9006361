namespace Gemfield.Engine.Audio;

/// <summary>No sound device: voices play silently for their clip's length on the game's unscaled clock.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<int, (float endsAt, bool loop, bool paused)> _voices = new(PruneAt + 1);
    int _next = 1;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Voices that ended are forgotten now and then: kept forever they would grow the table (and allocate) all game long.
        if (_voices.Count >= PruneAt) Prune();
        int id = _next++;
        _voices[id] = (Time.UnscaledNow + (clip?.Length ?? 0), loop, false);
        return id;
    }

    const int PruneAt = 64;

    void Prune()
    {
        float now = Time.UnscaledNow;
        // Removing while walking is allowed for a dictionary; a voice that ended answers as a missing one does.
        foreach (var (id, v) in _voices)
            if (!v.loop && now >= v.endsAt) _voices.Remove(id);
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetPaused(int voice, bool paused) { if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { paused = paused }; }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.paused && (v.loop || Time.UnscaledNow < v.endsAt);
    public void SetAllPaused(bool paused) { }
}
