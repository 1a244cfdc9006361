using System.Diagnostics;

namespace Gemfield.Bench.Levels;

/// <summary>
/// The game's time ÷ the physics library's own step time on levels 1, 40 hard and 81, as --stats
/// counts it (frame minus the library's step), over steady frames after a warm-up. Each level runs
/// twice in one process: the first pass still meets code the runtime has not optimised yet, the
/// second shows the steady cost.
/// dotnet run -c Release --project bench/Gemfield.Bench -- ratio [FRAMES]
/// </summary>
static class GameToLibrary
{
    const int WarmUpFrames = 60;

    public static void Report(int frames)
    {
        // As the game does at start: its code compiles on workers, not on first use mid-level.
        CodeWarmer.Start(typeof(Gemfield.Game.GameMain).Assembly);
        var waited = Stopwatch.StartNew();
        while (!CodeWarmer.Done && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        var levels = new[] { (1, 0), (40, 2), (81, 0) };
        for (int pass = 1; pass <= 2; pass++)
            foreach (var (level, difficulty) in levels) Run(pass, level, difficulty, frames);
    }

    static void Run(int pass, int level, int difficulty, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("ratio").FullName;
        var scene = new LevelScene();
        scene.Start(level, difficulty, dir);
        for (int i = 0; i < WarmUpFrames; i++) scene.Runtime.Frame(1.0 / 60);
        var world = PhysicsWorld.Existing;
        var game = new double[frames];
        var library = new double[frames];
        double gameTotal = 0, libraryTotal = 0;
        for (int i = 0; i < frames; i++)
        {
            long lib = world.LibraryStepTicks, start = Stopwatch.GetTimestamp();
            scene.Runtime.Frame(1.0 / 60);
            long ticks = Stopwatch.GetTimestamp() - start;
            library[i] = (world.LibraryStepTicks - lib) * 1e6 / Stopwatch.Frequency;
            game[i] = ticks * 1e6 / Stopwatch.Frequency - library[i];
            gameTotal += game[i];
            libraryTotal += library[i];
        }
        Array.Sort(game);
        Array.Sort(library);
        double gameP50 = game[frames / 2], libraryP50 = library[frames / 2];
        Console.WriteLine($"pass {pass} level {level,2} difficulty {difficulty}: game ÷ library {gameTotal / libraryTotal:0.00} (p50 {gameP50 / libraryP50:0.00}); " +
                          $"game mean {gameTotal / frames:0.0} µs p50 {gameP50:0.0} µs; library mean {libraryTotal / frames:0.0} µs p50 {libraryP50:0.0} µs");
        Directory.Delete(dir, true);
    }
}
