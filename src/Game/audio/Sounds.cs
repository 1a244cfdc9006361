/*
 * Turns each sound name into a WAV file name once, at type initialisation, then passes that name
 * to AudioManager to load or play; playing is skipped while GameSettings.soundOn is off, loading
 * is not.
 */
using brenmoor.Audio2D;

/// <summary>The game's sound effects by name, each one WAV file, played when the sound switch is on.</summary>
public static class Sounds
{
    public enum ESound
    {
        /// <summary>
        /// Left out of audioPath, so loading or playing none finds no file and does nothing.
        /// </summary>
        none = -1,
        akua, bacterium, birdHouse, bubble, bulletDead, butterfly, cannon, cannonShoot, cell, cellReplicate,
        eye, ferro, ghost, laser, octopus, owlDead, pill, rayUpgrade, pinki, red, rockDead, saw, skewerDead,
        skewerShoot, slimeBoss, spine, win, pop,
    }

    public static readonly IReadOnlyDictionary<ESound, string> audioPath = buildPaths();

    static Dictionary<ESound, string> buildPaths()
    {
        var map = new Dictionary<ESound, string>();
        // The member's name is the file's name: akua gives akua.wav, so renaming a member means
        // renaming its file.
        foreach (var s in Enum.GetValues<ESound>())
            if (s != ESound.none) map[s] = s + ".wav";
        return map;
    }

    public static void loadSound(ESound sound)
    {
        if (audioPath.TryGetValue(sound, out var file)) AudioManager.LoadSound(file);
    }

    public static void playSound(ESound sound) => playSound(sound, 1);

    public static void playSound(ESound sound, float volume)
    {
        if (!GameSettings.soundOn) return;
        if (audioPath.TryGetValue(sound, out var file)) AudioManager.Play(file, volume);
    }
}
