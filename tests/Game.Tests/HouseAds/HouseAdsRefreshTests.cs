/*
 * Checks how a refresh treats the document itself: success, server errors, removal, invalid
 * content and age. Tests that need an earlier run write config.json and pictures into the cache
 * before Run, whose first frame loads them and starts the refresh. The outcome is read from the
 * manager's Config and LastRefresh, the cache folder, the log and the server's request counts. A
 * failed or invalid download leaves the cached document in force, while 404 and 410 switch house
 * ads off.
 */
using brenmoor.Ads;

namespace Gemfield.Game.Tests.HouseAds;

/// <summary>The document's download, retries, removal and cache against a real HTTP server on loopback.</summary>
public class HouseAdsRefreshTests
{
    [Theory]
    [InlineData("/ads/house-ads.json", "/ads/house-ads.json?t=")]
    [InlineData("/ads/house-ads.json?game=gemfield", "/ads/house-ads.json?game=gemfield&t=")]
    public void TheDocumentIsFetchedWithACacheBusterAndItsMediaCached(string path, string expectedStart)
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1));
        h.Run(h.Url(path));
        h.WaitRefreshed();
        // The fixture's clock stands still unless a test moves it, so the window cannot roll over
        // between the request and this line.
        long window = new DateTimeOffset(h.Now).ToUnixTimeSeconds() / 300;
        Assert.Equal(expectedStart + window, h.Server.Requests[0]);
        Assert.Equal(new[] { h.PictureName("a"), "config.json" }.Order(StringComparer.Ordinal), h.CachedFiles());
        // The document is stored as it was served, not written out again from the parsed form.
        Assert.Equal(HouseAdsFixture.Document(("a", 1)), File.ReadAllText(Path.Combine(h.Folder, "config.json")));
        Assert.Equal(new[] { "a" }, h.Manager.GetCandidates().Select(c => c.Ad.Id));
        Assert.Contains("HouseAds: config downloaded: chance=1 fallback=False ads=1", h.Logged("HouseAds: config"));
    }

    [Fact]
    public void SixFailedAttemptsWait48163264SecondsThenTheOldConfigurationStillGetsItsMedia()
    {
        using var h = new HouseAdsFixture();
        // Replace swaps the relative picture name for its full URL on the test server.
        h.WriteCache("config.json", HouseAdsFixture.Document(("old", 1)).Replace("old.png", h.Url("/ads/old.png")));
        h.Server.Set(HouseAdsFixture.DocumentPath, 500, "busy");
        h.Server.Set("/ads/old.png", HouseAdsFixture.Png());
        h.Run();
        Assert.Equal(new[] { "old" }, h.Manager.Config.Ads.Select(a => a.Id));
        // Five doubling waits separate six attempts. After the sixth failure no further wait is
        // planned and the refresh moves on to the media.
        foreach (float wait in new[] { 4f, 8f, 16f, 32f, 64f })
        {
            h.Ads.RunUntil(() => h.Manager.NextAttemptAt != null, "the retry to be planned");
            // The count is taken before time moves. Stepping to 0.1 seconds short of the planned
            // moment must send nothing, and 0.2 seconds more must send the next request.
            int before = h.Server.CountOf(HouseAdsFixture.DocumentPath);
            Assert.Equal(wait, h.Manager.NextAttemptAt.Value - Time.RealSinceStartup, 3);
            h.Ads.Step(wait - 0.1f);
            Assert.Equal(before, h.Server.CountOf(HouseAdsFixture.DocumentPath));
            h.Ads.Step(0.2f);
            h.Ads.RunUntil(() => h.Server.CountOf(HouseAdsFixture.DocumentPath) == before + 1, "the next attempt");
        }
        h.WaitRefreshed();
        Assert.Equal(6, h.Server.CountOf(HouseAdsFixture.DocumentPath));
        Assert.Equal(6, h.Logged("HouseAds: config download failed (HTTP 500)").Count);
        // A refresh that never got a document leaves LastRefresh untouched, although it did fetch
        // the cached document's picture.
        Assert.Equal(DateTime.MinValue, h.Manager.LastRefresh);
        Assert.Equal(new[] { "old" }, h.Manager.GetCandidates().Select(c => c.Ad.Id));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(410)]
    public void ADocumentGoneFromTheWebSwitchesHouseAdsOffAndEmptiesTheCache(int status)
    {
        using var h = new HouseAdsFixture();
        h.WriteCache("config.json", HouseAdsFixture.Document(("a", 1)).Replace("a.png", h.Url("/ads/a.png")));
        h.WriteCache(h.PictureName("a"), HouseAdsFixture.Png());
        // A leftover that no document names, to show that the whole folder is emptied and not just
        // the known pictures.
        h.WriteCache("stray.bin.tmp", new byte[3]);
        h.Server.Set(HouseAdsFixture.DocumentPath, status, "gone");
        h.Run();
        h.WaitRefreshed();
        Assert.Same(HouseAdsConfig.Disabled, h.Manager.Config);
        Assert.Empty(h.CachedFiles());
        // Removal counts as a completed refresh, unlike the six failures above, and the single log
        // line below shows it is not retried.
        Assert.Equal(h.Now, h.Manager.LastRefresh);
        Assert.Single(h.Logged($"HouseAds: no config in the web ({status}): own ads disabled"));
        Assert.False(h.Manager.HasAdReady());
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(31, false)]
    public void ACachedDocumentIsUsedOnlyWhileYoung(int ageDays, bool used)
    {
        using var h = new HouseAdsFixture();
        h.WriteCache("config.json", HouseAdsFixture.Document(("a", 1)));
        // A cached document's age is taken from the file's last write time against the manager's
        // clock, so the file is backdated from Start. The limit lies between 29 and 31 days.
        File.SetLastWriteTimeUtc(Path.Combine(h.Folder, "config.json"), HouseAdsFixture.Start.AddDays(-ageDays));
        // A server that never answers leaves the cache as the sole source of the configuration
        // checked below.
        h.Server.Set(HouseAdsFixture.DocumentPath, new LoopbackHttp.Answer { Hang = true });
        h.Run();
        Assert.Equal(used ? 1 : 0, h.Manager.Config.Ads.Count);
        Assert.Equal(used, !h.Manager.Config.IsDisabled);
        // A document that is too old is ignored, not deleted.
        Assert.True(File.Exists(Path.Combine(h.Folder, "config.json")));
    }

    /// <summary>
    /// The bodies fail at three successive stages: parsing, the type of the root, and the required
    /// schema field.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "invalid JSON (")]
    [InlineData("[1,2,3]", "the file is not a JSON object")]
    [InlineData("{\"ads\":[]}", "missing \"schema\"")]
    public void GarbageFromTheServerKeepsTheCachedDocument(string body, string reason)
    {
        using var h = new HouseAdsFixture();
        string cached = HouseAdsFixture.Document(("a", 1)).Replace("a.png", h.Url("/ads/a.png"));
        h.WriteCache("config.json", cached);
        h.WriteCache(h.PictureName("a"), HouseAdsFixture.Png());
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, body);
        h.Run();
        h.WaitRefreshed();
        Assert.Equal(new[] { "a" }, h.Manager.Config.Ads.Select(a => a.Id));
        Assert.Equal(cached, File.ReadAllText(Path.Combine(h.Folder, "config.json")));
        // The picture survives too, because the document that names it is still the one in force.
        Assert.Equal(new[] { h.PictureName("a"), "config.json" }.Order(StringComparer.Ordinal), h.CachedFiles());
        var error = Assert.Single(h.Logged("HouseAds: invalid config "));
        Assert.StartsWith("HouseAds: invalid config " + h.Url(HouseAdsFixture.DocumentPath) + ": " + reason, error);
    }

    [Fact]
    public void AResumeRefreshesOnlyAfterTheRefreshPeriod()
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1));
        h.Run();
        h.WaitRefreshed();
        Assert.Equal(1, h.Server.CountOf(HouseAdsFixture.DocumentPath));
        // The hours add up: 11.9 after the first refresh is too early, and the further 0.2 makes
        // 12.1, which is enough.
        h.Now = h.Now.AddHours(11.9);
        h.Manager.OnPause(true);
        h.Manager.OnPause(false);
        h.WaitRefreshed();
        Assert.Equal(1, h.Server.CountOf(HouseAdsFixture.DocumentPath));
        h.Now = h.Now.AddHours(0.2);
        h.Manager.OnPause(false);
        h.Ads.Step();
        h.Ads.RunUntil(() => h.Server.CountOf(HouseAdsFixture.DocumentPath) == 2, "the second refresh");
        h.WaitRefreshed();
    }
}
