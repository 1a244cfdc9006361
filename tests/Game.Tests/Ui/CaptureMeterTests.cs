/*
 * Checks the capture meter twice: the percentage formula by itself, then the meter in the dump of
 * a headless run against the area left in that same dump.
 */
using System.Text.Json;
using Gemfield.Game.Ui.CaptureMeter;

namespace Gemfield.Game.Tests.Ui;

public class CaptureMeterTests
{
    [Theory]
    [InlineData(580000f, 0f)]
    [InlineData(290000f, 50f)]
    [InlineData(87000f, 85f)]
    [InlineData(0f, 100f)]
    public void TheShareIsTheCapturedPartOfTheField(float remaining, float percent)
    {
        // The full field is 580000, so 87000 left is 15% of it and 85% is captured.
        Assert.Equal(percent, CaptureMeter.CapturedPercent(remaining), 3);
    }

    /// <summary>
    /// An expected value of -1 means that only a range is checked, and a null text that the label
    /// is worked out from the percentage shown.
    /// </summary>
    [Theory]
    [InlineData("", "1", 0f, "0%")]
    // Level 1's first cut along y = -120 takes the lower part of the field.
    [InlineData("3.3 swipe down\n3.7 swipe right\n", "1", -1f, null)]
    public void TheMeterFollowsEveryCaptureOfAPlayedLevel(string script, string level, float expected, string text)
    {
        var dir = Directory.CreateTempSubdirectory("meter-").FullName;
        try
        {
            var input = Path.Combine(dir, "input.txt");
            File.WriteAllText(input, script);
            // The cut starts at 3.7 s and needs about 1.9 s to cross the 580 units of the field,
            // so six seconds are enough for it to close.
            using var dump = JsonDocument.Parse(GameDriver.Run("--headless", "--seconds", "6", "--level", level, "--difficulty", "0",
                "--input", input, "--data-dir", dir));
            var meter = dump.RootElement.GetProperty("captureMeter");
            float remaining = dump.RootElement.GetProperty("playfield").GetProperty("remainingArea").GetSingle();
            float shown = meter.GetProperty("percent").GetSingle();
            // The meter rounds down to a tenth, so it never shows more than was captured: 72700 of
            // 580000 is 12.53%, shown as 12.5 with the label 12%.
            Assert.Equal(MathF.Floor(CaptureMeter.CapturedPercent(remaining) * 10) / 10, shown, 3);
            if (expected >= 0) Assert.Equal(expected, shown);
            else Assert.InRange(shown, 1, 84.9f);
            Assert.Equal(text ?? $"{(int)shown}%", meter.GetProperty("text").GetString());
            Assert.False(meter.GetProperty("reached").GetBoolean());
        }
        finally { Directory.Delete(dir, true); }
    }
}
