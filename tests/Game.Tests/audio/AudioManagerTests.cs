/*
 * Tests AudioManager with a recording backend, and the Sounds catalogue and MusicPlayer that
 * follow the game settings. Play only queues a request; the next runtime frame merges repeats of a
 * name and sends the result to the backend, so a test must run a frame before it reads what was
 * played. The constructor resets the static state, installs the backend and only then creates the
 * manager.
 */
using brenmoor.Audio2D;

public class AudioManagerTests
{
    readonly Runtime _runtime;
    readonly RecordingAudio _audio = new();

    public AudioManagerTests()
    {
        Prefs.Store = new PreferenceStore(null);
        AudioManager.resetStatics();
        GameSettings.resetStatics();
        // Set before the component exists, so the manager gets this recorder. Every call returns
        // the same object, so a second manager would share it.
        AudioManager.createBackend = () => _audio;
        _runtime = new Runtime();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        _runtime.Frame(0.02);
    }

    /// <summary>
    /// The rows fit a + b - a * b: 0.5 and 0.5 give 0.75, a full 1 stays 1, and adding 0 changes
    /// nothing.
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
        // pop.wav keeps the place of its first request, ahead of win.wav, although its second came
        // last.
        Assert.Equal(new[] { ("pop.wav", 0.75f), ("win.wav", 1f) }, _audio.played);
        Assert.Empty(AudioManager.instance.clipsToPlay);

        _runtime.Frame(0.02);
        // Another frame adds nothing, which shows that the queue was emptied and not replayed.
        Assert.Equal(2, _audio.played.Count);
    }

    [Fact]
    public void ANamelessSoundIsLoggedAndSkipped()
    {
        // Remembers the log's length, so that only warnings from this test are examined.
        int logs = Debug.Recent.Count;
        AudioManager.LoadSound(null);
        AudioManager.Play(null, 1);
        AudioManager.Play("pop.wav", 1);
        _runtime.Frame(0.02);
        Assert.Empty(_audio.loaded);
        // The nameless request is dropped alone; the valid one queued after it still plays.
        Assert.Equal(new[] { ("pop.wav", 1f) }, _audio.played);
        Assert.Contains(Debug.Recent.Skip(logs), l => l.level == Debug.Level.Warning && l.text.StartsWith("AudioManager: "));
    }

    [Fact]
    public void SecondManagerRemovesItselfAndTheFirstKeepsWorkingAcrossScenes()
    {
        var first = AudioManager.instance;
        new GameObject("AudioManager").AddComponent<AudioManager>();
        _runtime.Frame(0.02);
        Assert.Same(first, AudioManager.instance);

        _runtime.Scenes.Register("next", _ => { });
        _runtime.Scenes.LoadImmediately("next");
        Assert.Same(first, AudioManager.instance);
        AudioManager.Play("pop.wav", 1);
        _runtime.Frame(0.02);
        Assert.Single(_audio.played);
        // Both managers would get the same backend, so a count of 0 shows that neither the
        // duplicate's removal nor the scene change shut it down.
        Assert.Equal(0, _audio.destroyed);
    }

    [Fact]
    public void CatalogueFollowsTheSoundSwitch()
    {
        Sounds.playSound(Sounds.ESound.none);
        Sounds.loadSound(Sounds.ESound.none);
        GameSettings.soundOn = false;
        Sounds.loadSound(Sounds.ESound.pill);
        Sounds.playSound(Sounds.ESound.pill);
        _runtime.Frame(0.02);
        // With sound off, loading still reaches the backend and only playing is dropped, so the
        // sound is ready when the switch goes on. The none entry reaches neither list.
        Assert.Equal(new[] { "pill.wav" }, _audio.loaded);
        Assert.Empty(_audio.played);

        GameSettings.soundOn = true;
        Sounds.playSound(Sounds.ESound.skewerShoot, 0.5f);
        Sounds.playSound(Sounds.ESound.skewerShoot, 0.5f);
        _runtime.Frame(0.02);
        Assert.Equal(new[] { ("skewerShoot.wav", 0.75f) }, _audio.played);
    }

    [Fact]
    public void EverySoundHasItsOwnFile()
    {
        Assert.Equal(28, Sounds.audioPath.Count);
        Assert.Equal("birdHouse.wav", Sounds.audioPath[Sounds.ESound.birdHouse]);
        // The numeric cast pins the last of the 28 positions, 0 to 27, so inserting a sound
        // earlier in the enum fails here.
        Assert.Equal("pop.wav", Sounds.audioPath[(Sounds.ESound)27]);
        Assert.Equal(Sounds.audioPath.Count, Sounds.audioPath.Values.Distinct().Count());
    }

    [Fact]
    public void MusicIsMutedWhenTheSwitchGoesOff()
    {
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        music.AddComponent<MusicPlayer>();
        Assert.False(source.Mute);
        GameSettings.musicOn = false;
        // No frame runs in between, so the player has to react to the setting itself rather than
        // wait for an update.
        Assert.True(source.Mute);
        GameSettings.musicOn = true;
        Assert.False(source.Mute);
    }
}
