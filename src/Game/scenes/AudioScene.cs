using brenmoor.Audio2D;

/// <summary>The audio objects every scene brings; a second manager removes itself.</summary>
public static class AudioScene
{
    public static void addAudio()
    {
        var audio = new GameObject("AudioManager");
        audio.AddComponent<AudioManager>();
        var music = new GameObject("Music");
        music.AddComponent<AudioSource>().Loop = true;
        music.AddComponent<MusicPlayer>();
    }
}
