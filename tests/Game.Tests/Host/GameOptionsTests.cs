/*
 * Checks how GameOptions.Parse turns command-line flags into option values, without starting the
 * game. Good flags are compared with the parsed properties, including defaults that one flag
 * brings for another. Bad ones must raise a FormatException with a readable message.
 */
using Gemfield.Game.Host;

namespace Gemfield.Game.Tests.Host;

public class GameOptionsTests
{
    [Fact]
    public void ParsesTheDriverFlags()
    {
        var o = GameOptions.Parse(new[] { "--headless", "--frames", "120", "--seed", "7", "--screen", "1080x2340",
            "--safe-area", "0,0,1080,2200", "--lang", "ca", "--level", "12", "--difficulty", "1", "--dump", "out.json" });
        Assert.True(o.Host.Headless);
        // No --frame-time is given here, so --headless alone brings the fixed step of 1/60 second.
        Assert.Equal(1.0 / 60, o.Host.FixedFrameTime);
        Assert.Equal((120, 7, 1080, 2340), (o.Host.Frames, o.Seed, o.Host.Width, o.Host.Height));
        Assert.Equal(new SafeRect(0, 0, 1080, 2200), o.SafeArea);
        Assert.Equal(("ca", 12, 1, "out.json"), (o.Language, o.Level, o.Difficulty, o.DumpFile));
    }

    /// <summary>
    /// The rows differ in length and are gathered by the params array. Some flags fail only by
    /// their company: --difficulty 1 needs a level, and --screenshot is refused with --headless.
    /// Others fail by value, such as difficulty 3 even with a level, or an ad fill outside 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--screen", "540")]
    [InlineData("--difficulty", "3", "--level", "1")]
    [InlineData("--difficulty", "1")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--ad-fill", "1.5")]
    [InlineData("--ad-fill", "-0.1")]
    [InlineData("--ad-latency", "soon")]
    [InlineData("--consent-region", "mars")]
    [InlineData("--connectivity-url", "ftp://example.com/generate_204")]
    public void RejectsBadArgumentsWithAMessage(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => GameOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void ScreenshotWithoutALimitStopsAfterSixtyFrames()
    {
        // Without --frames the screenshot run gets its own limit of 60 frames, so it still ends by
        // itself.
        var o = GameOptions.Parse(new[] { "--screenshot", "shot.png" });
        Assert.Equal(60, o.Host.Frames);
    }

    [Fact]
    public void ParsesTheAdvertisingFlags()
    {
        var o = GameOptions.Parse(new[] { "--connectivity-url", "http://127.0.0.1:8080/generate_204", "--ad-fill", "0.25",
            "--ad-latency", "0", "--consent-region", "OTHER" });
        // The consent region is stored in lower case, so OTHER comes back as other; a latency of 0
        // is accepted.
        Assert.Equal(("http://127.0.0.1:8080/generate_204", 0.25, 0.0, "other"), (o.ConnectivityUrl, o.AdFill, o.AdLatency, o.ConsentRegion));
    }
}
