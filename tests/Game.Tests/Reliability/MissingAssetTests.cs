/*
 * Runs the game headless with one asset left out, or on a level that has no layout, and checks the
 * warnings in Debug.Recent. AssetMirror.Build makes an asset folder of links without the given
 * file, and --assets points the game at it. The runs keep their data under _dir, which Dispose
 * deletes.
 */
namespace Gemfield.Game.Tests.Reliability;

/// <summary>An asset the game expects but cannot find is named in one warning; the level still plays.</summary>
public class MissingAssetTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-missing").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("Prefabs/Enemies/OctopusTentacle.json", "81")]
    [InlineData("Prefabs/Enemies/PinkiTail.json", "81")]
    [InlineData("Prefabs/Enemies/Bird.json", "81")]
    [InlineData("Audio/music.wav", "81")]
    [InlineData("Prefabs/Levels/7a.json", "7")]
    public void EachMissingFileIsNamedOnce(string file, string level)
    {
        var assets = AssetMirror.Build(Path.Combine(_dir, "assets"), new[] { file });
        // Earlier cases may have left warnings about the same file, so only the increase counts.
        // Exactly 1 rules out both silence and a repeat at each use during the 30 frames.
        int before = Warnings(file);
        GameDriver.Run("--headless", "--frames", "30", "--level", level, "--difficulty", "0", "--assets", assets, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(1, Warnings(file) - before);
    }

    [Theory]
    [InlineData("82")]
    [InlineData("100000")]
    public void ALevelWithoutALayoutSaysSoAndStillStarts(string level)
    {
        string dump = GameDriver.Run("--headless", "--frames", "10", "--level", level, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Contains("\"scene\": \"game\"", dump);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains($"level {level} has no layout Prefabs/Levels/{level}a.json"));
    }

    [Fact]
    public void AStoredLastLevelWithoutALayoutSaysSo()
    {
        var config = Directory.CreateDirectory(Path.Combine(_dir, "data", "config")).FullName;
        // Without --level the game takes its level from this preference, so the file has to be in
        // place before the run starts.
        File.WriteAllText(Path.Combine(config, "prefs.json"), "{\"LAST_LEVEL_PLAYED\": 100000}");
        GameDriver.Run("--headless", "--frames", "10", "--scene", "game", "--data-dir", Path.Combine(_dir, "data"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("level 100000 has no layout"));
    }

    static int Warnings(string file) =>
        Debug.Recent.Count(l => l.level == Debug.Level.Warning && l.text.Contains(file));
}
