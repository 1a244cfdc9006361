using System.Text.Json;
using brenmoor.Ads;
using Gemfield.Game.Ui;
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Consent;

namespace Gemfield.Game.Tests.Ads;

/// <summary>A first run in the EEA through the headless driver: consent, a minute in the menu, a won level and its interstitial.</summary>
public class AdsScenarioTests
{
    [Fact]
    public void AWonLevelShowsTheInterstitialAfterTheWinCardAndTheCardWakesHalfASecondLater()
    {
        using var internet = new Loopback204();
        var dir = Directory.CreateTempSubdirectory("ads-scenario-").FullName;
        try
        {
            // The menu's first level, started after the menu's minute without ads and won three seconds in.
            var script = Path.Combine(dir, "input.txt");
            File.WriteAllText(script, "1.0 click consent-accept\n61.0 key Enter\n75.0 key Escape\n");
            float? consentAt = null, winAt = null, adAt = null, unlockAt = null, closedAt = null, adBeforeAMinute = null;
            float scaleWhileShown = -1;
            void Observe()
            {
                float now = Time.UnscaledNow;
                if (consentAt == null && ConsentService.IsFormShowing) consentAt = now;
                if (winAt == null && WinMenu.Visible) winAt = now;
                bool showing = AdNetworkService.IsAdScreenShowing;
                if (showing && now < 60) adBeforeAMinute ??= now;
                if (adAt == null && showing) { adAt = now; scaleWhileShown = Time.Scale; }
                var card = Runtime.Current.Scenes.Find("Win Card")?.GetComponent<EndOfLevelCard>();
                if (adAt != null && unlockAt == null && card != null && !card.Locked) unlockAt = now;
                if (adAt != null && closedAt == null && !showing) closedAt = now;
            }
            string dump = GameDriver.Run(Observe, "--seconds", "76", "--win-at", "3", "--seed", "5", "--data-dir", dir, "--input", script,
                "--connectivity-url", internet.Url, "--consent-region", "eea", "--ad-latency", "0.2");
            var root = JsonDocument.Parse(dump).RootElement;
            var ads = root.GetProperty("ads");
            Assert.True(consentAt != null, $"no consent form in {root.GetProperty("frame")} frames: {ads}");

            Assert.Null(adBeforeAMinute);
            Assert.NotNull(winAt);
            Assert.NotNull(adAt);
            Assert.InRange(adAt.Value - winAt.Value, 1.28f, 1.40f);
            Assert.InRange(unlockAt.Value - adAt.Value, 0.45f, 0.52f);
            Assert.Equal(0f, scaleWhileShown);
            Assert.True(closedAt != null, $"consent {consentAt} win {winAt} ad {adAt} unlock {unlockAt}");
            Assert.Equal(1f, Time.Scale);
            Assert.Equal(1, ads.GetProperty("interstitialsShown").GetInt32());
            Assert.True(ads.GetProperty("consent").GetProperty("consentGathered").GetBoolean());
            Assert.InRange(ads.GetProperty("nextInterstitialTime").GetDouble(), closedAt.Value + 19.9, closedAt.Value + 20.2);
            Assert.Equal("loaded", ads.GetProperty("interstitial").GetProperty("state").GetString());
        }
        finally { Directory.Delete(dir, true); }
    }

    static JsonElement Ads(params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("ads-run-").FullName;
        try { return JsonDocument.Parse(GameDriver.Run(args.Concat(new[] { "--data-dir", dir }).ToArray())).RootElement.GetProperty("ads").Clone(); }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheCommandLineSetsTheNetworksFillAndTheConsentRegion()
    {
        using var internet = new Loopback204();
        var ads = Ads("--seconds", "12", "--connectivity-url", internet.Url, "--consent-region", "other", "--ad-fill", "0", "--ad-latency", "0.5");
        Assert.True(ads.GetProperty("canRequestAds").GetBoolean());
        Assert.False(ads.GetProperty("consentFormShowing").GetBoolean());
        // Loads fail and back off: 2 s, then 4 s, then 8 s.
        Assert.Equal(3, ads.GetProperty("interstitial").GetProperty("failedLoads").GetInt32());
    }

    [Fact]
    public void WithoutAnEndpointAHeadlessRunStaysOfflineAndShowsNoAd()
    {
        var ads = Ads("--seconds", "20", "--level", "1", "--consent-region", "other");
        Assert.False(ads.GetProperty("canRequestAds").GetBoolean());
        Assert.Equal(0, ads.GetProperty("interstitialsShown").GetInt32());
        Assert.Equal("idle", ads.GetProperty("interstitial").GetProperty("state").GetString());
        Assert.Empty(ads.GetProperty("log").EnumerateArray());
    }
}
