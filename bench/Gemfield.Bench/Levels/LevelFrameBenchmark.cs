using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.Levels;

/// <summary>
/// A tenth of a second of a level: six 60-fps frames, against the physics library's bare step run
/// for the same five 0.02 s steps on the same world (no sync, no callbacks, no game). The ratio
/// column is (game + library) ÷ library, so game ÷ library is the ratio less one; the target is a
/// ratio of at most 2 on every level. Levels: the first, a hard boss level and the every-kind showcase.
/// </summary>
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
