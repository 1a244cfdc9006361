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
            // Level 1 as the stand-in card's test plays it, started from the menu after its minute without ads.
            var script = Path.Combine(dir, "input.txt");
            File.WriteAllText(script, "1.0 click consent-accept\n61.0 key Enter\n64.3 swipe down\n64.7 swipe right\n66.9 swipe left\n68.07 swipe up\n"
                + "77.0 key Escape\n");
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
            string dump = GameDriver.Run(Observe, "--seconds", "78", "--seed", "5", "--data-dir", dir, "--input", script,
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
}
