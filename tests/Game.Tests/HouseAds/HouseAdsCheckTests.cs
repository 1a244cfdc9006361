/*
 * Tests the command-line check of a house ads document, which prints as JSON how the game would
 * read it. HouseAdsCheck.Run receives a file, a base URL, a game id and a rating, writes to a
 * StringWriter and returns the exit code; the tests parse that output. A last theory checks which
 * combinations of the related flags GameOptions.Parse accepts.
 */
using System.Text.Json;
using brenmoor.Ads;
using Gemfield.Game.Host;

namespace Gemfield.Game.Tests.HouseAds;

public class HouseAdsCheckTests
{
    /// <summary>
    /// The first two rows share one document with a PG ad: without a rating it is filtered out,
    /// with pg in lower case it is kept. A disabled document is a valid answer and exits with 0;
    /// only an unusable one exits with 1.
    /// </summary>
    [Theory]
    [InlineData("{\"schema\":1,\"ads\":[{\"package\":\"tessaroo.a\",\"rating\":\"PG\",\"landscape\":{\"image\":\"l.png\"}}]}", null, 0, "config", 0)]
    [InlineData("{\"schema\":1,\"ads\":[{\"package\":\"tessaroo.a\",\"rating\":\"PG\",\"landscape\":{\"image\":\"l.png\"}}]}", "pg", 0, "config", 1)]
    [InlineData("{\"schema\":2}", null, 0, "disabled", 0)]
    [InlineData("{\"schema\":1,\"enabled\":false}", null, 0, "disabled", 0)]
    [InlineData("{\"ads\":[]}", null, 1, "none", 0)]
    [InlineData("{\"schema\":1}", "XX", 1, "none", 0)]
    public void TheCheckPrintsWhatTheGameWouldMakeOfADocument(string json, string rating, int exit, string result, int ads)
    {
        // GetTempFileName creates the file on disk, so it is deleted in the finally block even
        // when an assertion fails.
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, json);
            var output = new StringWriter();
            Assert.Equal(exit, HouseAdsCheck.Run(file, "https://ads.example.com/ads/house-ads.json", "tessaroo.me", rating, false, output));
            var root = JsonDocument.Parse(output.ToString()).RootElement;
            Assert.Equal(result, root.GetProperty("result").GetString());
            // A disabled result is left out because it may or may not carry an error: schema 2 has
            // one to report, while enabled set to false is an ordinary choice.
            if (result != "disabled") Assert.Equal(result == "config", root.GetProperty("error").ValueKind == JsonValueKind.Null);
            // The ads array is read only when there is a configuration to list, which a result of
            // none lacks.
            if (result != "none") Assert.Equal(ads, root.GetProperty("ads").GetArrayLength());
            if (ads == 1)
            {
                var ad = root.GetProperty("ads")[0];
                Assert.Equal("tessaroo.a", ad.GetProperty("id").GetString());
                Assert.Equal(JsonValueKind.Null, ad.GetProperty("portrait").ValueKind);
                // The document says l.png, which is resolved against the folder of the base URL,
                // /ads/.
                Assert.Equal("https://ads.example.com/ads/l.png", ad.GetProperty("landscape").GetProperty("image").GetString());
                Assert.Equal(JsonValueKind.Null, ad.GetProperty("landscape").GetProperty("video").ValueKind);
            }
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void AMissingFileIsReportedAsUnusable()
    {
        var output = new StringWriter();
        Assert.Equal(1, HouseAdsCheck.Run("/nonexistent/house-ads.json", null, null, null, false, output));
        // A file that cannot be read still yields a JSON document with an error field, so callers
        // can parse the output in that case too.
        Assert.StartsWith("can't read /nonexistent/house-ads.json", JsonDocument.Parse(output.ToString()).RootElement.GetProperty("error").GetString());
    }

    /// <summary>
    /// Plain http passes only when --dev is given and the host is the local machine; --dev with a
    /// remote http host is still refused. --rating alone fails, as it is accepted here only beside
    /// --check-house-ads.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--house-ads-url", "https://ads.example.com/a.json" }, true)]
    [InlineData(new[] { "--house-ads-url", "http://127.0.0.1:8707/a.json" }, false)]
    [InlineData(new[] { "--dev", "--house-ads-url", "http://127.0.0.1:8707/a.json" }, true)]
    [InlineData(new[] { "--dev", "--house-ads-url", "http://ads.example.com/a.json" }, false)]
    [InlineData(new[] { "--house-ads-url", "file:///tmp/a.json" }, false)]
    [InlineData(new[] { "--check-house-ads", "a.json", "--rating", "PG", "--allow-http" }, true)]
    [InlineData(new[] { "--rating", "PG" }, false)]
    public void HouseAdsOptionsAreChecked(string[] args, bool accepted)
    {
        // In the accepted case there is nothing to assert: an exception from Parse fails the test.
        if (accepted) GameOptions.Parse(args);
        else Assert.Throws<FormatException>(() => GameOptions.Parse(args));
    }
}
