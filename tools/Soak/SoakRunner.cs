/*
 * Run launches the game through dotnet in a fresh folder, polls it until it exits or passes the
 * wall-clock limit, then fills a RunResult from what it left behind. The log is read in every case
 * and the dump only after exit code 0. The first logged error takes FirstError, and later sources
 * fill it only while it is null. Calls share no fields, but the folder is named by level,
 * difficulty and seed, so two runs with the same three must not overlap.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Gemfield.Tools.Soak;

/// <summary>Plays one level headless with the bot in its own process and reads what it left: exit code, dump, log.</summary>
public static class SoakRunner
{
    public static RunResult Run(SoakOptions o, int level, int difficulty, int seed)
    {
        var result = new RunResult(level, difficulty, seed);
        var dir = Path.Combine(o.WorkDir, $"level{level}-d{difficulty}-s{seed}");
        // A dump.json left by an earlier run would otherwise be taken for the result of this one.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        var dump = Path.Combine(dir, "dump.json");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dir,
        };
        foreach (var a in new[] { o.Game, "--headless", "--autoplay", "--level", level.ToString(), "--difficulty", difficulty.ToString(),
                     "--seed", seed.ToString(), "--seconds", o.GameSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--data-dir", Path.Combine(dir, "data"), "--dump", dump })
            psi.ArgumentList.Add(a);
        // Selects the null output of OpenAL Soft, so the run needs no sound device.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Drained as they come, so a chatty run never blocks on a full pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool hung = false;
        // The wait doubles as the poll timer: false means the process still runs after 50 ms.
        // Memory is sampled only in this loop, so a run that ends within the first wait reports a
        // peak of 0.
        while (!p.WaitForExit(50))
        {
            result.PeakBytes = Math.Max(result.PeakBytes, PeakOf(p));
            if (clock.Elapsed.TotalSeconds > o.WallSeconds)
            {
                hung = true;
                // The process may end by itself between the time check and the kill; the run still
                // counts as a hang.
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                p.WaitForExit();
                break;
            }
        }
        result.WallSeconds = clock.Elapsed.TotalSeconds;
        result.ExitCode = hung ? -1 : p.ExitCode;
        ReadLog(Path.Combine(dir, "data", "state", "gemfield.log"), result);
        if (hung) result.Outcome = "hang";
        else if (p.ExitCode != 0 || !File.Exists(dump))
        {
            result.Outcome = "crash";
            // Standard error is used only when the log gave no ERROR line.
            result.FirstError ??= FirstLine(stderr.Result);
        }
        else ReadDump(dump, result);
        _ = stdout.Result;
        if (!o.KeepRuns) try { Directory.Delete(dir, true); } catch (IOException) { }
        return result;
    }

    // The kernel's high-water mark of the process's resident memory.
    static long PeakOf(Process p)
    {
        // A process that is already gone, or a system without /proc, gives 0, which cannot lower
        // the peak kept by the caller's Math.Max. The kernel counts in kB, so 2048 becomes
        // 2,097,152 bytes.
        try
        {
            foreach (var line in File.ReadLines($"/proc/{p.Id}/status"))
                if (line.StartsWith("VmHWM:"))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

    static void ReadLog(string path, RunResult r)
    {
        if (!File.Exists(path)) return;
        foreach (var line in File.ReadLines(path))
        {
            if (line.Contains(" WARN ")) r.Warnings++;
            else if (line.Contains(" ERROR "))
            {
                r.Errors++;
                r.FirstError ??= line.Length > 160 ? line[..160] : line;
            }
        }
    }

    static void ReadDump(string path, RunResult r)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            // Without the bot's section there is no verdict to read, so the run is undecided and
            // GameSeconds stays 0.
            if (!doc.RootElement.TryGetProperty("autoplay", out var bot)) { r.Outcome = "undecided"; return; }
            string outcome = bot.GetProperty("result").GetString();
            r.Outcome = outcome switch { "win" => "win", "death" => "death", _ => "undecided" };
            r.GameSeconds = bot.GetProperty("seconds").GetSingle();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Replaces an outcome that may already be set: a dump that says "win" but has no
            // "seconds" ends as a crash.
            r.Outcome = "crash";
            r.FirstError ??= $"unreadable dump: {e.Message}";
        }
    }

    static string FirstLine(string s)
    {
        // Blank lines are skipped. With no other line the result is null, so FirstError stays null
        // and the report leaves it out.
        var line = s.Split('\n').FirstOrDefault(l => l.Trim().Length > 0)?.Trim();
        return line is { Length: > 160 } ? line[..160] : line;
    }
}
