using BenchmarkDotNet.Attributes;
using Gemfield.Bench.Levels;
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;

namespace Gemfield.Bench.Enemies;

/// <summary>
/// A crowded level: 40 enemies of mixed kinds, cells at their limit, two lasers and bullets in flight,
/// in the real game scene. <see cref="Frame"/> is a whole 60-fps frame; <see cref="LibraryStep"/> is the
/// physics library's bare step of the same bodies (no sync, no contact callbacks), the yardstick the
/// game's own work is measured against.
/// </summary>
[MemoryDiagnoser]
public class CrowdedLevelBenchmark
{
    static readonly string[] _kinds =
    {
        "Rock", "Spider", "Skewer", "JumpSkewer", "Spine", "Cannon", "Bird", "Butterfly", "Red", "Saw",
        "Ferro", "Bacterium", "Follower", "Growy", "OwlDark", "Akua", "Spring", "SlimeBossChild", "Pinki", "Octopus",
    };

    Runtime _runtime;
    PhysicsWorld _physics;

    [GlobalSetup]
    public void Setup()
    {
        // Level 1's two slow rocks join the crowd.
        var scene = new LevelScene();
        scene.Start(1, null, seed: 11);
        _runtime = scene.Runtime;
        var container = GameController.Instance.Enemies.Transform;
        for (int i = 0; i < 40; i++)
        {
            var t = Resources.Load<Template>("Prefabs/Enemies/" + _kinds[i % _kinds.Length]);
            t.Instantiate(new Vector3(-240 + i % 5 * 120, -440 + i / 5 * 120, 0), null, container);
        }
        Resources.Load<Template>("Prefabs/Enemies/Cell").Instantiate(new Vector3(0, 0, 0), null, container);
        Resources.Load<Template>("Prefabs/Enemies/Laser").Instantiate(new Vector3(-150, 300, 0), null, container);
        Resources.Load<Template>("Prefabs/Enemies/Laser").Instantiate(new Vector3(150, -300, 0), null, container);
        // Long enough for the cells to fill, the laser particles to come out and the first volleys to fly.
        for (int i = 0; i < 60 * 12; i++) _runtime.Frame(1.0 / 60);
        _physics = PhysicsWorld.Existing;
        Console.WriteLine($"// crowd: {container.ChildCount} in the container, {_physics.BodyCount} bodies, " +
                          $"{_runtime.Scenes.Active.RootObjects.Count(r => r.GetComponent<Bullet>() != null)} bullets, {Cell.NumCells} cells");
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(1.0 / 60);

    [Benchmark(Baseline = true)]
    public void LibraryStep() => _physics.World.Step(Time.FixedDelta);
}
