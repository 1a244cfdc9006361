/*
 * Checks where service settings come from: JSON under the resource root fills them, unusable text
 * leaves the defaults, and command-line overrides win over both.
 */
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Consent;
using Gemfield.Platform.Sdk;

namespace Gemfield.Platform.Tests;

public class SettingsFileTests
{
    /// <summary>
    /// The second row is cut off and the third is valid JSON of the wrong shape; both must end in
    /// defaults plus a warning.
    /// </summary>
    [Theory]
    [InlineData("{ \"fillRate\": 0.5, \"loadLatency\": 2 }", 0.5, 2.0, false)]
    [InlineData("{ \"fillRate\": ", 1.0, 1.0, true)]
    [InlineData("[1, 2]", 1.0, 1.0, true)]
    public void AFileThatDoesNotParseKeepsTheDefaultsWithAWarning(string text, double fill, double latency, bool warned)
    {
        using var f = new PlatformFixture();
        var root = Directory.CreateTempSubdirectory("platform-settings-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Platform"));
            File.WriteAllText(Path.Combine(root, "Platform", "ad-network.json"), text);
            // The fixture's constructor has already pointed Root at the repository's assets, so
            // the switch comes after it, and the cache is cleared so that the new file is read.
            Resources.Root = root;
            Resources.ClearCache();
            var s = AdNetworkService.Settings;
            Assert.Equal((fill, latency), (s.FillRate, s.LoadLatency));
            Assert.Equal(warned, f.Logged("Platform/ad-network: not usable"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void TheCommandLineWinsOverTheFiles()
    {
        using var f = new PlatformFixture();
        AdNetworkService.FillOverride = 0.25;
        AdNetworkService.LatencyOverride = 0;
        ConsentService.RegionOverride = "other";
        Assert.Equal((0.25, 0.0), (AdNetworkService.Settings.FillRate, AdNetworkService.Settings.LoadLatency));
        Assert.Equal("other", ConsentService.Settings.Region);
        // Loading the file directly still gives eea, so the override is applied by the service and
        // does not alter what the file yields.
        Assert.Equal("eea", SettingsFile.Load<ConsentSettings>(ConsentSettings.ResourcePath).Region);
    }
}
