/*
 * Plays whole games through the headless driver, with timed clicks and keys from a script file and
 * a loopback endpoint when the run should be online. What happens during play is caught by an
 * Observe callback that samples static game state, and the final state is read from the "ads" part
 * of the JSON that the driver returns. Each run gets its own temporary data directory, deleted
 * afterwards, so saved progress and consent do not carry over.
 */
using System.Text.Json;
using brenmoor.Ads;
using Gemfield.Game.Ui.Overlays;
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
            // The menu's first card, chosen after the menu's minute without ads, won three seconds in.
            var script = Path.Combine(dir, "input.txt");
            // Consent is given at 1 s and the level opens at 61 s, so the win falls near 64 s and
            // the ad a little over a second later. Escape at 75 s closes the ad one second before
            // the run ends.
            File.WriteAllText(script, "1.0 click #consent-accept\n61.0 click #level-1\n75.0 key Escape\n");
            float? consentAt = null, winAt = null, adAt = null, unlockAt = null, closedAt = null, adBeforeAMinute = null;
            float scaleWhileShown = -1;
            void Observe()
            {
                // Each time is stored once, at the first sample where its condition holds.
                // Unlocking and closing count only after the ad has appeared, because the card is
                // unlocked and no ad is showing before that as well.
                float now = Time.UnscaledNow;
                if (consentAt == null && ConsentService.IsFormShowing) consentAt = now;
                if (winAt == null && WinMenu.Visible) winAt = now;
                bool showing = AdNetworkService.IsAdScreenShowing;
                if (showing && now < 60) adBeforeAMinute ??= now;
                // The scale is taken at the first sight of the ad, to show that the game clock
                // stands still beneath it.
                if (adAt == null && showing) { adAt = now; scaleWhileShown = Time.Scale; }
                var gate = GameUI.Instance?.WinMenu?.Ad;
                if (adAt != null && unlockAt == null && gate != null && !gate.IsLocked) unlockAt = now;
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
            // The ad follows the win card by about 1.3 s, and the card unlocks about half a second
            // after the ad appears. The ranges leave room for whole frames.
            Assert.InRange(adAt.Value - winAt.Value, 1.28f, 1.40f);
            Assert.InRange(unlockAt.Value - adAt.Value, 0.45f, 0.52f);
            Assert.Equal(0f, scaleWhileShown);
            Assert.True(closedAt != null, $"consent {consentAt} win {winAt} ad {adAt} unlock {unlockAt}");
            Assert.Equal(1f, Time.Scale);
            Assert.Equal(1, ads.GetProperty("interstitialsShown").GetInt32());
            Assert.True(ads.GetProperty("consent").GetProperty("consentGathered").GetBoolean());
            // The next interstitial is held back for 20 s from the close, not from the moment the
            // ad appeared.
            Assert.InRange(ads.GetProperty("nextInterstitialTime").GetDouble(), closedAt.Value + 19.9, closedAt.Value + 20.2);
            // Closing started a new load, and with a latency of 0.2 s it finishes within the last
            // second of the run.
            Assert.Equal("loaded", ads.GetProperty("interstitial").GetProperty("state").GetString());
        }
        finally { Directory.Delete(dir, true); }
    }

    static JsonElement Ads(params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("ads-run-").FullName;
        // Runs the driver with a fresh data directory and returns only the ads state. Clone
        // detaches the element from its JsonDocument, so the result does not depend on the
        // document's lifetime.
        try { return JsonDocument.Parse(GameDriver.Run(args.Concat(new[] { "--data-dir", dir }).ToArray())).RootElement.GetProperty("ads").Clone(); }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheCommandLineSetsTheNetworksFillAndTheConsentRegion()
    {
        using var internet = new Loopback204();
        // With half a second per load, failures come at roughly 0.5, 3 and 7.5 s after loading
        // begins. The fourth attempt would start near 15.5 s, beyond the 12 s run.
        var ads = Ads("--seconds", "12", "--connectivity-url", internet.Url, "--consent-region", "other", "--ad-fill", "0", "--ad-latency", "0.5");
        Assert.True(ads.GetProperty("canRequestAds").GetBoolean());
        Assert.False(ads.GetProperty("consentFormShowing").GetBoolean());
        // Loads fail and back off: 2 s, then 4 s, then 8 s.
        Assert.Equal(3, ads.GetProperty("interstitial").GetProperty("failedLoads").GetInt32());
    }

    [Fact]
    public void WithoutAnEndpointAHeadlessRunStaysOfflineAndShowsNoAd()
    {
        // No connectivity address is passed, so the ads never get past their wait for the
        // internet: the interstitial stays idle and the ads log stays empty.
        var ads = Ads("--seconds", "20", "--level", "1", "--consent-region", "other");
        Assert.False(ads.GetProperty("canRequestAds").GetBoolean());
        Assert.Equal(0, ads.GetProperty("interstitialsShown").GetInt32());
        Assert.Equal("idle", ads.GetProperty("interstitial").GetProperty("state").GetString());
        Assert.Empty(ads.GetProperty("log").EnumerateArray());
    }

    [Fact]
    public void AWinWithinTheFirstMinuteOfTheMenuShowsNoAdAndLeavesTheCardOpen()
    {
        using var internet = new Loopback204();
        var dir = Directory.CreateTempSubdirectory("ads-minute-").FullName;
        try
        {
            var script = Path.Combine(dir, "input.txt");
            // The level opens at 3 s and is won about three seconds later, well inside the minute
            // without ads. The run goes on to 20 s, so a delayed ad would still be seen.
            File.WriteAllText(script, "1.0 click #consent-accept\n3.0 click #level-1\n");
            bool everShown = false, everLocked = false, winSeen = false;
            void Observe()
            {
                everShown |= AdNetworkService.IsAdScreenShowing;
                // The menu may not exist in early frames; a missing link in the chain counts as
                // not locked.
                everLocked |= GameUI.Instance?.WinMenu?.Ad?.IsLocked ?? false;
                winSeen |= WinMenu.Visible;
            }
            string dump = GameDriver.Run(Observe, "--seconds", "20", "--win-at", "3", "--seed", "5", "--data-dir", dir, "--input", script,
                "--connectivity-url", internet.Url, "--consent-region", "eea", "--ad-latency", "0.2");
            var ads = JsonDocument.Parse(dump).RootElement.GetProperty("ads");
            Assert.True(winSeen);
            // An ad was ready, so the time limit kept it off the screen and not a lack of ads. The
            // card must never have locked either, since nothing was going to cover it.
            Assert.Equal("loaded", ads.GetProperty("interstitial").GetProperty("state").GetString());
            Assert.False(everShown);
            Assert.False(everLocked);
            Assert.True(ads.GetProperty("nextInterstitialTime").GetDouble() >= 60);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheNoAdsWordStopsInterstitialsForTheRun()
    {
        using var internet = new Loopback204();
        var dir = Directory.CreateTempSubdirectory("ads-noads-").FullName;
        try
        {
            // The page dots tapped in the cheat order open the cheat console; the first page again before level 1.
            var script = Path.Combine(dir, "input.txt");
            // NOADS is typed in the first seconds, but the level is not opened until 61 s. The win
            // near 64 s is then past the opening minute, so only the disabling can explain a
            // missing ad.
            File.WriteAllText(script, "1.0 click .dot-hit[2]\n1.2 click .dot-hit[0]\n1.4 click .dot-hit[3]\n1.6 click .dot-hit[1]\n1.8 click .dot-hit[2]\n"
                + "2.2 type NOADS\n2.4 key Enter\n60.0 click .dot-hit[0]\n61.0 click #level-1\n");
            bool everShown = false, winSeen = false;
            void Observe()
            {
                // Both flags stay set once true, so an ad or win card seen in any sampled frame
                // counts even if it is gone by the end.
                everShown |= AdNetworkService.IsAdScreenShowing;
                winSeen |= WinMenu.Visible;
            }
            // The region needs no consent form, so the script has no consent click. Ending at 72 s
            // leaves several seconds after the win in which an ad could have appeared.
            string dump = GameDriver.Run(Observe, "--seconds", "72", "--win-at", "3", "--seed", "5", "--data-dir", dir, "--input", script,
                "--connectivity-url", internet.Url, "--consent-region", "other", "--ad-latency", "0.2");
            var ads = JsonDocument.Parse(dump).RootElement.GetProperty("ads");
            Assert.True(winSeen);
            Assert.False(ads.GetProperty("isEnabled").GetBoolean());
            // Disabling stops the showing, not the loading: an interstitial is still held ready.
            Assert.Equal("loaded", ads.GetProperty("interstitial").GetProperty("state").GetString());
            Assert.False(everShown);
        }
        finally { Directory.Delete(dir, true); }
    }
}
