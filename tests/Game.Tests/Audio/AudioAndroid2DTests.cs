/*
 * Checks AudioAndroid2D, which maps file names to sound ids and plays them through an AudioBypass
 * pool. The constructor writes a short playable file and an empty one into a temporary folder,
 * makes that folder the current activity's, and initialises the player. The tests then read the
 * pool's Plays and the static log to see what was played and what was refused.
 */
using brenmoor.Audio2D;
using Gemfield.Platform.SoundPool;

namespace Gemfield.Game.Tests.Audio;

public class AudioAndroid2DTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-sounds").FullName;
    readonly AudioAndroid2D _audio = new();

    public AudioAndroid2DTests()
    {
        File.WriteAllBytes(Path.Combine(_dir, "pop.wav"), new byte[] { 1, 2, 3 });
        File.WriteAllBytes(Path.Combine(_dir, "empty.wav"), Array.Empty<byte>());
        AndroidActivity.Current = new AndroidActivity(_dir);
        // The log is shared by the whole process, so entries of earlier tests must go before
        // Logged searches it.
        Debug.Recent.Clear();
        _audio.Initialize();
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
        _audio.LoadSound("pop.wav");
        _audio.LoadSound("pop.wav");
        _audio.Play("pop.wav", 0.4f);
        var play = Assert.Single(_audio.AudioBypassInstance.Plays);
        // The single volume given to Play, 0.4, is expected for both left and right. The stream id
        // is taken from the playback itself, since its value is not what is being tested.
        Assert.Equal(new AudioBypass.Playback(_audio.SoundIdDic["pop.wav"], "pop.wav", 0.4f, 0.4f, 1, 0, 1f, play.StreamId), play);
        Assert.Single(_audio.SoundIdDic);
        Assert.False(Logged("not loaded"));
    }

    [Fact]
    public void UnloadedSoundIsRegisteredOnTheSpotWithAWarning()
    {
        _audio.Play("pop.wav", 1);
        Assert.True(Logged("Playind sound not loaded: pop.wav"));
        Assert.Single(_audio.AudioBypassInstance.Plays);
    }

    [Theory]
    [InlineData("missing.wav")]
    [InlineData("empty.wav")]
    public void SoundThatCannotPlayIsLoggedAndDropped(string file)
    {
        _audio.LoadSound(file);
        _audio.Play(file, 1);
        // Even a missing or empty file gets an id in SoundIdDic; the failure shows only when Play
        // is tried.
        Assert.True(Logged("PlaySound id=" + _audio.SoundIdDic[file] + " failed"));
        Assert.Empty(_audio.AudioBypassInstance.Plays);
    }

    [Fact]
    public void AfterDestroyNothingPlaysAndClearStartsAfresh()
    {
        _audio.LoadSound("pop.wav");
        // Kept in a local so that the old pool can still be examined after Destroy.
        var pool = _audio.AudioBypassInstance;
        _audio.Destroy();
        Assert.True(pool.Destroyed);
        Assert.True(Logged("Shutting down SoundPool"));
        _audio.Play("pop.wav", 1);
        Assert.Empty(pool.Plays);

        _audio.Clear();
        Assert.Empty(_audio.SoundIdDic);
        // Clear emptied the dictionary, so this Play has to register the sound again, and it works
        // without another call to Initialize.
        _audio.Play("pop.wav", 1);
        Assert.Single(_audio.AudioBypassInstance.Plays);
    }

    [Fact]
    public void WithoutAnActivityThereIsNoPoolAndNothingFails()
    {
        AndroidActivity.Current = null;
        // A second player is needed because _audio already received its pool in the constructor,
        // while an activity was present.
        var audio = new AudioAndroid2D();
        audio.Initialize();
        audio.LoadSound("pop.wav");
        audio.Play("pop.wav", 1);
        Assert.Null(audio.AudioBypassInstance);
        Assert.Empty(audio.SoundIdDic);
    }
}
