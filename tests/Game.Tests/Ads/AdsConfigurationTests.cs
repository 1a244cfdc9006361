/*
 * Covers how the ads settings load through Resources and what stands in for them when they are
 * missing or unusable. The loader must be registered before Resources.Load, and each test runs
 * offline because no request is needed.
 */
using brenmoor.Ads;

namespace Gemfield.Game.Tests.Ads;

public class AdsConfigurationTests
{
    [Fact]
    public void TheShippedAssetBindsItsCamelCaseKeys()
    {
        using var f = new AdsFixture(connectivity: "");
        AdsConfiguration.RegisterLoader();
        var config = Resources.Load<AdsConfiguration>("Ads/AdsConfiguration");
        Assert.Equal(20, config.NoSpawnTimeInterstitial);
        Assert.EndsWith("/ads/house-ads.json", config.HouseAdsConfigUrl);
        Assert.StartsWith("ca-app-pub-", config.AndroidAdInterstitialId);
    }

    [Theory]
    [InlineData("{ \"noSpawnTimeInterstitial\": ", 20f, "not usable")]
    [InlineData("{ \"noSpawnTimeInterstitial\": -5 }", 20f, "noSpawnTimeInterstitial -5 is not a positive number")]
    [InlineData("{ \"noSpawnTimeInterstitial\": 45 }", 45f, null)]
    public void ABrokenConfigurationFallsBackToTheDefaultsWithAWarning(string text, float gap, string warning)
    {
        using var f = new AdsFixture(connectivity: "");
        AdsConfiguration.RegisterLoader();
        var root = Directory.CreateTempSubdirectory("ads-config-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Ads"));
            File.WriteAllText(Path.Combine(root, "Ads", "AdsConfiguration.json"), text);
            // The cache is cleared after the root moves, so the load reads the temporary file and
            // not an asset kept from an earlier load.
            Resources.Root = root;
            Resources.ClearCache();
            var config = Resources.Load<AdsConfiguration>("Ads/AdsConfiguration");
            // A cut-off document and the value -5 both give 20, while a valid 45 is kept. A null
            // warning means the log is not checked.
            Assert.Equal(gap, config.NoSpawnTimeInterstitial);
            if (warning != null) Assert.Contains(f.Logged("Ads: "), l => l.text.Contains(warning));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void AManagerWithoutAConfigurationUsesTheDefaults()
    {
        // The setup callback runs after the fixture has assigned its own AdsData and before the
        // object is activated, so the manager wakes with none.
        using var f = new AdsFixture(connectivity: "").Start((ads, _) => ads.AdsData = null);
        Assert.NotNull(f.Ads.AdsData);
        Assert.Equal(20, AdsData.NoSpawnTimeInterstitial);
        Assert.Single(f.Logged("Ads: no configuration asset"));
    }
}
