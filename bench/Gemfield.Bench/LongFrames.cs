using System.Diagnostics;
using Gemfield.Game.Host;

namespace Gemfield.Bench;

/// <summary>
/// The slowest frames of a headless run and what each was busy with: where a hitch comes from.
/// dotnet run -c Release --project bench/Gemfield.Bench -- frames --level 1 --input die.txt --frames 600
/// </summary>
static class LongFrames
{
    public static void Run(string[] args)
    {
        var options = GameOptions.Parse(args);
        options.Host.Headless = true;
        int frames = options.Host.Frames ?? 600;
        var session = new GameSession(options);
        session.Boot();
        Debug.EchoInfo = false;
        session.Start();
        var times = new List<(int frame, double ms, string what)>();
        for (int i = 0; i < frames; i++)
        {
            FrameTag.Take();
            long t = Stopwatch.GetTimestamp();
            session.Runtime.Frame(1.0 / 60);
            times.Add((i, Stopwatch.GetElapsedTime(t).TotalMilliseconds, FrameTag.Take()));
        }
        session.Finish();
        foreach (var (frame, ms, what) in times.OrderByDescending(x => x.ms).Take(6))
            Console.WriteLine($"frame {frame,5}: {ms,8:0.00} ms  {what}");
    }
}
