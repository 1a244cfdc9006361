/*
 * Times two ways to get a level's picture and blurred copy, after setup has painted that level
 * under a fresh temporary cache directory, once per Level value.
 */
using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.content;

/// <summary>A level picture with its blurred copy: painted from scratch, and read back from the cache.</summary>
[MemoryDiagnoser]
public class WallpaperBenchmarks
{
    [Params(1, 27, 47, 78)]
    public int Level;

    string _dir;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("wallpaper-bench").FullName;
        AppPaths.CacheDir = _dir;
        wallpaperStore.paint(Level);
        wallpaperStore.flush();
    }

    /// <summary>
    /// Recursive, since Directory.Delete otherwise throws on a directory that still holds files.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, true);

    [Benchmark]
    public Texture2D Paint()
    {
        var picture = wallpaperRenderer.render(Level);
        // Returned so BenchmarkDotNet consumes the result and the JIT cannot drop it as unused.
        return wallpaperRenderer.blur(picture);
    }

    [Benchmark]
    public Texture2D LoadCached()
    {
        wallpaperStore.picture(Level);
        return wallpaperStore.blurredPicture(Level);
    }
}
