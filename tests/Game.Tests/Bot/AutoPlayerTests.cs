/*
 * Runs whole headless games through GameDriver with the bot playing, and compares the JSON dumps
 * they return. One test runs the same seed twice; the other records the bot's input and replays it
 * without the bot. Both rely on the game being deterministic, so any hidden source of chance or
 * real time breaks them.
 */
using System.Text.Json;

namespace Gemfield.Game.Tests.Bot;

public class AutoPlayerTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-bot").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Each run needs its own folder name, because progress saved by one run would otherwise change
    /// the next.
    /// </summary>
    string Play(string name, params string[] extra) =>
        GameDriver.Run(["--headless", "--autoplay", "--seconds", "400", "--data-dir", Path.Combine(_dir, name), .. extra]);

    [Fact]
    public void TheBotWinsTheFirstLevelTheSameWayForTheSameSeed()
    {
        string a = Play("a", "--level", "1", "--difficulty", "0", "--seed", "1");
        string b = Play("b", "--level", "1", "--difficulty", "0", "--seed", "1");
        // The whole dump is compared as text, so a difference in any section fails the test.
        Assert.Equal(a, b);
        using var dump = JsonDocument.Parse(a);
        var bot = dump.RootElement.GetProperty("autoplay");
        Assert.Equal("win", bot.GetProperty("result").GetString());
        Assert.True(bot.GetProperty("cuts").GetInt32() > 1);
        // Won by capturing: the stars are stored as a player's would be.
        Assert.Equal(1, dump.RootElement.GetProperty("prefs").GetProperty("LEVEL_1").GetInt32());
    }

    [Fact]
    public void ABotRunIsInputLikeAnyOtherAndReplaysWithoutTheBot()
    {
        var recording = Path.Combine(_dir, "bot.input.txt");
        string played = Play("c", "--level", "2", "--difficulty", "0", "--seed", "4", "--record", recording);
        Assert.Contains(" down ", File.ReadAllText(recording));
        // The replay has no bot: its dump has no bot section, everything else is the same.
        using var original = JsonDocument.Parse(played);
        // GameDriver is called directly, since Play would switch the bot on. Level, difficulty and
        // seed are not passed, so the replay has to get them from the recording.
        using var replayed = JsonDocument.Parse(GameDriver.Run("--replay", recording, "--data-dir", Path.Combine(_dir, "d")));
        Assert.Equal(original.RootElement.GetProperty("playfield").ToString(), replayed.RootElement.GetProperty("playfield").ToString());
        Assert.Equal(original.RootElement.GetProperty("prefs").ToString(), replayed.RootElement.GetProperty("prefs").ToString());
        Assert.Equal(original.RootElement.GetProperty("frame").GetInt32(), replayed.RootElement.GetProperty("frame").GetInt32());
    }
}
