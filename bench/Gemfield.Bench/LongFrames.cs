using System.Diagnostics;
using Gemfield.Game.Host;

namespace Gemfield.Bench;

/// <summary>
/// The slowest frames of a headless run and what each was busy with: where a hitch comes from.
/// dotnet run -c Release --project bench/Gemfield.Bench -- frames --level 1 [--input SCRIPT] --frames 600
/// </summary>
static class LongFrames
{
    public static void Run(string[] args)
    {
        var options = GameOptions.Parse(args);
        // As the game does, unless told not to.
        if (Environment.GetEnvironmentVariable("GEMFIELD_NO_WARMUP") == null)
            CodeWarmer.Start(typeof(GameSession).Assembly, typeof(brenmoor.Ads.HouseAdsCheck).Assembly);
        options.Host.Headless = true;
        int frames = options.Host.Frames ?? 600;
        var session = new GameSession(options);
        session.Boot();
        Debug.EchoInfo = false;
        session.Start();
        var times = new List<(int frame, double ms, string what, int gcs, long jitted, double jitMs)>();
        for (int i = 0; i < frames; i++)
        {
            FrameTag.Take();
            int gcs = GC.CollectionCount(0);
            long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long t = Stopwatch.GetTimestamp();
            session.Runtime.Frame(1.0 / 60);
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            times.Add((i, ms, FrameTag.Take(), GC.CollectionCount(0) - gcs,
                System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitted,
                (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds));
        }
        session.Finish();
        Console.WriteLine($"warm-up: {CodeWarmer.Compiled} methods compiled ahead{(CodeWarmer.Done ? ", done" : ", still going")}");
        // Collections and code compiled on the game thread during the frame tell a stall of the runtime from the game's own work.
        foreach (var (frame, ms, what, gcs, jitted, jitMs) in times.OrderByDescending(x => x.ms).Take(6))
            Console.WriteLine($"frame {frame,5}: {ms,8:0.00} ms  {what}  ({gcs} gc, {jitted} methods compiled in {jitMs:0.00} ms)");
    }
}
