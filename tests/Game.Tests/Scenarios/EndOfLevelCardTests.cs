using System.Text.Json;

namespace Gemfield.Game.Tests.Scenarios;

/// <summary>The stand-in end-of-level card: Enter takes its main button.</summary>
public class EndOfLevelCardTests
{
    static JsonElement Play(string script, params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("endcard-").FullName;
        try
        {
            var file = Path.Combine(dir, "input.txt");
            File.WriteAllText(file, script);
            var all = args.Concat(new[] { "--input", file, "--data-dir", dir, "--seed", "5" }).ToArray();
            return JsonDocument.Parse(GameDriver.Run(all)).RootElement.Clone();
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void EnterAfterADeathRetriesTheSameLevel()
    {
        var dump = Play("0.2 key Right\n0.7 key Up\n1.2 key Left\n1.5 key Down\n2.5 key Enter\n",
            "--headless", "--frames", "200", "--level", "99");
        var field = dump.GetProperty("playfield");
        Assert.Equal("game", dump.GetProperty("scene").GetString());
        Assert.False(field.GetProperty("heroDead").GetBoolean());
        Assert.True(field.GetProperty("movementEnabled").GetBoolean());
        Assert.Equal(JsonValueKind.Null, field.GetProperty("overlayAsked").ValueKind);
        Assert.Equal(99, dump.GetProperty("prefs").GetProperty("LAST_LEVEL_PLAYED").GetInt32());
    }

    [Fact]
    public void EnterAfterAWinStartsTheNextLevel()
    {
        // Level 1's two rocks: the cut along y = -120 traps the lower one, the one up from x = -60 the
        // other in the left strip; the card comes three seconds after that win.
        const string Script = "3.3 swipe down\n3.7 swipe right\n5.9 swipe left\n7.07 swipe up\n12.5 key Enter\n";
        var dump = Play(Script, "--headless", "--seconds", "13", "--level", "1", "--difficulty", "0");
        Assert.Equal("game", dump.GetProperty("scene").GetString());
        Assert.Equal(0, dump.GetProperty("playfield").GetProperty("finish").GetInt32());
        Assert.Equal(2, dump.GetProperty("prefs").GetProperty("LAST_LEVEL_PLAYED").GetInt32());
        Assert.Equal(1, dump.GetProperty("prefs").GetProperty("LEVEL_1").GetInt32());
    }
}
