/*
 * Creates the two audio objects that GameScene and MenuScene each ask for while they assemble
 * their own: the manager, and a looping music source with its player.
 */
using brenmoor.Audio2D;
using Gemfield.Game.Audio;

namespace Gemfield.Game.Scenes;

/// <summary>The audio objects every scene brings; a second manager removes itself.</summary>
public static class AudioScene
{
    public const string Music = "Audio/music";

    public static void AddAudio()
    {
        var audio = new GameObject("AudioManager");
        audio.AddComponent<AudioManager>();
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = Resources.LoadExpected<AudioClip>(Music, "the music player");
        // Without a clip nothing plays, but the MusicPlayer is still added below.
        if (source.Clip != null) source.Play();
        music.AddComponent<MusicPlayer>();
    }
}
