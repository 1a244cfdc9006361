using BenchmarkDotNet.Attributes;
using Gemfield.Game.Content;
using Gemfield.Game.Content.Pictures;

namespace Gemfield.Bench.Content;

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
        WallpaperStore.Paint(Level);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, true);

    [Benchmark]
    public Texture2D Paint()
    {
        var picture = WallpaperRenderer.Render(Level);
        return WallpaperRenderer.Blur(picture);
    }

    /// <summary>First use in the game: painting plus writing both PNG files to the cache.</summary>
    [Benchmark]
    public Texture2D PaintAndCache() => WallpaperStore.Paint(Level).blurred;

    [Benchmark]
    public Texture2D LoadCached()
    {
        WallpaperStore.Picture(Level);
        return WallpaperStore.BlurredPicture(Level);
    }
}
