using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.Levels;

/// <summary>
/// A tenth of a second of a level: six 60-fps frames, against the physics library's bare step run
/// for the same five 0.02 s steps (no sync, no callbacks, no game). Levels: the first, a hard boss
/// level and the every-kind showcase.
/// </summary>
/// <remarks>
/// Each case runs in its own process for some hundred thousand calls, hours of play: the frames'
/// level by then holds what hours of it leave, the baseline's world what hours of the library alone
/// leave (nothing spawned, shot or split). The ratio column compares the two, so it is not the
/// game's time over the library's; `-- ratio` and `--stats` time the library's step inside the same
/// frames for that.
/// </remarks>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    [Params("1", "40 hard", "81")]
    public string Level;

    readonly LevelScene _scene = new();
    PhysicsWorld _physics;
    string _dir;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("level-bench").FullName;
        var parts = Level.Split(' ');
        _scene.Start(int.Parse(parts[0]), parts.Length > 1 ? 2 : 0, _dir);
        // Past the start: enemies moving, the first shots and spawns out.
        for (int i = 0; i < 300; i++) _scene.Runtime.Frame(1.0 / 60);
        _physics = PhysicsWorld.Existing;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, true);

    [Benchmark]
    public void SixFrames()
    {
        for (int i = 0; i < 6; i++) _scene.Runtime.Frame(1.0 / 60);
    }

    [Benchmark(Baseline = true)]
    public void FiveLibrarySteps()
    {
        for (int i = 0; i < 5; i++) _physics.World.Step(Time.FixedDelta);
    }
}
