using Gemfield.Game.Progress;

namespace Gemfield.Game.Audio;

/// <summary>Mutes the background music source whenever the music switch is off.</summary>
public class MusicPlayer : Behaviour
{
    protected override void OnEnable()
    {
        Apply();
        GameSettings.MusicChanged += Apply;
    }

    protected override void OnDisable() => GameSettings.MusicChanged -= Apply;

    void Apply()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Mute = !GameSettings.MusicOn;
    }
}
