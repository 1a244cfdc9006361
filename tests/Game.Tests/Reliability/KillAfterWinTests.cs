using System.Diagnostics;
using System.Text.Json;

namespace Gemfield.Game.Tests.Reliability;

/// <summary>A run killed outright (SIGKILL, power loss) keeps what it had won, and the next start tidies up.</summary>
public class KillAfterWinTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-kill").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // Level 91's hand-made layout: these swipes trap both rocks and win on easy at about 12.3 s.
    const string WinningScript = """
        3.3 swipe down
        3.7 swipe right
        5.9 swipe left
        6.53 swipe up
        8.9 swipe down
        9.933 swipe left
        11.6 swipe right
        12.233 swipe down
        """;

    [Fact]
    public void KillingTheRunRightAfterTheWinFrameKeepsTheStar()
    {
        var input = Path.Combine(_dir, "win.txt");
        File.WriteAllText(input, WinningScript);
        var data = Path.Combine(_dir, "data");
        var log = Path.Combine(data, "state", "gemfield.log");

        // Far more frames than the win needs: the run only ends by the kill.
        using var child = ChildRun.Start("--headless", "--frames", "10000000", "--level", "91", "--difficulty", "0", "--input", input, "--data-dir", data);
        var clock = Stopwatch.StartNew();
        while (!LogSays(log, "level 91 won"))
        {
            if (child.HasExited) Assert.Fail("the run ended before the win: " + child.StandardError.ReadToEnd());
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no win within a minute");
            Thread.Sleep(1);
        }
        child.Kill();
        child.WaitForExit();
        int pid = child.Id;

        var prefs = Path.Combine(data, "config", "prefs.json");
        using (var doc = JsonDocument.Parse(File.ReadAllText(prefs)))
        {
            Assert.Equal(1, doc.RootElement.GetProperty("LEVEL_91").GetInt32());
            Assert.Equal(1, doc.RootElement.GetProperty("LEVEL_91DIFFICULTY").GetInt32());
        }

        // What a kill during a save leaves behind, under the dead run's own process id.
        var strays = new[] { Path.Combine(data, "config", $".prefs.json.{pid}.tmp"), Path.Combine(data, "cache", "Wallpapers", $".12.png.{pid}.tmp") };
        foreach (var s in strays)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(s)!);
            File.WriteAllText(s, "{ \"LEVEL_91\": 0");
        }
        var (code, _, stderr) = ChildRun.Run("--headless", "--frames", "1", "--data-dir", data);
        Assert.True(code == 0, stderr);
        Assert.All(strays, s => Assert.False(File.Exists(s), s));
        using (var doc = JsonDocument.Parse(File.ReadAllText(prefs)))
            Assert.Equal(1, doc.RootElement.GetProperty("LEVEL_91").GetInt32());
    }

    static bool LogSays(string log, string text)
    {
        if (!File.Exists(log)) return false;
        using var fs = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(fs).ReadToEnd().Contains(text);
    }
}
