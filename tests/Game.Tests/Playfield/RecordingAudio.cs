/*
 * Implements IAudio2D without making a sound: loads and plays are listed in call order and Destroy
 * raises a counter, while Initialize and Clear leave the records as they are.
 */
using brenmoor.Audio2D;

namespace Gemfield.Game.Tests.Playfield;

/// <summary>A back-end that records what the manager hands it.</summary>
sealed class RecordingAudio : IAudio2D
{
    public readonly List<string> Loaded = new();
    public readonly List<(string path, float volume)> Played = new();
    public int Destroyed;

    public void Initialize() { }
    public void Destroy() => Destroyed++;
    public void LoadSound(string path) => Loaded.Add(path);
    public void Play(string path, float volume) => Played.Add((path, volume));
    public void Clear() { }
}
