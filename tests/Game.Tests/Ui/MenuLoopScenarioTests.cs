using System.Text.Json;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Tests.Ui;

/// <summary>
/// The whole loop through the headless driver: the menu, a level, its win or death overlay, the
/// next level or a retry, and back to the menu, by mouse clicks on named elements and by keys.
/// </summary>
public class MenuLoopScenarioTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-menus").FullName;
    readonly FixtureAssets _assets;

    int _runs;

    public MenuLoopScenarioTests()
    {
        var empty = FixtureAssets.EmptyLayout;
        _assets = new FixtureAssets(_dir, ("1a", empty), ("1b", empty), ("1c", empty));
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>One run on fresh progress, or (<paramref name="keepProgress"/>) on what the last run stored.</summary>
    JsonElement Play(string script, string seconds, bool keepProgress = false)
    {
        if (!keepProgress) _runs++;
        var args = new[] { "--seconds", seconds, "--data-dir", Path.Combine(_dir, "data" + _runs) };
        var input = Path.Combine(_dir, "input.txt");
        File.WriteAllText(input, script);
        var all = args.Concat(new[] { "--headless", "--assets", _assets.Root, "--input", input }).ToArray();
        return JsonDocument.Parse(GameDriver.Run(all)).RootElement.Clone();
    }

    // On the empty level 1: cut the field three times (87.5 % captured), the hero starting on the left edge.
    const string WinLevelOne = """
        1.5   swipe right   # y = 0: the top half is left
        4.0   swipe up      # along the right edge to the corner
        6.0   swipe left    # along the top
        6.967 swipe down    # x = 0: the right half of the top is left
        9.0   swipe up
        9.833 swipe right   # y = 250: 72500 left, the level is won

        """;

    [Fact]
    public void ClickingThroughMenuLevelWinNextLevelAndBack()
    {
        var script = "0.5 click #level-1\n" + WinLevelOne + "14.5 click #win-next-level\n";
        var won = Play(script, "14.4");
        var ui = won.GetProperty("ui");
        Assert.Equal("game", won.GetProperty("scene").GetString());
        Assert.Equal(["win"], ui.GetProperty("overlays").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1, won.GetProperty("prefs").GetProperty("LEVEL_1").GetInt32());

        var next = Play(script + "15.5 click #back-button\n", "15.2");
        Assert.Equal("game", next.GetProperty("scene").GetString());
        Assert.Equal(2, next.GetProperty("prefs").GetProperty("LAST_LEVEL_PLAYED").GetInt32());
        Assert.Empty(next.GetProperty("ui").GetProperty("overlays").EnumerateArray());

        var back = Play(script + "15.5 click #back-button\n", "16.2");
        Assert.Equal("menu", back.GetProperty("scene").GetString());
        var cards = back.GetProperty("ui").GetProperty("cards");
        Assert.Contains("level--next", Classes(cards[1]));
        Assert.Equal("1 / 240", back.GetProperty("ui").GetProperty("totalStars").GetString());
    }

    [Fact]
    public void TheSameLoopWithTheKeyboardAlone()
    {
        // Enter shows the ring on the next level, Enter again plays it; keys steer like swipes; in a
        // level Escape pauses and Escape again goes back to the menu.
        const string Script = """
            0.4   key Enter
            0.5   key Enter
            1.5   key Right
            4.0   key Up
            6.0   key Left
            6.967 key Down
            9.0   key Up
            9.833 key Right
            14.5  key Enter
            15.5  key Escape
            15.6  key Escape
            """;
        var won = Play(Script, "14.4");
        Assert.Equal("win-next-level", won.GetProperty("ui").GetProperty("focus").GetString());
        Assert.Equal(1, won.GetProperty("prefs").GetProperty("LEVEL_1").GetInt32());

        var back = Play(Script, "16.2");
        Assert.Equal("menu", back.GetProperty("scene").GetString());
        Assert.Equal(2, back.GetProperty("prefs").GetProperty("LAST_LEVEL_PLAYED").GetInt32());
    }

    [Fact]
    public void ADeathOffersTheUnlockedDifficultiesAndRetries()
    {
        // First a win on easy (one star, normal preselected); then the road crosses itself.
        Play("0.5 click #level-1\n" + WinLevelOne, "11");
        const string Script = """
            0.5  click #level-1
            0.85 key Right
            1.35 key Up
            1.85 key Left
            2.15 key Down
            3.5  click #difficulty-hard
            3.6  click #difficulty-easy
            4.0  click #death-retry
            4.05 click #death-retry
            """;
        var dead = Play(Script, "3.9", keepProgress: true);
        var ui = dead.GetProperty("ui");
        Assert.Equal(["death"], ui.GetProperty("overlays").EnumerateArray().Select(e => e.GetString()));
        var rows = ui.GetProperty("difficulties").EnumerateArray().Select(Strings).ToList();
        Assert.Equal(["difficulty", "difficulty--done", "difficulty--selected"], rows[0].Order());
        Assert.Equal(["difficulty"], rows[1]);
        Assert.Equal(["difficulty", "difficulty--locked"], rows[2].Order());
        Assert.Equal(0, dead.GetProperty("prefs").GetProperty("LEVEL_1DIFFICULTY").GetInt32());

        var retried = Play(Script, "4.6", keepProgress: true);
        Assert.Equal("game", retried.GetProperty("scene").GetString());
        Assert.Empty(retried.GetProperty("ui").GetProperty("overlays").EnumerateArray());
        Assert.False(retried.GetProperty("playfield").GetProperty("heroDead").GetBoolean());
        Assert.Equal(0, retried.GetProperty("prefs").GetProperty("LEVEL_1DIFFICULTY").GetInt32());
    }

    static List<string> Classes(JsonElement card) => Strings(card.GetProperty("classes"));
    static List<string> Strings(JsonElement list) => list.EnumerateArray().Select(c => c.GetString()).ToList();
}
