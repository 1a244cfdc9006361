/*
 * Tests the AudioBypass sound pool on a folder holding one small file. register hands out an id
 * without judging the file, and play returns a positive stream id or -1 when the sound cannot
 * start. Each test creates its own pool, so stream counts and destruction do not carry over.
 */
using Gemfield.Platform.SoundPool;

public class AudioBypassTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-pool").FullName;

    public AudioBypassTests() => File.WriteAllBytes(Path.Combine(_dir, "a.wav"), new byte[] { 1 });

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void IdsAreDistinctAndOnlyReadableFilesPlay()
    {
        var pool = AudioBypass.createInstance(new AndroidActivity(_dir));
        // b.wav does not exist and a.wav is registered twice, yet all three ids differ: register
        // neither checks the file nor reuses an id.
        int a = pool.register("a.wav"), b = pool.register("b.wav"), again = pool.register("a.wav");
        Assert.Equal(3, new[] { a, b, again }.Distinct().Count());
        Assert.True(pool.play(a, 1, 1, 1, 0, 1) > 0);
        Assert.Equal(-1, pool.play(b, 1, 1, 1, 0, 1));
        Assert.Equal(-1, pool.play(999, 1, 1, 1, 0, 1));
        // A fresh pool refuses an id it never issued.
        Assert.Equal(-1, AudioBypass.createInstance(new AndroidActivity(_dir)).play(a + 100, 1, 1, 1, 0, 1));
        // A path that leads out of the sound folder still gets an id, but playing it returns -1.
        int outside = pool.register("../a.wav");
        Assert.Equal(-1, pool.play(outside, 1, 1, 1, 0, 1));
    }

    [Fact]
    public void FullPoolDropsTheOldestStream()
    {
        var pool = AudioBypass.createInstance(new AndroidActivity(_dir));
        int id = pool.register("a.wav");
        // Two requests beyond the limit still get new stream ids, while ActiveStreams stays at
        // MaxStreams. Refusing them would return -1 twice and break the distinct count.
        var streams = Enumerable.Range(0, AudioBypass.MaxStreams + 2).Select(_ => pool.play(id, 0.5f, 0.5f, 1, 0, 1)).ToArray();
        Assert.Equal(streams.Length, streams.Distinct().Count());
        Assert.Equal(AudioBypass.MaxStreams, pool.ActiveStreams);
    }

    [Fact]
    public void DestroyedPoolPlaysNothing()
    {
        var pool = AudioBypass.createInstance(new AndroidActivity(_dir));
        int id = pool.register("a.wav");
        pool.destroy();
        Assert.Equal(-1, pool.play(id, 1, 1, 1, 0, 1));
        // Registering after destroy does not throw, but the id it returns cannot play either.
        Assert.Equal(-1, pool.play(pool.register("a.wav"), 1, 1, 1, 0, 1));
        Assert.Null(AudioBypass.createInstance(null));
    }
}
