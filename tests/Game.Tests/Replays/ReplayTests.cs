/*
 * Checks that a recorded run plays back to the same result. In a recording, lines with # carry the
 * seed, frame time, arguments, starting preferences and number of frames, and lines with @ carry
 * input by frame number. GameDriver.Run returns the state at the end as a JSON dump, so the tests
 * record a run or write a recording by hand, replay it, and compare or read the dump. Scripts,
 * recordings and data folders lie under _dir, which Dispose deletes.
 */
using System.Text.Json;
using Gemfield.Game.Tests.Host;

namespace Gemfield.Game.Tests.Replays;

public class ReplayTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-replay").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    // On the open test field: a road that crosses itself (the hero dies), Enter on the card (a retry),
    // then swipes that close a large pocket and capture it; a held key and typed text on the way.
    const string Scenario = """
        0.2 key Right
        0.7 key Up
        1.2 key Left
        1.5 key Down
        2.5 key Enter
        @164 down 270 480
        @165 move 270 380
        @166 up 270 280
        @244 down 270 480
        @245 move 370 480
        @246 up 470 480
        @358 down 270 480
        @359 move 270 580
        @360 up 270 680
        @536 down 270 480
        @537 move 170 480
        @538 up 70 480
        @700 keydown Left
        @705 type abc
        @708 scroll -2
        @710 keyup Left
        """;

    [Fact]
    public void ARecordedRunWithCapturesADeathAndARetryReplaysToTheSameDump()
    {
        var script = Write("scenario.txt", Scenario);
        var recording = Path.Combine(_dir, "run.input.txt");
        // The last input comes at frame 710, so 760 frames take in the whole scenario.
        string recorded = GameDriver.Run("--headless", "--frames", "760", "--seed", "9", "--level", "99", "--input", script,
            "--record", recording, "--data-dir", Path.Combine(_dir, "a"));

        var text = File.ReadAllText(recording);
        Assert.Contains("# seed 9", text);
        // This is 1/60 with all its digits, so the replay can step by exactly the same double as
        // the recorded run.
        Assert.Contains("# frame-time 0.016666666666666666", text);
        Assert.Contains("# end frames 760", text);
        foreach (var line in new[] { "@12 key Right", "@150 key Enter", "@164 down 270 480", "@166 up 270 280", "@700 keydown Left", "@705 type abc", "@708 scroll -2", "@710 keyup Left" })
            Assert.Contains(line, text);

        // Another machine's data folder: the replay brings the seed, level, frames and starting progress along.
        string replayed = GameDriver.Run("--replay", recording, "--data-dir", Path.Combine(_dir, "b"));
        // The dumps are compared as whole texts, so a difference in any value they contain fails
        // the test.
        Assert.Equal(recorded, replayed);
        using var dump = JsonDocument.Parse(replayed);
        Assert.Equal(760, dump.RootElement.GetProperty("frame").GetInt32());
        var field = dump.RootElement.GetProperty("playfield");
        // The hero died on the way, but Enter at frame 150 started the level again, so the final
        // state has a living hero.
        Assert.False(field.GetProperty("heroDead").GetBoolean());
        Assert.Equal(507300f, field.GetProperty("remainingArea").GetSingle());

        // Stopped before the retry, the same recording shows the death.
        using var early = JsonDocument.Parse(GameDriver.Run("--replay", recording, "--frames", "140", "--data-dir", Path.Combine(_dir, "c")));
        // --frames overrides the recorded 760. Frame 140 lies after the last turn at 1.5 s, which
        // is frame 90, and before Enter at frame 150.
        Assert.True(early.RootElement.GetProperty("playfield").GetProperty("heroDead").GetBoolean());
    }

    [Fact]
    public void AReplayStartsFromTheRecordedProgressAndLeavesTheLocalOneAlone()
    {
        var recording = Write("made.txt", """
            # seed 4
            # frame-time 0.02
            # args ["--level","4","--difficulty","2"]
            # prefs {"LEVEL_1":3,"LANGUAGE":"de"}
            # @1 screen 600x1000
            @10 tap 300 500
            # end frames 50
            """);
        var dataDir = Path.Combine(_dir, "mine");
        // An ordinary run first gives this folder progress of its own, which the replay could
        // overwrite.
        GameDriver.Run("--headless", "--frames", "5", "--data-dir", dataDir, "--level", "2", "--difficulty", "1");
        string before = File.ReadAllText(Path.Combine(dataDir, "config", "prefs.json"));

        using var dump = JsonDocument.Parse(GameDriver.Run("--replay", recording, "--data-dir", dataDir));
        var root = dump.RootElement;
        Assert.Equal(50, root.GetProperty("frame").GetInt32());
        // 50 frames of 0.02 s make 1 s, so the step must come from the recording; at 1/60 s the
        // time would be about 0.83.
        Assert.Equal(1f, root.GetProperty("time").GetSingle(), 4);
        Assert.Equal(3, root.GetProperty("prefs").GetProperty("LEVEL_1").GetInt32());
        // The recorded preferences do not hold this key, so it shows that the recorded arguments,
        // level 4 and difficulty 2, took effect.
        Assert.Equal(2, root.GetProperty("prefs").GetProperty("LEVEL_4DIFFICULTY").GetInt32());
        // The replay works on the recorded preferences, and the file in the same data folder must
        // stay the same to the letter.
        Assert.Equal(before, File.ReadAllText(Path.Combine(dataDir, "config", "prefs.json")));
    }

    /// <summary>
    /// The focus note begins with # like a header line, but it must act during the replay: it opens
    /// the pause at frame 30, and the pause is still open at frame 60.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("# @30 focus-lost\n", true)]
    public void AWindowThatLostFocusReplaysAsAPausedLevel(string note, bool paused)
    {
        var recording = Write("focus.txt", "# seed 1\n# frame-time 0.016666666666666666\n# args [\"--level\",\"99\"]\n" + note + "# end frames 60\n");
        using var dump = JsonDocument.Parse(GameDriver.Run("--replay", recording, "--data-dir", Path.Combine(_dir, "f")));
        Assert.Equal(paused, dump.RootElement.GetProperty("pause").GetProperty("open").GetBoolean());
    }

    [Theory]
    [InlineData("no header", "@10 tap\n")]
    [InlineData("bad seed", "# seed many\n# frame-time 0.02\n")]
    [InlineData("bad prefs", "# seed 1\n# frame-time 0.02\n# prefs {not json\n")]
    public void ABrokenRecordingIsRefusedWithAReadableMessage(string why, string text)
    {
        var path = Write("broken.txt", text);
        // Parsing the options already reads the recording, so a broken one is refused before a
        // game starts. The why text only labels a failed check.
        var e = Assert.Throws<FormatException>(() => Gemfield.Game.Host.GameOptions.Parse(["--replay", path]));
        Assert.True(e.Message.Contains("--replay"), $"{why}: {e.Message}");
    }

    [WindowFact]
    public void AWindowRunReplaysHeadlessToTheSameDump()
    {
        var script = Write("window.txt", Scenario);
        var recording = Path.Combine(_dir, "window.input.txt");
        var windowDump = Path.Combine(_dir, "window.json");
        var data = Path.Combine(_dir, "w");
        // The window runs in a process of its own. Pausing on lost focus is turned off, because a
        // click elsewhere on the desktop would otherwise change the result.
        var run = GameProcess.Run(_dir, "--level", "99", "--frames", "760", "--input", script, "--record", recording,
            "--dump", windowDump, "--data-dir", data, "--no-pause-on-focus-loss", "--offline");
        Assert.True(run.ExitCode == 0, run.Stderr);
        // The window run keeps its recording as the last run's too.
        Assert.Equal(File.ReadAllText(recording), File.ReadAllText(Path.Combine(data, "state", "last-run.input.txt")));

        string replayed = GameDriver.Run("--replay", recording, "--data-dir", Path.Combine(_dir, "h"));
        // One dump comes from a run with a window and the other from a headless one, so the game's
        // state must not depend on drawing or on real time.
        Assert.Equal(File.ReadAllText(windowDump), replayed);
    }
}
