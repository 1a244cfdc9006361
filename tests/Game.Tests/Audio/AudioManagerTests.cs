/*
 * Checks the sound layers above the backend: AudioManager, which queues requests and sends them on
 * once a frame, the Sounds catalogue, and the music switch. The constructor resets the static
 * state, swaps in a recording backend and runs one frame so that the manager is up. Tests then
 * request sounds, run a frame and compare what the recorder received.
 */
using brenmoor.Audio2D;
using Gemfield.Game.Audio;
using Gemfield.Game.Progress;
using Gemfield.Game.Tests.Playfield;

namespace Gemfield.Game.Tests.Audio;

public class AudioManagerTests
{
    readonly Runtime _runtime;
    readonly RecordingAudio _audio = new();

    public AudioManagerTests()
    {
        Prefs.Store = new PreferenceStore(null);
        AudioManager.ResetStatics();
        GameSettings.ResetStatics();
        // The factory must be replaced before the manager is added, so that the manager gets the
        // recorder and no real device.
        AudioManager.CreateBackend = () => _audio;
        _runtime = new Runtime();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        _runtime.Frame(0.02);
    }

    /// <summary>
    /// The cases fit a + b * (1 - a): 0.5 and 0.5 give 0.5 + 0.25 = 0.75, and a full 1 stays 1
    /// whatever is added.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(1f, 0.3f, 1f)]
    [InlineData(0.2f, 0f, 0.2f)]
    public void VolumesMergeWithoutPassingOne(float a, float b, float sum) => Assert.Equal(sum, AudioManager.SumVolumes(a, b), 5);

    [Fact]
    public void RepeatsInOneFrameBecomeOneLouderPlaybackInRequestOrder()
    {
        AudioManager.Play("pop.wav", 0.5f);
        AudioManager.Play("win.wav", 1);
        AudioManager.Play("pop.wav", 0.5f);
        _runtime.Frame(0.02);
        // The two requests for pop.wav become one at 0.75 and keep the place of the first, ahead
        // of win.wav.
        Assert.Equal(new[] { ("pop.wav", 0.75f), ("win.wav", 1f) }, _audio.Played);
        Assert.Empty(AudioManager.Instance.ClipsToPlay);

        // A second frame without requests must play nothing more, or the queue was not emptied.
        _runtime.Frame(0.02);
        Assert.Equal(2, _audio.Played.Count);
    }

    [Fact]
    public void ANamelessSoundIsLoggedAndSkipped()
    {
        // The log is shared, so only entries written after this point are examined.
        int logs = Debug.Recent.Count;
        AudioManager.LoadSound(null);
        AudioManager.Play(null, 1);
        // A valid request after the nameless one shows that the bad call does not spoil the rest
        // of the frame.
        AudioManager.Play("pop.wav", 1);
        _runtime.Frame(0.02);
        Assert.Empty(_audio.Loaded);
        Assert.Equal(new[] { ("pop.wav", 1f) }, _audio.Played);
        Assert.Contains(Debug.Recent.Skip(logs), l => l.level == Debug.Level.Warning && l.text.StartsWith("AudioManager: "));
    }

    [Fact]
    public void SecondManagerRemovesItselfAndTheFirstKeepsWorkingAcrossScenes()
    {
        var first = AudioManager.Instance;
        new GameObject("AudioManager").AddComponent<AudioManager>();
        _runtime.Frame(0.02);
        Assert.Same(first, AudioManager.Instance);

        _runtime.Scenes.Register("next", _ => { });
        _runtime.Scenes.LoadImmediately("next");
        Assert.Same(first, AudioManager.Instance);
        AudioManager.Play("pop.wav", 1);
        _runtime.Frame(0.02);
        Assert.Single(_audio.Played);
        // The factory returns the same recorder to both managers, so a duplicate that shut the
        // backend down on its way out would be counted here.
        Assert.Equal(0, _audio.Destroyed);
    }

    [Fact]
    public void CatalogueFollowsTheSoundSwitch()
    {
        Sounds.PlaySound(Sounds.ESound.None);
        Sounds.LoadSound(Sounds.ESound.None);
        // The switch stops playing but not loading: pill.wav is still loaded, so it is ready when
        // sound comes back on. None does neither.
        GameSettings.SoundOn = false;
        Sounds.LoadSound(Sounds.ESound.Pill);
        Sounds.PlaySound(Sounds.ESound.Pill);
        _runtime.Frame(0.02);
        Assert.Equal(new[] { "pill.wav" }, _audio.Loaded);
        Assert.Empty(_audio.Played);

        GameSettings.SoundOn = true;
        Sounds.PlaySound(Sounds.ESound.SkewerShoot, 0.5f);
        Sounds.PlaySound(Sounds.ESound.SkewerShoot, 0.5f);
        _runtime.Frame(0.02);
        Assert.Equal(new[] { ("skewerShoot.wav", 0.75f) }, _audio.Played);
    }

    [Fact]
    public void EverySoundHasItsOwnFile()
    {
        // The count and the last value, 27, are fixed here, so a sound added to the catalogue
        // means updating this test.
        Assert.Equal(28, Sounds.AudioPath.Count);
        Assert.Equal("birdHouse.wav", Sounds.AudioPath[Sounds.ESound.BirdHouse]);
        Assert.Equal("pop.wav", Sounds.AudioPath[(Sounds.ESound)27]);
        Assert.Equal(Sounds.AudioPath.Count, Sounds.AudioPath.Values.Distinct().Count());
    }

    [Fact]
    public void MusicIsMutedWhenTheSwitchGoesOff()
    {
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        music.AddComponent<MusicPlayer>();
        Assert.False(source.Mute);
        // No frame runs between the switch and the assertion, so the player must react to the
        // change at once instead of polling it.
        GameSettings.MusicOn = false;
        Assert.True(source.Mute);
        GameSettings.MusicOn = true;
        Assert.False(source.Mute);
    }
}
