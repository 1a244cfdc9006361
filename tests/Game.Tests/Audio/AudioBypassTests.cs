/*
 * Checks the AudioBypass pool directly: Register turns a file name into an id, and Play returns a
 * positive stream id or -1 when nothing can play. Each test makes its own pool over a temporary
 * folder that holds one file, a.wav.
 */
using Gemfield.Platform.SoundPool;

namespace Gemfield.Game.Tests.Audio;

public class AudioBypassTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-pool").FullName;

    public AudioBypassTests() => File.WriteAllBytes(Path.Combine(_dir, "a.wav"), new byte[] { 1 });

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void IdsAreDistinctAndOnlyReadableFilesPlay()
    {
        var pool = AudioBypass.CreateInstance(new AndroidActivity(_dir));
        // Registering never fails here: the absent b.wav gets an id, and a.wav gets a new one the
        // second time.
        int a = pool.Register("a.wav"), b = pool.Register("b.wav"), again = pool.Register("a.wav");
        Assert.Equal(3, new[] { a, b, again }.Distinct().Count());
        Assert.True(pool.Play(a, 1, 1, 1, 0, 1) > 0);
        Assert.Equal(-1, pool.Play(b, 1, 1, 1, 0, 1));
        Assert.Equal(-1, pool.Play(999, 1, 1, 1, 0, 1));
        Assert.Equal(-1, AudioBypass.CreateInstance(new AndroidActivity(_dir)).Play(a + 100, 1, 1, 1, 0, 1));
        // A path that leads out of the folder is given an id as well, but playing it returns -1.
        int outside = pool.Register("../a.wav");
        Assert.Equal(-1, pool.Play(outside, 1, 1, 1, 0, 1));
    }

    [Fact]
    public void FullPoolDropsTheOldestStream()
    {
        var pool = AudioBypass.CreateInstance(new AndroidActivity(_dir));
        int id = pool.Register("a.wav");
        // Two plays more than the pool holds: all of them get their own stream id, while the
        // active count stops at MaxStreams.
        var streams = Enumerable.Range(0, AudioBypass.MaxStreams + 2).Select(_ => pool.Play(id, 0.5f, 0.5f, 1, 0, 1)).ToArray();
        Assert.Equal(streams.Length, streams.Distinct().Count());
        Assert.Equal(AudioBypass.MaxStreams, pool.ActiveStreams);
    }

    [Fact]
    public void DestroyedPoolPlaysNothing()
    {
        var pool = AudioBypass.CreateInstance(new AndroidActivity(_dir));
        int id = pool.Register("a.wav");
        pool.Destroy();
        Assert.Equal(-1, pool.Play(id, 1, 1, 1, 0, 1));
        // Registering again after Destroy does not bring the pool back to life.
        Assert.Equal(-1, pool.Play(pool.Register("a.wav"), 1, 1, 1, 0, 1));
        Assert.Null(AudioBypass.CreateInstance(null));
    }
}
