/*
 * Turns the command line into the settings for a batch of runs. Parse starts from the field
 * defaults and lets each option replace its own field, with Ranges expanding the list options into
 * single numbers. Bad input ends in an exception, such as FormatException for an unknown option or
 * a missing value, and reporting it is left to the caller.
 */
using System.Globalization;

namespace Gemfield.Tools.Soak;

/// <summary>What to soak: which levels, difficulties and seeds, how many at once, how long each may take.</summary>
public sealed class SoakOptions
{
    public List<int> Levels = Enumerable.Range(1, 80).ToList();
    public List<int> Difficulties = [0, 1, 2];
    public List<int> Seeds = [1];
    public int Parallel = Math.Max(1, Environment.ProcessorCount - 1);
    public float GameSeconds = 600;
    public double WallSeconds = 120;
    /// <summary>
    /// Stays null unless --game is given. SoakRunner hands it to dotnet as the first argument, so
    /// it must be set before a run.
    /// </summary>
    public string Game;
    public string WorkDir;
    public bool KeepRuns;

    public const string Usage = """
        Usage: dotnet run --project tools/Soak -- [options]
          --levels 1-80|1,5,9     levels to play (default 1-80)
          --difficulties 0,1,2    difficulties (default all three)
          --seeds 1-3             seeds (default 1)
          --parallel N            processes at once (default: cores - 1)
          --seconds S             game seconds before a run counts as undecided (default 600)
          --timeout S             wall-clock seconds before a run counts as hung and is killed (default 120)
          --game PATH             the game's Gemfield.dll (default: the newest build under src/Game/bin)
          --work DIR              where the runs keep their data (default: a temporary folder)
          --keep                  keep the runs' data folders
        Exit code 1 when any run crashed, hung or logged an error.
        """;

    public static SoakOptions Parse(string[] args)
    {
        var o = new SoakOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advances the loop's own i, so the value is consumed here and not read again as an
            // option. With "--seeds 1-3" at index 0 it returns args[1], and the loop goes on at
            // index 2.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{a} needs a value");
            switch (a)
            {
                case "--levels": o.Levels = Ranges(Next()); break;
                case "--difficulties": o.Difficulties = Ranges(Next()); break;
                case "--seeds": o.Seeds = Ranges(Next()); break;
                case "--parallel": o.Parallel = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                case "--seconds": o.GameSeconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--timeout": o.WallSeconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                // Made absolute because each run starts in its own working directory, where a
                // relative path would point elsewhere.
                case "--game": o.Game = Path.GetFullPath(Next()); break;
                case "--work": o.WorkDir = Path.GetFullPath(Next()); break;
                case "--keep": o.KeepRuns = true; break;
                default: throw new FormatException($"unknown option '{a}'");
            }
        }
        // RunResult looks the difficulty up in an array of three names, so another value would
        // fail when the report line is built.
        if (o.Difficulties.Any(d => d is < 0 or > 2)) throw new FormatException("--difficulties takes 0, 1 and 2");
        return o;
    }

    /// <summary>"1-3,7" is 1, 2, 3, 7.</summary>
    public static List<int> Ranges(string s)
    {
        var list = new List<int>();
        foreach (var part in s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            int lo = int.Parse(ends[0], CultureInfo.InvariantCulture);
            // A single number is a range of one: "7" gives lo = hi = 7. A reversed range such as
            // "5-3" adds nothing, and repeated numbers stay repeated.
            int hi = ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : lo;
            for (int v = lo; v <= hi; v++) list.Add(v);
        }
        return list;
    }
}
