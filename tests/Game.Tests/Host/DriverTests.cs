/*
 * Runs the game headless in the test process through GameDriver.Run, which returns the state dump
 * as text. Args supplies the fixed flags and gives each run its own data folder under a temporary
 * directory that Dispose deletes. The tests compare two dumps, read a dump file with the saved
 * prefs, and check that a bad script stops the run early.
 */
namespace Gemfield.Game.Tests.Host;

public class DriverTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("driver-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Runs that are compared need different names: with a shared data folder the second would
    /// start from the prefs saved by the first.
    /// </summary>
    string[] Args(string name, params string[] extra) =>
        new[] { "--headless", "--frames", "90", "--seed", "3", "--data-dir", Path.Combine(_dir, name) }.Concat(extra).ToArray();

    [Fact]
    public void SameSeedFramesAndScriptGiveByteIdenticalDumps()
    {
        var script = Path.Combine(_dir, "input.txt");
        File.WriteAllText(script, "0.2 swipe right\n0.6 tap 100 100\n@50 key Escape\n");
        string a = GameDriver.Run(Args("a", "--input", script));
        string b = GameDriver.Run(Args("b", "--input", script));
        Assert.Equal(a, b);
        Assert.Contains("\"frame\": 90", a);
        // 90 frames at the headless step of 1/60 second make 1.5 seconds, whatever the real
        // duration of the run.
        Assert.Contains("\"time\": 1.5", a);
    }

    [Fact]
    public void DumpFileIsWrittenAndPrefsAreSaved()
    {
        var dump = Path.Combine(_dir, "out.json");
        GameDriver.Run(Args("c", "--dump", dump, "--level", "4", "--difficulty", "2"));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        var prefs = doc.RootElement.GetProperty("prefs");
        Assert.Equal(2, prefs.GetProperty("LEVEL_4DIFFICULTY").GetInt32());
        Assert.True(File.Exists(Path.Combine(_dir, "c", "config", "prefs.json")));
    }

    [Fact]
    public void ABrokenInputScriptStopsTheRunBeforeItStarts()
    {
        var script = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(script, "0.5 tap\nsoon tap\n");
        var e = Assert.Throws<FormatException>(() => GameDriver.Run(Args("d", "--input", script)));
        Assert.Contains(script, e.Message);
        Assert.Contains("line 2: bad time 'soon'", e.Message);
        // The missing data folder shows that the script is parsed before the run writes anything.
        Assert.False(Directory.Exists(Path.Combine(_dir, "d")));
    }
}
