/*
 * Both setups build the same scene from ObstacleLayout and BallLayout, one as engine objects in
 * _ours, the other as bare library bodies in _raw, and each benchmark advances its own world by
 * 0.02 s. Each setup is tied to one benchmark by Target, so only the world that benchmark needs is
 * built. The layouts are in map units, which SetupRaw divides by 10; a change to shapes, sizes or
 * materials must be made in both setups, or the ratio no longer compares equal work.
 */
using BenchmarkDotNet.Attributes;
using Gemfield.Game.Host;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gemfield.Bench.Physics;

/// <summary>
/// One physics step with 200 elastic circles among 300 static colliders in the field: through the
/// engine's layer (sync, step, write-back, contact diffing) and through the library alone with the
/// same bodies, so the ratio shows what the layer costs.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    const int Balls = 200, Obstacles = 300;
    PhysicsWorld _ours;
    AWorld _raw;

    /// <summary>Positions of obstacles (a grid, every other one a box) and of balls with their velocities, in map units.</summary>
    static IEnumerable<(Vector2 at, bool box)> ObstacleLayout()
    {
        for (int i = 0; i < Obstacles; i++)
        {
            // Fills 15 columns by 20 rows: i = 17 gives column 2, row 1, a circle at (-190, -423).
            int col = i % 15, row = i / 15;
            yield return (new Vector2(-266 + col * 38, -470 + row * 47), i % 2 == 0);
        }
    }

    static IEnumerable<(Vector2 at, Vector2 velocity)> BallLayout()
    {
        // The fixed seed gives both setups the same directions.
        var rnd = new System.Random(7);
        for (int i = 0; i < Balls; i++)
        {
            int col = i % 14, row = i / 14;
            // Puts each ball midway between two obstacles of a row: ball 0 at (-247, -423) has
            // neighbours at x = -266 and -228. Centres are 19 apart and the radii add up to 10, so
            // nothing overlaps at the start.
            var at = new Vector2(-247 + col * 38, -446 + row * 47 + 23);
            float a = (float)(rnd.NextDouble() * Math.PI * 2);
            // The direction varies but the speed is 150 for every ball.
            yield return (at, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 150);
        }
    }

    [GlobalSetup(Target = nameof(EngineLayerStep))]
    public void SetupOurs()
    {
        var runtime = new Runtime();
        _ours = PhysicsWorld.Install(runtime);
        GameLayers.Define();
        var elastic = new PhysicsMaterial { Friction = 0, Bounciness = 1 };
        var frame = new GameObject("frame") { Layer = Layers.NameToLayer("Blocks") }.AddComponent<PolygonCollider>();
        // An outer and an inner rectangle, wound in opposite directions and joined at a corner
        // into one path, enclose a wall 10 units thick.
        frame.Points = new Vector2[]
        {
            new(-300, -510), new(-300, 510), new(300, 510), new(300, -510), new(-300, -510),
            new(-290, -500), new(290, -500), new(290, 500), new(-290, 500), new(-290, -500),
        };
        foreach (var (at, box) in ObstacleLayout())
        {
            var go = new GameObject("obstacle") { Layer = Layers.NameToLayer("Blocks") };
            go.Transform.Position = new Vector3(at, 0);
            if (box) go.AddComponent<BoxCollider>().Size = new Vector2(8, 8);
            else go.AddComponent<CircleCollider>().Radius = 4;
        }
        foreach (var (at, velocity) in BallLayout())
        {
            var go = new GameObject("ball") { Layer = Layers.NameToLayer("Enemies") };
            go.Transform.Position = new Vector3(at, 0);
            var rb = go.AddComponent<Rigidbody>();
            rb.Material = elastic;
            go.AddComponent<CircleCollider>().Radius = 6;
            rb.Velocity = velocity;
        }
        // One simulated second, so that measuring starts with balls already in motion and
        // colliding.
        for (int i = 0; i < 50; i++) _ours.Step(0.02f);
    }

    [GlobalSetup(Target = nameof(LibraryStep))]
    public void SetupRaw()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
        _raw = new AWorld(AVec.Zero);
        var frame = _raw.CreateBody(AVec.Zero, 0, ABodyType.Static);
        var loop = new nkast.Aether.Physics2D.Common.Vertices(new[]
        {
            new AVec(-30, -51), new AVec(-30, 51), new AVec(30, 51), new AVec(30, -51), new AVec(-30, -51),
            new AVec(-29, -50), new AVec(29, -50), new AVec(29, 50), new AVec(-29, 50), new AVec(-29, -50),
        });
        frame.CreateLoopShape(loop);
        foreach (var (at, box) in ObstacleLayout())
        {
            // Map units over 10: the 8-unit box becomes 0.8 here, and a speed of 150 becomes 15.
            var b = _raw.CreateBody(new AVec(at.X / 10, at.Y / 10), 0, ABodyType.Static);
            if (box) b.CreateRectangle(0.8f, 0.8f, 1, AVec.Zero);
            else b.CreateCircle(0.4f, 1);
        }
        foreach (var (at, velocity) in BallLayout())
        {
            var b = _raw.CreateBody(new AVec(at.X / 10, at.Y / 10), 0, ABodyType.Dynamic);
            var f = b.CreateCircle(0.6f, 1);
            f.Friction = 0;
            f.Restitution = 1;
            b.AngularDamping = 0.05f;
            // Mass 1 by density, as the engine's bodies get it, so inertia matches too.
            f.Shape.Density = 1f / (MathF.PI * 0.6f * 0.6f);
            // The body's mass was worked out from the fixture's first density of 1, so it has to
            // be recomputed after the change: 0.884 times an area of 1.131 gives 1.
            b.ResetMassData();
            b.LinearVelocity = new AVec(velocity.X / 10, velocity.Y / 10);
        }
        for (int i = 0; i < 50; i++) _raw.Step(0.02f);
    }

    [Benchmark(Baseline = true)]
    public void LibraryStep() => _raw.Step(0.02f);

    [Benchmark]
    public void EngineLayerStep() => _ours.Step(0.02f);
}
