/*
 * Runs AudioAndroid2D against an activity whose sounds lie in a temporary folder. loadSound stores
 * an id per file name in soundIdDic, and play passes that id to the pool in audioBypassInstance,
 * whose Plays list shows what really started. Failures do not throw but appear in Debug.Recent, so
 * the tests read the log as well. The activity must be current before initialize is called, since
 * the pool depends on it.
 */
using brenmoor.Audio2D;
using Gemfield.Platform.SoundPool;

public class AudioAndroid2DTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-sounds").FullName;
    readonly AudioAndroid2D _audio = new();

    public AudioAndroid2DTests()
    {
        // Any non-empty content is enough to play here; the empty file beside it is the case that
        // registers but fails.
        File.WriteAllBytes(Path.Combine(_dir, "pop.wav"), new byte[] { 1, 2, 3 });
        File.WriteAllBytes(Path.Combine(_dir, "empty.wav"), Array.Empty<byte>());
        AndroidActivity.Current = new AndroidActivity(_dir);
        // The log is static, so lines from earlier tests could otherwise satisfy Logged.
        Debug.Recent.Clear();
        _audio.initialize();
    }

    public void Dispose()
    {
        AndroidActivity.ResetStatics();
        Directory.Delete(_dir, true);
    }

    static bool Logged(string text) => Debug.Recent.Any(l => l.text.Contains(text));

    [Fact]
    public void LoadedSoundPlaysWithBothVolumesOnce()
    {
        _audio.loadSound("pop.wav");
        _audio.loadSound("pop.wav");
        _audio.play("pop.wav", 0.4f);
        var play = Assert.Single(_audio.audioBypassInstance.Plays);
        // The single volume 0.4 goes to both left and right. The stream id is copied from the
        // playback itself, so its value is not checked.
        Assert.Equal(new AudioBypass.Playback(_audio.soundIdDic["pop.wav"], "pop.wav", 0.4f, 0.4f, 1, 0, 1f, play.StreamId), play);
        Assert.Single(_audio.soundIdDic);
        Assert.False(Logged("not loaded"));
    }

    [Fact]
    public void UnloadedSoundIsRegisteredOnTheSpotWithAWarning()
    {
        _audio.play("pop.wav", 1);
        Assert.True(Logged("Playind sound not loaded: pop.wav"));
        Assert.Single(_audio.audioBypassInstance.Plays);
    }

    [Theory]
    [InlineData("missing.wav")]
    [InlineData("empty.wav")]
    public void SoundThatCannotPlayIsLoggedAndDropped(string file)
    {
        _audio.loadSound(file);
        _audio.play(file, 1);
        // The file has an id although it cannot play: loading accepts it, and the failure comes to
        // light only in play.
        Assert.True(Logged("PlaySound id=" + _audio.soundIdDic[file] + " failed"));
        Assert.Empty(_audio.audioBypassInstance.Plays);
    }

    [Fact]
    public void AfterDestroyNothingPlaysAndClearStartsAfresh()
    {
        _audio.loadSound("pop.wav");
        // Keeps hold of the pool so that it can still be inspected after destroy and clear.
        var pool = _audio.audioBypassInstance;
        _audio.destroy();
        Assert.True(pool.Destroyed);
        Assert.True(Logged("Shutting down SoundPool"));
        _audio.play("pop.wav", 1);
        Assert.Empty(pool.Plays);

        // clear forgets the ids and makes playing possible again; the next play registers the file
        // anew and starts one stream.
        _audio.clear();
        Assert.Empty(_audio.soundIdDic);
        _audio.play("pop.wav", 1);
        Assert.Single(_audio.audioBypassInstance.Plays);
    }

    [Fact]
    public void WithoutAnActivityThereIsNoPoolAndNothingFails()
    {
        AndroidActivity.Current = null;
        // A new instance is needed, because the one from the constructor was initialized while an
        // activity existed.
        var audio = new AudioAndroid2D();
        audio.initialize();
        audio.loadSound("pop.wav");
        audio.play("pop.wav", 1);
        Assert.Null(audio.audioBypassInstance);
        Assert.Empty(audio.soundIdDic);
    }
}
