/*
 * Checks that LayoutSanitizer.Clean leaves the shipped level layouts alone, and that it skips or
 * moves entries with absurd numbers, too many entries or overlapping places. Layout builds a
 * Template from JSON entries in memory and Children reads the entries back after cleaning, while
 * Debug.Recent shows the warnings. The last test takes the whole way instead: it puts a huge
 * layout into a mirrored asset folder and plays three frames of it.
 */
using System.Text.Json;
using Gemfield.Game.Playfield;
using Gemfield.Game.Tests.Levels;

namespace Gemfield.Game.Tests.Reliability;

public class LayoutSanitizerTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-layout").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The valid entry; its x of 10 identifies it among the entries left after cleaning.
    /// </summary>
    const string Rock = "{\"template\": \"Prefabs/Enemies/Rock\", \"position\": [10, 20, 0]}";

    static Template Layout(IEnumerable<string> entries) =>
        Template.Parse("Prefabs/Levels/test", "{\"name\": \"Enemies\", \"children\": [" + string.Join(",", entries) + "]}");

    static JsonElement[] Children(Template t) => t.Source!.Value.GetProperty("children").EnumerateArray().ToArray();

    [Fact]
    public void EveryShippedLayoutPassesUntouched()
    {
        foreach (var file in Directory.GetFiles(LayoutFile.LevelsFolder, "*.json"))
        {
            var layout = Template.Parse("Prefabs/Levels/" + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
            // Same asks for the very object passed in, so a layout with nothing to correct must
            // not be rebuilt.
            Assert.Same(layout, LayoutSanitizer.Clean(layout));
        }
    }

    /// <summary>
    /// The warnings quote a number as the JSON spells it: 1e400 is too large for a double, yet it
    /// must appear as 1e400 and not as infinity.
    /// </summary>
    [Theory]
    [InlineData("\"position\": [1e400, 0, 0]", "position 1e400 is not a finite number")]
    [InlineData("\"position\": [0, -1e9, 0]", "position -1e9 is beyond")]
    [InlineData("\"scale\": [0, 30, 1]", "scale 0 is 0 or beyond")]
    [InlineData("\"scale\": 1e30", "scale 1e30 is 0 or beyond")]
    [InlineData("\"rotation\": 1e999", "rotation 1e999 is not a finite number")]
    [InlineData("\"components\": [{\"type\": \"CircleCollider\", \"fields\": {\"Radius\": 1e30}}]", "Radius 1e30 is not a radius")]
    [InlineData("\"components\": [{\"type\": \"CircleCollider\", \"fields\": {\"Radius\": -1}}]", "Radius -1 is not a radius")]
    [InlineData("\"components\": [{\"type\": \"Enemy\", \"fields\": {\"velocity\": 1e300}}]", "velocity 1e300 is out of range")]
    public void AnEntryWithAnAbsurdNumberIsSkippedWithAWarning(string field, string warning)
    {
        // Any field but a position gets a valid position put before it, so that the field under
        // test is the only reason to skip the entry.
        var bad = "{\"template\": \"Prefabs/Enemies/Rock\", " + (field.StartsWith("\"position\"") ? field : "\"position\": [100, 100, 0], " + field) + "}";
        var cleaned = LayoutSanitizer.Clean(Layout(new[] { Rock, bad }));
        var left = Assert.Single(Children(cleaned));
        Assert.Equal(10, left.GetProperty("position")[0].GetInt32());
        // The warning counts entries from 1, so the bad one behind Rock is entry 2.
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("entry 2 skipped") && l.text.Contains(warning));
    }

    [Fact]
    public void EntriesBeyondTheCapAreSkippedWithOneWarning()
    {
        // The rocks stand on a grid with steps of 50 and 80 to a row: i = 0 lies at (-1975, -1975)
        // and i = 81 at (-1925, -1925). No two share a place, so only the cap should cost entries.
        var entries = Enumerable.Range(0, LayoutSanitizer.MaxEntries + 500).Select(i => $"{{\"template\": \"Prefabs/Enemies/Rock\", \"position\": [{i % 80 * 50 - 1975}, {i / 80 * 50 - 1975}, 0]}}");
        var cleaned = LayoutSanitizer.Clean(Layout(entries));
        Assert.Equal(LayoutSanitizer.MaxEntries, Children(cleaned).Length);
        Assert.Single(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains($"{LayoutSanitizer.MaxEntries + 500} entries, more than the {LayoutSanitizer.MaxEntries}"));
    }

    [Fact]
    public void SpawnsOnOnePlaceAreSpreadInsideTheFieldUntilItIsFull()
    {
        var cleaned = LayoutSanitizer.Clean(Layout(Enumerable.Repeat("{\"template\": \"Prefabs/Enemies/Rock\", \"position\": [280, 490, 0]}", 1000)));
        var places = Children(cleaned).Select(c => new Vector2(c.GetProperty("position")[0].GetSingle(), c.GetProperty("position")[1].GetSingle())).ToArray();
        Assert.Equal(new Vector2(280, 490), places[0]);
        // The exact number depends on the field and the spacing; the range asks only that many
        // find room, but far from all 1000.
        Assert.InRange(places.Length, 100, 300);
        for (int i = 0; i < places.Length; i++)
        {
            // The first entry is left out of this check because it keeps the place the layout gave
            // it; the field's limits apply to those moved.
            if (i > 0) Assert.True(Math.Abs(places[i].X) <= Movement.MapX && Math.Abs(places[i].Y) <= Movement.MapY, $"{places[i]}");
            for (int j = 0; j < i; j++) Assert.True(Vector2.Distance(places[i], places[j]) >= LayoutSanitizer.SpawnSpacing, $"{places[i]} and {places[j]}");
        }
        // The two warnings must account for all entries but the first: with 200 places left, 199
        // were moved and 800 found no room.
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains($"{places.Length - 1} entries overlapped others and were moved apart"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains($"{1000 - places.Length} overlapping entries found no free room"));
    }

    [Theory]
    [InlineData(10_000)]
    [InlineData(100_000)]
    public void AHugeLayoutOfOverlappingRocksStillPlays(int rocks)
    {
        var layout = "{\"name\": \"Enemies\", \"children\": [" + string.Join(",", Enumerable.Repeat(Rock, rocks)) + "]}";
        // Only the layout file of level 91 is replaced; the other assets are links to the
        // repository's own.
        var assets = AssetMirror.Build(Path.Combine(_dir, "assets"), Array.Empty<string>(), new Dictionary<string, string> { ["Prefabs/Levels/91a.json"] = layout });
        var dump = JsonDocument.Parse(GameDriver.Run("--headless", "--frames", "3", "--level", "91", "--difficulty", "0", "--assets", assets, "--data-dir", Path.Combine(_dir, "data"))).RootElement;
        Assert.Equal(3, dump.GetProperty("frame").GetInt32());
        // Both sizes must end in the same range, since the room in the field sets the number of
        // rocks and not the length of the layout.
        Assert.InRange(dump.GetProperty("enemies").GetArrayLength(), 100, 300);
    }
}
