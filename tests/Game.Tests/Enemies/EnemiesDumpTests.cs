/*
 * Runs the game headless for 30 frames on a fixed seed and level, then reads the JSON it dumps to
 * check the enemy entries and their state.
 */
namespace Gemfield.Game.Tests.Enemies;

public class EnemiesDumpTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("enemies-dump-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void TheDumpListsEveryChildOfTheContainerWithItsKindState()
    {
        var file = Path.Combine(_dir, "dump.json");
        // Saved data and the dump both go into the test's own folder, which Dispose removes.
        GameDriver.Run("--headless", "--frames", "30", "--seed", "4", "--data-dir", _dir, "--level", "93", "--difficulty", "2", "--dump", file);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var entries = doc.RootElement.GetProperty("enemies").EnumerateArray().ToList();
        // pinki, its five tail segments, four cells and the pill
        Assert.Equal(11, entries.Count);
        // The keys are required of all entries, tail segments and pill included, so a reader of
        // the dump need not check for them.
        foreach (var key in new[] { "template", "x", "y", "vx", "vy", "enabled", "state" })
            Assert.All(entries, e => Assert.True(e.TryGetProperty(key, out _), key));
        var cell = entries.First(e => e.GetProperty("template").GetString() == "Cell");
        Assert.Equal(4, cell.GetProperty("state").GetProperty("numCells").GetInt32());
        var pinki = entries.First(e => e.GetProperty("template").GetString() == "Pinki");
        // Agrees with the total above: 1 + 5 + 4 + 1 = 11.
        Assert.Equal(5, pinki.GetProperty("state").GetProperty("tail").GetInt32());
    }
}
