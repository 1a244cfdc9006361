using System.Diagnostics;
using Gemfield.Game.Host;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Bench.Levels;

/// <summary>
/// A level chosen from the menu of a running game, as a player meets it: the game starts in the menu,
/// the menu runs at 60 frames a second of real time for a while, then each level is chosen in turn
/// (back to the menu between them) and the frames from the choice to a few frames into the level are
/// timed. The first level of a process is the cold one; the game's code is compiled by then only as far
/// as the start-up warm-up got. The game runs without the runtime's measuring compile tier, so run it
/// as the game does:
/// DOTNET_TieredPGO=0 dotnet run -c Release --project bench/Gemfield.Bench -- menu-load [--menu-seconds S] LEVEL[:DIFFICULTY] ...
/// </summary>
static class MenuLevelLoad
{
    const double FrameTime = 1.0 / 60;

    public static void Run(string[] args)
    {
        double menuSeconds = 2;
        var levels = new List<(int level, int difficulty)>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--menu-seconds") { menuSeconds = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); continue; }
            var parts = args[i].Split(':');
            levels.Add((int.Parse(parts[0]), parts.Length > 1 ? int.Parse(parts[1]) : 0));
        }
        if (levels.Count == 0) levels.AddRange([(1, 0), (40, 2), (78, 0), (81, 0)]);

        var dir = Directory.CreateTempSubdirectory("menu-load").FullName;
        try
        {
            CodeWarmer.Start(typeof(GameSession).Assembly, typeof(brenmoor.Ads.HouseAdsCheck).Assembly);
            var options = GameOptions.Parse(["--headless", "--scene", "menu", "--data-dir", dir]);
            var session = new GameSession(options);
            session.Boot();
            Debug.EchoInfo = false;
            _ = Gemfield.Game.Content.Sprites.EnemySprites.WarmUp();
            session.Start();
            foreach (var (level, difficulty) in levels)
            {
                Paced(session, menuSeconds);
                Console.WriteLine($"level {level} difficulty {difficulty} (warm-up {(CodeWarmer.Done ? "done" : "still going")}):");
                Gemfield.Game.Progress.Data.SetLevelSelectedDifficulty(level, difficulty);
                MenuController.Instance.PlayLevel(level);
                var frames = new List<(double ms, string what, long jitted)>();
                int afterLoad = -1;
                while (afterLoad < 5)
                {
                    FrameTag.Take();
                    long jit = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                    long t = Stopwatch.GetTimestamp();
                    session.Runtime.Frame(FrameTime);
                    double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                    var what = FrameTag.Take();
                    frames.Add((ms, what, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jit));
                    if (afterLoad >= 0 || session.Runtime.Scenes.Active.Name == "game") afterLoad++;
                    Pace(ms);
                }
                var slow = frames.Select((f, i) => (f, i)).OrderByDescending(x => x.f.ms).Take(3);
                foreach (var (f, i) in slow) Console.WriteLine($"  frame +{i,3}: {f.ms,7:0.00} ms  {f.what}  ({f.jitted} methods compiled)");
                session.Runtime.Scenes.Load("menu");
                session.Runtime.Frame(FrameTime);
            }
            session.Finish();
        }
        finally { Directory.Delete(dir, true); }
    }

    // The menu shows for a while at the window's pace, so workers run as they would behind it.
    static void Paced(GameSession session, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            long t = Stopwatch.GetTimestamp();
            session.Runtime.Frame(FrameTime);
            Pace(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
    }

    static void Pace(double frameMs)
    {
        double rest = FrameTime * 1000 - frameMs;
        if (rest > 1) Thread.Sleep((int)rest);
    }
}
