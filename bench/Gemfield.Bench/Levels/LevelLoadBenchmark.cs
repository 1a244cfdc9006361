using BenchmarkDotNet.Attributes;
using Gemfield.Game.Content;

namespace Gemfield.Bench.Levels;

/// <summary>
/// Choosing a level and loading its scene up to its first frame, with the picture already in the
/// cache: the frame a player waits on. Level 78 has the dearest picture. The target is no frame
/// over 50 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    [Params(1, 40, 78)]
    public int Level;

    readonly LevelScene _scene = new();
    string _dir;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("load-bench").FullName;
        AppPaths.CacheDir = _dir;
        WallpaperStore.Paint(Level);
        _scene.Start(Level, 0, _dir);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, true);

    [IterationSetup]
    public void Forget()
    {
        // A fresh read of the cached picture each time, as a new run would.
        Resources.ClearCache();
        WallpaperStore.ResetStatics();
    }

    /// <summary>The level chosen, then the frame that loads its scene and the frame that starts it.</summary>
    [Benchmark]
    public void ChooseAndLoad()
    {
        Gemfield.Game.Host.GameServices.SelectLevel(Level, 0);
        _scene.Runtime.Scenes.Load("game");
        _scene.Runtime.Frame(1.0 / 60);
        _scene.Runtime.Frame(1.0 / 60);
    }
}
