/*
 * Runs one game per combination of level, difficulty and seed, then prints a summary table.
 * Options are parsed first, the game and work folder are settled next, and SoakRunner.Run does
 * each job on a parallel loop that collects into a shared bag. The exit code is 2 when the run
 * cannot start, 1 after a crash, hang or logged error, and 0 otherwise.
 */
using System.Collections.Concurrent;
using Gemfield.Tools.Soak;

// Runs many headless autoplay games in parallel processes and sums them up: a soak for crashes,
// hangs, logged errors and memory, and a measure of how the bot does across the levels.
SoakOptions o;
try { o = SoakOptions.Parse(args); }
catch (FormatException e)
{
    Console.Error.WriteLine($"Soak: {e.Message}");
    Console.Error.WriteLine(SoakOptions.Usage);
    return 2;
}
o.Game ??= FindGame();
if (o.Game == null || !File.Exists(o.Game))
{
    Console.Error.WriteLine("Soak: no built game found; build it (dotnet build src/Game) or pass --game PATH");
    return 2;
}
// Has to be read before the next statement fills WorkDir; it decides whether the folder may be
// deleted at the end.
bool ownWork = o.WorkDir == null;
o.WorkDir ??= Directory.CreateTempSubdirectory("gemfield-soak").FullName;

var jobs = (from level in o.Levels from d in o.Difficulties from s in o.Seeds select (level, d, s)).ToList();
Console.WriteLine($"Soak: {jobs.Count} runs, {o.Parallel} at a time, {o.Game}");
var results = new ConcurrentBag<RunResult>();
var gate = new object();
var clock = System.Diagnostics.Stopwatch.StartNew();
Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = o.Parallel }, job =>
{
    var r = SoakRunner.Run(o, job.level, job.d, job.s);
    results.Add(r);
    lock (gate) Console.WriteLine(r.Line());
});

// Parallel runs finish in any order, so sorting makes the list repeatable.
var all = results.OrderBy(r => r.Level).ThenBy(r => r.Difficulty).ThenBy(r => r.Seed).ToList();
var wins = all.Where(r => r.Outcome == "win").Select(r => r.GameSeconds).Order().ToList();
// An even count averages the middle two: 10, 20, 30 and 50 give 25.0 s.
string median = wins.Count == 0 ? "-" : $"{(wins.Count % 2 == 1 ? wins[wins.Count / 2] : (wins[wins.Count / 2 - 1] + wins[wins.Count / 2]) / 2):0.0} s";
int crashes = all.Count(r => r.Outcome == "crash"), hangs = all.Count(r => r.Outcome == "hang");
int errors = all.Sum(r => r.Errors);
Console.WriteLine();
Console.WriteLine("| runs | crashes | hangs | warnings | errors | wins | deaths | undecided | median time to win | peak memory | wall |");
Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
// Max(1, …) prints 0% instead of dividing by zero when there were no runs.
Console.WriteLine($"| {all.Count} | {crashes} | {hangs} | {all.Sum(r => r.Warnings)} | {errors} | {wins.Count} ({100.0 * wins.Count / Math.Max(1, all.Count):0}%) | "
    + $"{all.Count(r => r.Outcome == "death")} | {all.Count(r => r.Outcome == "undecided")} | {median} | "
    + $"{(all.Count == 0 ? 0 : all.Max(r => r.PeakBytes)) / (1024 * 1024)} MB | {clock.Elapsed.TotalSeconds:0} s |");
// Only a temporary folder made here is removed, and an IOException while deleting does not change
// the result.
if (ownWork && !o.KeepRuns) try { Directory.Delete(o.WorkDir, true); } catch (IOException) { }
// Deaths, undecided games and warnings do not fail the soak.
return crashes + hangs + errors > 0 ? 1 : 0;

static string FindGame()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        var bin = Path.Combine(dir.FullName, "src", "Game", "bin");
        if (!Directory.Exists(bin)) continue;
        // The first src/Game/bin found going upwards settles the search, even if it yields null.
        // Of the copies with a runtimeconfig beside them, the newest wins, whatever its
        // configuration.
        return Directory.GetFiles(bin, "Gemfield.dll", SearchOption.AllDirectories)
            .Where(f => File.Exists(Path.ChangeExtension(f, ".runtimeconfig.json")))
            .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
    }
    return null;
}
