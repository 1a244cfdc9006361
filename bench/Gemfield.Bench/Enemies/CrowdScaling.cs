using System.Diagnostics;
using Gemfield.Bench.Levels;
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;

namespace Gemfield.Bench.Enemies;

/// <summary>
/// The game scene with N plain enemies (rocks at a third of their size, so a thousand fit the field):
/// whole frames timed one by one, the library's own step time read from the world's counter in the
/// same frames, the game's bytes with the library's taken out.
/// </summary>
public sealed class CrowdScaling
{
    public const float Scale = 9;

    Runtime _runtime;
    public PhysicsWorld Physics { get; private set; }
    public int Count { get; }

    public CrowdScaling(int count) { Count = count; }

    public void Setup()
    {
        // Level 1's two slow rocks join the crowd.
        var scene = new LevelScene();
        scene.Start(1, null, seed: 5);
        _runtime = scene.Runtime;
        var container = GameController.Instance.Enemies.Transform;
        var rock = Resources.Load<Template>("Prefabs/Enemies/Rock");
        int columns = (int)MathF.Ceiling(MathF.Sqrt(Count * 0.58f));
        int rows = (Count + columns - 1) / columns;
        float dx = 540f / columns, dy = 960f / Math.Max(rows, 1);
        for (int i = 0; i < Count; i++)
        {
            var go = rock.Instantiate(new Vector3(-270 + dx * (i % columns + 0.5f), -480 + dy * (i / columns + 0.5f), 0), null, container);
            go.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        }
        Physics = PhysicsWorld.Existing;
        for (int i = 0; i < 120; i++) _runtime.Frame(1.0 / 60);
    }

    public void Frame() => _runtime.Frame(1.0 / 60);

    /// <summary>The library's step alone on the same world, the yardstick of the benchmarks.</summary>
    public void LibraryStep() => Physics.World.Step(Time.FixedDelta);

    public readonly record struct Figures(int Enemies, double MeanMs, double P99Ms, double LibraryMs, double GameMs, double BytesPerFrame)
    {
        public double GamePerLibrary => LibraryMs > 0 ? GameMs / LibraryMs : double.PositiveInfinity;
        public double MicrosPerEnemy => MeanMs * 1000 / Enemies;
    }

    public Figures Measure(int frames)
    {
        var ms = new double[frames];
        long libTicks = Physics.LibraryStepTicks, libBytes = Physics.LibraryStepBytes;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            Frame();
            ms[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes - (Physics.LibraryStepBytes - libBytes);
        double library = (Physics.LibraryStepTicks - libTicks) * 1000.0 / Stopwatch.Frequency / frames;
        Array.Sort(ms);
        double mean = ms.Average();
        return new Figures(Count, mean, ms[(int)Math.Ceiling(0.99 * frames) - 1], library, mean - library, (double)bytes / frames);
    }

    /// <summary>dotnet run -c Release --project bench/Gemfield.Bench -- crowd [frames]</summary>
    public static void Report(int frames)
    {
        Console.WriteLine("enemies  mean ms   p99 ms  library ms  game/library  µs/enemy  game B/frame");
        var results = new List<Figures>();
        foreach (int n in new[] { 10, 100, 300, 1000 })
        {
            var c = new CrowdScaling(n);
            c.Setup();
            var f = c.Measure(frames);
            results.Add(f);
            Console.WriteLine($"{n,7} {f.MeanMs,8:0.000} {f.P99Ms,8:0.000} {f.LibraryMs,11:0.000} {f.GamePerLibrary,13:0.00} {f.MicrosPerEnemy,9:0.00} {f.BytesPerFrame,13:0.0}");
        }
        var at100 = results.First(r => r.Enemies == 100);
        var at1000 = results.First(r => r.Enemies == 1000);
        Console.WriteLine($"cost per enemy 1000 ÷ 100: {at1000.MicrosPerEnemy / at100.MicrosPerEnemy:0.00}");
    }
}
