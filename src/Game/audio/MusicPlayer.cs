/// <summary>Mutes the background music source whenever the music switch is off.</summary>
public class MusicPlayer : Behaviour
{
    protected override void OnEnable()
    {
        apply();
        GameSettings.musicChanged += apply;
    }

    protected override void OnDisable() => GameSettings.musicChanged -= apply;

    void apply()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Mute = !GameSettings.musicOn;
    }
}
