/*
 * Starts the built game through GameProcess, because an unhandled exception would take the test
 * runner down with it. The crash test prepares saved progress, lets the game crash in one of two
 * ways, then reads what is left: exit code, stderr, log, prefs and input recording. The other test
 * checks the exit codes and output of --version, --help and an unknown option.
 */
using System.Text.Json;

namespace Gemfield.Game.Tests.Host;

public class CrashReportTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-crash").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("behaviour", "FatalException", "CrashTestBehaviour.Update")]
    [InlineData("worker", "InvalidOperationException", "thread 'crash-test'")]
    public void ACrashLeavesTheStackTheProgressAndTheRecordingAndSaysWhereOnStderr(string kind, string type, string where)
    {
        // The folder is named after the kind of crash, and log, prefs and kept recording are
        // looked up beneath it.
        var data = Path.Combine(_dir, kind);
        // Progress from an earlier run, which the crashed run must not lose.
        Directory.CreateDirectory(Path.Combine(data, "config"));
        File.WriteAllText(Path.Combine(data, "config", "prefs.json"), """{"LEVEL_1": 3, "LEVEL_2": 1}""");

        // The frame limit is far beyond what the crash needs, so the crash ends the run and not
        // the limit.
        var run = GameProcess.Run(_dir, "--headless", "--frames", "1000000", "--level", "3", "--difficulty", "2",
            "--record", Path.Combine(_dir, kind + ".input.txt"), "--crash-test", kind, "--data-dir", data);

        Assert.Equal(70, run.ExitCode);
        // Stderr carries a single line with the exception type and the path of the log; the stack
        // trace is looked for in the log only.
        var stderr = run.Stderr.Trim().Split('\n');
        var log = Path.Combine(data, "state", "gemfield.log");
        Assert.Single(stderr);
        Assert.Contains($"Gemfield crashed ({type}", stderr[0]);
        Assert.Contains(log, stderr[0]);

        var logText = File.ReadAllText(log);
        Assert.Contains($"Crash: unhandled {type}", logText);
        Assert.Contains(where, logText);
        Assert.Contains("   at ", logText);

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "config", "prefs.json")));
        // The 3 written before the run proves old progress survived. LEVEL_3DIFFICULTY comes from
        // --level 3 and --difficulty 2, so values set during the crashed run were saved too.
        Assert.Equal(3, prefs.RootElement.GetProperty("LEVEL_1").GetInt32());
        Assert.Equal(2, prefs.RootElement.GetProperty("LEVEL_3DIFFICULTY").GetInt32());

        // Assert.Single also returns the match, so exactly one recording may have been kept; its
        // name holds eight digits, a dash and six digits.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(data, "state"), "crash-*.input.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.input\.txt$", kept);
        var recording = File.ReadAllText(kept);
        Assert.Contains("# seed", recording);
        Assert.Contains("# crashed at frame", recording);
    }

    [Fact]
    public void VersionAndHelpPrintAndExitCleanly()
    {
        var version = GameProcess.Run(_dir, "--version");
        Assert.Equal(0, version.ExitCode);
        Assert.Matches(@"^Gemfield \d+\.\d+\.\d+\s*$", version.Stdout);

        var help = GameProcess.Run(_dir, "--help");
        Assert.Equal(0, help.ExitCode);
        foreach (var flag in new[] { "--headless", "--record", "--replay", "--autoplay", "--version", "--help", "--screen", "--fullscreen" })
            Assert.Contains(flag, help.Stdout);

        var bad = GameProcess.Run(_dir, "--wat");
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("unknown option '--wat'", bad.Stderr);
    }
}
