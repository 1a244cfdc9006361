using brenmoor.Audio2D;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Audio;

/// <summary>The game's sound effects by name, each one WAV file, played when the sound switch is on.</summary>
public static class Sounds
{
    public enum ESound
    {
        None = -1,
        Akua, Bacterium, BirdHouse, Bubble, BulletDead, Butterfly, Cannon, CannonShoot, Cell, CellReplicate,
        Eye, Ferro, Ghost, Laser, Octopus, OwlDead, Pill, RayUpgrade, Pinki, Red, RockDead, Saw, SkewerDead,
        SkewerShoot, SlimeBoss, Spine, Win, Pop,
    }

    public static readonly IReadOnlyDictionary<ESound, string> AudioPath = BuildPaths();

    static Dictionary<ESound, string> BuildPaths()
    {
        var map = new Dictionary<ESound, string>();
        foreach (var s in Enum.GetValues<ESound>())
            if (s != ESound.None) map[s] = FileName(s);
        return map;
    }

    /// <summary>The sound files keep the camelCase names the sounds had first ("birdHouse.wav").</summary>
    static string FileName(ESound sound)
    {
        string name = sound.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..] + ".wav";
    }

    public static void LoadSound(ESound sound)
    {
        if (AudioPath.TryGetValue(sound, out var file)) AudioManager.LoadSound(file);
    }

    public static void PlaySound(ESound sound) => PlaySound(sound, 1);

    public static void PlaySound(ESound sound, float volume)
    {
        if (!GameSettings.SoundOn) return;
        if (AudioPath.TryGetValue(sound, out var file)) AudioManager.Play(file, volume);
    }
}
