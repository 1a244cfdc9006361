/// <summary>The music and sound switches, read from and written to the preference store each time.</summary>
public static class GameSettings
{
    public const string MUSIC_KEY = "MUSIC_ON";
    public const string SOUND_KEY = "SOUND_ON";

    public static event Action musicChanged;
    public static event Action soundChanged;

    /// <summary>
    /// Drops the subscribers of both events and leaves the stored switches alone.
    /// </summary>
    public static void resetStatics()
    {
        musicChanged = null;
        soundChanged = null;
    }

    public static bool musicOn
    {
        // A missing key reads as on; a stored number other than 1 reads as off.
        get => Prefs.GetInt(MUSIC_KEY, 1) == 1;
        set { if (write(MUSIC_KEY, musicOn, value)) musicChanged?.Invoke(); }
    }

    public static bool soundOn
    {
        get => Prefs.GetInt(SOUND_KEY, 1) == 1;
        set { if (write(SOUND_KEY, soundOn, value)) soundChanged?.Invoke(); }
    }

    /// <summary>
    /// Returns true only once a changed value is stored and saved, so handlers that read the switch
    /// get the new value; setting the same value raises nothing.
    /// </summary>
    static bool write(string key, bool current, bool value)
    {
        if (current == value) return false;
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
        return true;
    }
}
