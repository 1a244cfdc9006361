/*
 * Plays level 99 headless through GameDriver with a scripted input file and checks the JSON state
 * dumped after the last frame. Play gives each run its own temporary folder, which holds both the
 * script and the game's data, so no run sees progress saved by another. A run yields only its
 * final state, so behaviour over time is tested by comparing runs of different lengths or with
 * different scripts.
 */
using System.Text.Json;

namespace Gemfield.Game.Tests.Ui;

public class PauseOverlayTests
{
    static JsonElement Play(string script, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("pause-").FullName;
        try
        {
            var input = Path.Combine(dir, "input.txt");
            File.WriteAllText(input, script);
            var dump = GameDriver.Run("--headless", "--frames", frames.ToString(), "--level", "99", "--input", input, "--data-dir", dir);
            // The clone keeps the element usable independently of the JsonDocument it was parsed
            // from.
            return JsonDocument.Parse(dump).RootElement.Clone();
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The overlay has three buttons: Enter at once resumes, one Down reaches restart and two reach
    /// the menu. S and W move like Down and Up, so S then W is back on resume.
    /// </summary>
    [Theory]
    [InlineData("@30 key P", "game", true)]
    [InlineData("@30 key Escape", "game", true)]
    [InlineData("@30 key P\n@40 key P", "game", false)]
    [InlineData("@30 key P\n@40 key Enter", "game", false)]
    [InlineData("@30 key P\n@40 key Space", "game", false)]
    // Escape twice: the level's own back action, to the menu.
    [InlineData("@30 key Escape\n@40 key Escape", "menu", false)]
    [InlineData("@30 key P\n@40 key Down\n@41 key Down\n@42 key Enter", "menu", false)]
    // Up from the first button wraps round to the last.
    [InlineData("@30 key P\n@40 key Up\n@42 key Enter", "menu", false)]
    [InlineData("@30 key P\n@40 key S\n@41 key W\n@42 key Enter", "game", false)]
    public void KeyboardPathsThroughThePauseOverlay(string script, string scene, bool open)
    {
        // The last key comes at frame 42, which leaves 38 frames for the overlay or the scene
        // change to settle.
        var dump = Play(script, 80);
        Assert.Equal(scene, dump.GetProperty("scene").GetString());
        // Rows that end in the menu are done here, so their open value is not checked.
        if (scene != "game") return;
        var pause = dump.GetProperty("pause");
        Assert.Equal(open, pause.GetProperty("open").GetBoolean());
        Assert.Equal(open ? 0f : 1f, pause.GetProperty("timeScale").GetSingle());
    }

    [Fact]
    public void APausedLevelStandsStillAndResumesWhereItStopped()
    {
        // Paused from frame 30: the clock and the hero stop; frames 60 and 120 show the same level.
        var at60 = Play("@30 key P", 60);
        var at120 = Play("@30 key P", 120);
        Assert.Equal(at60.GetProperty("time").GetSingle(), at120.GetProperty("time").GetSingle());
        // Comparing the hero's whole JSON text catches a change in any dumped field, not just the
        // position.
        Assert.Equal(at60.GetProperty("playfield").GetProperty("hero").ToString(), at120.GetProperty("playfield").GetProperty("hero").ToString());
        // Resumed at 60, it runs on from there: as far at 150 as an unpaused run at 120.
        var resumed = Play("@30 key P\n@60 key P", 150);
        // The resumed run spends frames 30 to 60 paused, and 150 - 30 = 120 frames of play. The
        // clocks are compared to three decimals.
        var straight = Play("", 120);
        Assert.Equal(straight.GetProperty("time").GetSingle(), resumed.GetProperty("time").GetSingle(), 3);
        Assert.Equal(straight.GetProperty("playfield").GetProperty("hero").ToString(), resumed.GetProperty("playfield").GetProperty("hero").ToString());
    }

    [Fact]
    public void RestartPlaysTheLevelAfreshAndSwipesWaitWhilePaused()
    {
        // Writes a three-frame gesture that ends at the release frame, starting at (270, 480) and
        // moving 100 and then 200 units. Swipe(16, 0, -1) presses at frame 14, moves to (270, 380)
        // at 15 and lifts at (270, 280) at 16.
        static string Swipe(int release, int dx, int dy) =>
            $"@{release - 2} down 270 480\n@{release - 1} move {270 + 100 * dx} {480 + 100 * dy}\n@{release} up {270 + 200 * dx} {480 + 200 * dy}\n";
        string capture = Swipe(16, 0, -1) + Swipe(96, 1, 0) + Swipe(210, 0, 1) + Swipe(388, -1, 0);
        // Shows that the four swipes really capture something: 580000 - 507300 = 72700. Without
        // this, the full area after the restart would prove nothing.
        Assert.Equal(507300f, Play(capture, 600).GetProperty("playfield").GetProperty("remainingArea").GetSingle());

        // One Down from resume selects restart. Enter at 611 leaves 29 frames for the new level to
        // start before the dump.
        var restarted = Play(capture + "@600 key P\n@610 key Down\n@611 key Enter\n", 640);
        Assert.Equal(580000f, restarted.GetProperty("playfield").GetProperty("remainingArea").GetSingle());
        Assert.False(restarted.GetProperty("pause").GetProperty("open").GetBoolean());

        // A swipe made under the overlay does not steer the hero.
        var underOverlay = Play("@10 key P\n" + Swipe(40, 0, -1), 60);
        var still = Play("@10 key P", 60);
        // Both runs pause at frame 10, so any difference in the playfield could only come from the
        // swipe.
        Assert.Equal(still.GetProperty("playfield").ToString(), underOverlay.GetProperty("playfield").ToString());
    }

    [Fact]
    public void AfterADeathThePauseKeysLeaveTheDeathCardAlone()
    {
        // The four turns kill the hero before P is pressed. The death is asserted first, because a
        // closed overlay means nothing here if the hero is still alive.
        var dump = Play("0.2 key Right\n0.7 key Up\n1.2 key Left\n1.5 key Down\n2.0 key P", 150);
        Assert.True(dump.GetProperty("playfield").GetProperty("heroDead").GetBoolean());
        Assert.False(dump.GetProperty("pause").GetProperty("open").GetBoolean());
    }
}
