/*
 * Checks that the music and sound switches follow the stored preferences, and that a change is
 * saved and announced. The constructor points Prefs at a file in a fresh temporary folder before
 * it resets the static state of GameSettings; Dispose deletes the folder.
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Tests.Progress;

public class GameSettingsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-settings").FullName;
    /// <summary>
    /// Hides the File class inside this class, hence the full System.IO.File further down.
    /// </summary>
    string File => Path.Combine(_dir, "prefs.json");

    public GameSettingsTests()
    {
        Prefs.Store = new PreferenceStore(File);
        GameSettings.ResetStatics();
    }

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void StoredSwitchReadsOnOnlyForOne(int? stored, bool on)
    {
        // A null case leaves the key unset, which must read as on.
        if (stored is { } v) Prefs.SetInt(GameSettings.MusicKey, v);
        Assert.Equal(on, GameSettings.MusicOn);
    }

    [Fact]
    public void ChangingASwitchFlushesAndAnnouncesIt()
    {
        int music = 0, sound = 0;
        GameSettings.MusicChanged += () => music++;
        GameSettings.SoundChanged += () => sound++;

        GameSettings.SoundOn = true;  // already on: nothing written, nothing raised
        Assert.False(System.IO.File.Exists(File));
        Assert.Equal(0, sound);

        GameSettings.SoundOn = false;
        Assert.Equal(1, sound);
        // A second store reads the file anew, so the 0 must already be on disk; a missing key
        // would give the default 1 and fail.
        Assert.Equal(0, new PreferenceStore(File).GetInt(GameSettings.SoundKey, 1));
        Assert.False(GameSettings.SoundOn);

        GameSettings.MusicOn = false;
        Assert.Equal(1, music);
        Assert.Equal(0, new PreferenceStore(File).GetInt(GameSettings.MusicKey, 1));
    }
}
