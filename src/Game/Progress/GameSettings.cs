/*
 * Stores the two audio switches as 1 or 0 and announces changes. A missing key reads as on, and a
 * stored number other than 1 as off. Each setter goes through Write, which saves at once and
 * returns true just when the value differed, so the events fire after saving and not for repeated
 * assignments.
 */
namespace Gemfield.Game.Progress;

/// <summary>The music and sound switches, read from and written to the preference store each time.</summary>
public static class GameSettings
{
    public const string MusicKey = "MUSIC_ON";
    public const string SoundKey = "SOUND_ON";

    public static event Action MusicChanged;
    public static event Action SoundChanged;

    public static void ResetStatics()
    {
        MusicChanged = null;
        SoundChanged = null;
    }

    public static bool MusicOn
    {
        get => Prefs.GetInt(MusicKey, 1) == 1;
        set { if (Write(MusicKey, MusicOn, value)) MusicChanged?.Invoke(); }
    }

    public static bool SoundOn
    {
        get => Prefs.GetInt(SoundKey, 1) == 1;
        set { if (Write(SoundKey, SoundOn, value)) SoundChanged?.Invoke(); }
    }

    static bool Write(string key, bool current, bool value)
    {
        if (current == value) return false;
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
        return true;
    }
}
