/*
 * Runs levels through GameDriver as a command line would and checks the JSON it returns. Play
 * writes the script to a file, adds the input and data options and parses the dump, from which the
 * tests read the playfield, the enemies and the stored preferences. The expected figures follow
 * from the hero's pace, 300 units a second or 5 a frame, starting on the left edge at x = -290, y
 * = 0. Changing the speed, the start or the size of the field therefore breaks the scripts as well
 * as the numbers.
 */
using System.Text.Json;

namespace Gemfield.Game.Tests.Scenarios;

/// <summary>Whole levels through the headless driver: scripted input in, the dump out.</summary>
public class HeadlessPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the preferences
    /// another one stored.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-play").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    JsonElement Play(string script, params string[] args)
    {
        var input = Path.Combine(_dir, "input.txt");
        File.WriteAllText(input, script);
        var all = args.Concat(new[] { "--input", input, "--data-dir", Path.Combine(_dir, "data") }).ToArray();
        // The document is not disposed, because the returned element reads from it.
        return JsonDocument.Parse(GameDriver.Run(all)).RootElement;
    }

    /// <summary>
    /// GetInt32 throws on a fractional number, so an outline that is off the whole units fails here
    /// instead of being rounded.
    /// </summary>
    static int[][] Points(JsonElement e) => e.EnumerateArray().Select(p => p.EnumerateArray().Select(v => v.GetInt32()).ToArray()).ToArray();

    [Fact]
    public void ScriptedSwipesWinTheLevelAndStoreTheStars()
    {
        // Level 91 keeps two rocks where this script expects them: the first cut traps one, the second the
        // other; each dies in its block, so the empty container wins the level there and the later swipes
        // find the movement stopped.
        const string Script = """
            3.3 swipe down
            3.7 swipe right     # y = -120, below-left rock caught in the lower part
            5.9 swipe left
            6.53 swipe up       # x = 100, the right strip with the other rock
            8.9 swipe down
            9.933 swipe left    # y = 190
            11.6 swipe right
            12.233 swipe down   # x = -100: 62000 left
            """;
        var dump = Play(Script, "--headless", "--frames", "1020", "--level", "91", "--difficulty", "0");
        var field = dump.GetProperty("playfield");

        Assert.Equal("game", dump.GetProperty("scene").GetString());
        // 390 × 620, the part left of x = 100 and above y = -120. Had the later swipes still cut,
        // the area would be down to 200 × 310 = 62000.
        Assert.Equal(241800, field.GetProperty("remainingArea").GetSingle());
        Assert.Equal(2, field.GetProperty("blocks").GetInt32());
        Assert.Equal(0, dump.GetProperty("enemies").GetArrayLength());
        Assert.Equal(2, field.GetProperty("finish").GetInt32());
        Assert.False(field.GetProperty("movementEnabled").GetBoolean());
        Assert.Equal("win", field.GetProperty("overlayAsked").GetString());
        Assert.Equal(1, dump.GetProperty("prefs").GetProperty("LEVEL_91").GetInt32());
        // The level was started on difficulty 0, and the stored value reads 1 after the win.
        Assert.Equal(1, dump.GetProperty("prefs").GetProperty("LEVEL_91DIFFICULTY").GetInt32());
        Assert.Equal(91, dump.GetProperty("prefs").GetProperty("LAST_LEVEL_PLAYED").GetInt32());
    }

    [Fact]
    public void RoadCrossingItselfKillsTheHero()
    {
        // The road goes 150 right, 150 up and 90 left, so the way down meets the first leg at y =
        // 0 after half a second, about 2.0 s into the run and before its 180 frames are over.
        const string Script = """
            0.2 key Right
            0.7 key Up
            1.2 key Left
            1.5 key Down
            """;
        var dump = Play(Script, "--headless", "--frames", "180", "--level", "99");
        var field = dump.GetProperty("playfield");

        Assert.True(field.GetProperty("heroDead").GetBoolean());
        Assert.False(field.GetProperty("movementEnabled").GetBoolean());
        Assert.Equal("death", field.GetProperty("overlayAsked").GetString());
        Assert.Equal(0, field.GetProperty("finish").GetInt32());
        // The whole field is still there: a road that kills the hero captures nothing.
        Assert.Equal(580000f, field.GetProperty("remainingArea").GetSingle());
        Assert.Equal(0, field.GetProperty("hero").GetProperty("y").GetSingle());
    }

    [Fact]
    public void LargePocketLeavesAClockwiseOutlineThatStillSteers()
    {
        // The hero goes down the left edge to y = -400, then draws right to x = 280, up to y = 490
        // and back left to the edge. From frame 96 to 210 that is 114 frames × 5 = 570 units.
        var script = string.Join("\n",
            Swipe(16, 0, -1), Swipe(96, 1, 0), Swipe(210, 0, 1), Swipe(388, -1, 0),
            Swipe(530, 1, 0), Swipe(570, 0, -1));
        var dump = Play(script, "--headless", "--frames", "590", "--level", "99");
        var field = dump.GetProperty("playfield");

        // The road was drawn anticlockwise, yet the new outline has to run clockwise from its top
        // left corner. It encloses 570 × 890 = 507300, the larger side, which stays in play.
        Assert.Equal(new[] { new[] { -290, 490 }, new[] { 280, 490 }, new[] { 280, -400 }, new[] { -290, -400 } }, Points(field.GetProperty("mapPoints")));
        Assert.Equal(507300f, field.GetProperty("remainingArea").GetSingle());
        Assert.Equal(0, field.GetProperty("currentPosition").GetInt32());
        Assert.True(field.GetProperty("newRoad").GetBoolean());
        // Turning right at frame 530 and down at 570 gives 40 frames × 5 = 200 units, from x =
        // -290 to -90. A y below 490 then shows that the hero left the top edge into the field.
        Assert.Equal(-90f, field.GetProperty("hero").GetProperty("x").GetSingle());
        Assert.True(field.GetProperty("hero").GetProperty("y").GetSingle() < 490);
    }

    /// <summary>A 200-pixel swipe from the centre of the 540 × 960 screen, released at the given frame.</summary>
    static string Swipe(int releaseFrame, int dx, int dy) =>
        $"@{releaseFrame - 2} down 270 480\n@{releaseFrame - 1} move {270 + 100 * dx} {480 + 100 * dy}\n@{releaseFrame} up {270 + 200 * dx} {480 + 200 * dy}";
}
