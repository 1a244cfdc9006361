/*
 * Appends load and play requests to public lists in call order and counts destroy calls, so a test
 * can inspect them; clear leaves the lists untouched.
 */
using brenmoor.Audio2D;

/// <summary>A back-end that records what the manager hands it.</summary>
sealed class RecordingAudio : IAudio2D
{
    public readonly List<string> loaded = new();
    public readonly List<(string path, float volume)> played = new();
    public int destroyed;

    public void initialize() { }
    public void destroy() => destroyed++;
    public void loadSound(string path) => loaded.Add(path);
    public void play(string path, float volume) => played.Add((path, volume));
    public void clear() { }
}
