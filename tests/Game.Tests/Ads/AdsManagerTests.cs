/*
 * Exercises the ads manager's rules for loading, showing and spacing ads against a simulated
 * network and consent service. A test usually builds a fixture, calls Start, then Ready or
 * RunUntil for steps that wait on the socket in real time, and Run or Step to move game time. The
 * manager, network and consent service are reached through static members, so each test needs its
 * own fixture, which resets them. Passing new settings to AdNetworkService.Use midway changes how
 * later loads end.
 */
using brenmoor.Ads;
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Consent;

namespace Gemfield.Game.Tests.Ads;

public class AdsManagerTests
{
    [Fact]
    public void BeforeConsentNoInterstitialIsShownAndNoLoadStarts()
    {
        using var f = new AdsFixture(consent: new ConsentSettings { Region = ConsentSettings.Eea, UpdateLatency = 0 }).Start();
        // The form is left unanswered, so for the second that follows consent is still missing.
        // Every entry point must then refuse, and the request count proves that the explicit load
        // was dropped as well.
        f.RunUntil(() => ConsentService.IsFormShowing, "the consent form");
        f.Run(1);
        Assert.False(AdsManager.CanShowInterstitial());
        Assert.False(AdsManager.TryShowInterstitial());
        Assert.False(AdsManager.ShowRewardedAd(() => { }));
        AdsManager.LoadInterstitialAd();
        Assert.False(f.Ads.CanRequestAds);
        Assert.Equal(0, AdNetworkService.RequestsMade);
    }

    [Fact]
    public void WithinTheGapNothingShowsAndTheWaitIsLoggedWithTwoDecimals()
    {
        using var f = new AdsFixture().Start().Ready();
        AdsManager.NoSpamInterstitial(1);
        f.Run(0.25f);
        Assert.False(AdsManager.CanShowInterstitial());
        Assert.False(AdsManager.TryShowInterstitial());
        // Five frames of 0.05 s have passed out of the 20 s gap, which leaves 19.75. Single also
        // requires that the two refused calls wrote just one wait line between them.
        Assert.Equal("ShowInterstitial: wait 19.75secs to show Ad", f.Logged("ShowInterstitial: wait").Single().text);

        f.Run(19.75f);
        Assert.True(AdsManager.CanShowInterstitial());
        Assert.True(AdsManager.TryShowInterstitial());
        f.Step();
        Assert.True(AdNetworkService.IsAdScreenShowing);

        // Closing starts the next load and holds the next interstitial back for the gap from the close.
        f.Run(2.5f);
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
        f.Step();
        // Read after the frame that handled Escape, so the new gap may start slightly later, but
        // within the 0.2 s run below.
        float closedAt = Time.UnscaledNow;
        Assert.False(AdNetworkService.IsAdScreenShowing);
        f.Run(0.2f);
        Assert.InRange(f.Ads.NextInterstitialTime, closedAt + 20, closedAt + 20.2f);
        Assert.Equal(1, f.Ads.InterstitialAdsManager.Shown);
        f.RunUntil(() => f.Ads.InterstitialAdsManager.IsLoaded, "the next interstitial");
        // A loaded ad is not enough: the gap counted from the close still blocks it.
        Assert.False(AdsManager.CanShowInterstitial());
    }

    [Fact]
    public void NotTheHouseAdsTurnAndNoNetworkAdGivesFalseButStartsALoad()
    {
        using var f = new AdsFixture(network: new AdNetworkSettings { FillRate = 0, LoadLatency = 0, InitLatency = 0 }).Start();
        f.RunUntil(() => f.Ads.InterstitialAdsManager.FailedLoads == 1, "the first failed load");
        // Taken before both refused calls, so the later requests + 1 means that together they
        // started exactly one load. No frame runs in between, which rules out the timed retry and
        // leaves that load still in progress.
        int requests = AdNetworkService.RequestsMade;
        Assert.False(AdsManager.CanShowInterstitial());
        Assert.False(AdsManager.TryShowInterstitial());
        Assert.Single(f.Logged("Interstitial ad is not ready yet."));
        Assert.Equal(requests + 1, AdNetworkService.RequestsMade);
        Assert.True(f.Ads.InterstitialAdsManager.IsLoadingAd);
    }

    [Fact]
    public void DisablingAdsStopsInterstitialsOnlyAndANewRunEnablesThemAgain()
    {
        using (var f = new AdsFixture().Start().Ready())
        {
            AdsManager.DisableAds();
            // With ads disabled, NoSpamInterstitial must leave the next allowed time where it was.
            float gap = f.Ads.NextInterstitialTime;
            AdsManager.NoSpamInterstitial(5);
            Assert.Equal(gap, f.Ads.NextInterstitialTime);
            Assert.False(AdsManager.CanShowInterstitial());
            Assert.False(AdsManager.TryShowInterstitial());
            Assert.False(AdsManager.AreEnabled());

            int rewards = 0, closes = 0;
            AdsManager.SetRewardedAdClosedListener(() => closes++);
            AdsManager.LoadRewardedAd();
            f.RunUntil(AdsManager.IsRewardedAdLoaded, "the rewarded ad");
            Assert.True(AdsManager.ShowRewardedAd(() => rewards++));
            // Waits until the reward is earned before closing, so both the reward callback and the
            // closed listener run once. The Shown counters then confirm that the rewarded ad went
            // through while interstitials stayed blocked.
            f.Run((float)AdNetworkService.Settings.RewardedDuration + 0.5f);
            Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
            f.Run(0.2f);
            Assert.Equal((1, 1), (rewards, closes));
            Assert.Equal(1, f.Ads.RewardedAdManager.Shown);
            Assert.Equal(0, f.Ads.InterstitialAdsManager.Shown);
        }
        // The first fixture is disposed by now, and building the second resets the static state,
        // so the disabling lasts for one run only.
        using (var f = new AdsFixture().Start())
        {
            Assert.True(AdsManager.AreEnabled());
            Assert.True(f.Ads.IsEnabled);
        }
    }

    [Fact]
    public void ARewardedShowThatIsClosedEarlyRunsTheClosedListenerOnly()
    {
        using var f = new AdsFixture().Start().Ready();
        int rewards = 0, closes = 0;
        AdsManager.SetRewardedAdClosedListener(() => closes++);
        AdsManager.LoadRewardedAd();
        f.RunUntil(AdsManager.IsRewardedAdLoaded, "the rewarded ad");
        Assert.True(AdsManager.ShowRewardedAd(() => rewards++));
        // Long enough for the screen to accept Escape but short of the rewarded duration, so the
        // ad closes with no reward earned.
        f.Run((float)AdNetworkService.Settings.CloseDelay + 0.2f);
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
        f.Run(0.2f);
        Assert.Equal((0, 1), (rewards, closes));
    }

    [Fact]
    public void ConsecutiveFailedLoadsBackOffUpToSixtyFourSeconds()
    {
        using var f = new AdsFixture(network: new AdNetworkSettings { FillRate = 0, LoadLatency = 0, InitLatency = 0 }).Start();
        f.RunUntil(() => f.Ads.CanRequestAds, "the waits");
        // The waits add up to 190 s and one more second leaves room for frame rounding. Loads
        // start at about 0, 2, 6, 14, 30, 62, 126 and 190 s, and those eight loads give the seven
        // gaps compared below.
        f.Run(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        // The load at about 190 s can fail and log an eighth retry, so only the first seven are
        // compared.
        var retries = f.Logged("Retrying ad load in ").Select(l => l.text["Retrying ad load in ".Length..]).Take(7);
        Assert.Equal(new[] { "2s", "4s", "8s", "16s", "32s", "64s", "64s" }, retries);
        var loads = f.Logged("Loading the interstitial ad.").Select(l => l.time).ToList();
        var gaps = loads.Zip(loads.Skip(1), (a, b) => b - a).Take(7).ToArray();
        Assert.Equal(7, gaps.Length);
        float[] expected = { 2, 4, 8, 16, 32, 64, 64 };
        // A retry can only start on a frame, so each gap may run up to three frames, or 0.15 s,
        // over its wait but never under it.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 3 * AdsFixture.Frame);
    }

    [Fact]
    public void AFailureAfterASuccessWaitsTwoSecondsAgain()
    {
        using var f = new AdsFixture().Start().Ready();
        // Ready has already brought in one successful load. Switching to a fill rate of 0 makes
        // the next load fail, and its wait must be the first step of the back-off.
        AdNetworkService.Use(new AdNetworkSettings { FillRate = 0, LoadLatency = 0 });
        f.Ads.InterstitialAdsManager.LoadAd();
        f.RunUntil(() => f.Ads.InterstitialAdsManager.FailedLoads == 1, "a failed load");
        Assert.Equal("Retrying ad load in 2s", f.Logged("Retrying ad load in ").Last().text);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void TwoLoadsInARowMakeOneRequest(string unit)
    {
        // Without the preload no request has been made before the test's own calls, so the counts
        // below start from zero.
        using var f = new AdsFixture().Start((ads, _) => ads.PreloadInterstitial = false);
        f.RunUntil(() => f.Ads.CanRequestAds, "the waits");
        f.Step();
        Action load = unit == "interstitial" ? f.Ads.InterstitialAdsManager.LoadAd : f.Ads.RewardedAdManager.LoadAd;
        load();
        load();
        Assert.Equal(1, AdNetworkService.RequestsMade);
        // These frames let the first load finish. The guard covers only a load in progress, so the
        // third call makes a second request.
        f.Step();
        f.Step();
        load();
        Assert.Equal(2, AdNetworkService.RequestsMade);
    }

    [Fact]
    public void ActionsPostedFromSeveralThreadsRunOnTheMainThreadInPostingOrder()
    {
        using var f = new AdsFixture(connectivity: "").Start();
        int main = Environment.CurrentManagedThreadId;
        var order = new List<int>();
        var threads = new List<int>();
        var gate = new object();
        int next = 0;
        var posters = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
                lock (gate)
                {
                    // The number is taken and its action posted under the same lock, so the
                    // numbers match the posting order across the four threads.
                    int n = next++;
                    f.Ads.RunOnMainThread(() => { order.Add(n); threads.Add(Environment.CurrentManagedThreadId); });
                }
        })).ToList();
        posters.ForEach(t => t.Start());
        posters.ForEach(t => t.Join());
        // A null action must be accepted without disturbing the 200 real ones, which a single
        // frame then runs in full. The threads are joined first so that nothing is posted after
        // that frame.
        f.Ads.RunOnMainThread(null);
        f.Step();
        Assert.Equal(Enumerable.Range(0, 200), order);
        Assert.All(threads, t => Assert.Equal(main, t));
    }

    [Theory]
    [InlineData(true, AdsData.AdTestIdIntersticial, AdsData.AdTestIdVideo, AdsData.AdTestIdBanner)]
    [InlineData(false, "inter-id", "video-id", "banner-id")]
    public void TheUnitsTakeTheSampleIdsWhenEveryDeviceIsATestDevice(bool testAll, string interstitial, string video, string banner)
    {
        // The flag is set before the managers wake. When it is false, the ids are those the
        // fixture put into AdsData.
        using var f = new AdsFixture(connectivity: "").Start((ads, _) => ads.TestAllDevices = testAll);
        Assert.Equal((interstitial, video, banner), (f.Ads.InterstitialAdsManager.AdID, f.Ads.RewardedAdManager.AdID, f.Ads.BannerAdManager.AdID));
    }

    [Fact]
    public void TheRequestConfigurationCarriesTheSettings()
    {
        using var f = new AdsFixture().Start((ads, _) =>
        {
            ads.TestDevices = true;
            ads.ChildDirectedTreatment = true;
            ads.MaxAdContentRating = AdsManager.AdContentRating.PG;
        });
        // The settings are read back from the network library only after initialization has
        // finished.
        f.Ready();
        var config = GoogleMobileAds.Api.MobileAds.GetRequestConfiguration();
        Assert.Equal(AdsData.TestDevices, config.TestDeviceIds);
        Assert.Equal(GoogleMobileAds.Api.AgeRestrictedTreatment.Child, config.AgeRestrictedTreatment);
        Assert.Same(GoogleMobileAds.Api.MaxAdContentRating.PG, config.MaxAdContentRating);
    }

    [Fact]
    public void ASecondManagerInALaterSceneRemovesItself()
    {
        using var f = new AdsFixture(connectivity: "").Start();
        var first = f.Ads;
        f.Step();
        var copy = new GameObject("AdsManager of a later scene");
        copy.AddComponent<AdsManager>();
        var ump = new GameObject("Consent of a later scene").AddComponent<UmpManager>();
        // The duplicate ads manager takes its whole object with it, whereas the duplicate consent
        // object stays alive. In both cases Instance must still point to the first one.
        f.Step();
        Assert.Same(first, AdsManager.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.Same(f.Ump, UmpManager.Instance);
        Assert.False(ump.IsDestroyed);
    }

    [Fact]
    public void WithoutInternetNothingAdvertisingStartsAndOnlyTheWaitIsLogged()
    {
        using var f = new AdsFixture(connectivity: "").Start();
        f.Run(30);
        Assert.False(f.Ads.CanRequestAds);
        Assert.Equal(0, AdNetworkService.RequestsMade);
        Assert.False(GoogleMobileAds.Api.MobileAds.IsInitialized);
        // The fixture adds lines under this same lock because logging may happen on another
        // thread.
        lock (f.Lines)
        {
            Assert.DoesNotContain(f.Lines, l => l.level == Debug.Level.Error);
            Assert.All(f.Lines.Where(l => l.level == Debug.Level.Warning), l => Assert.Equal("waitForInternet", l.text));
        }
        // Every 3 s for 30 s, from both the ads manager and the consent controller.
        Assert.InRange(f.Logged("waitForInternet").Count, 18, 22);
    }

    [Fact]
    public void AnUnreachableEndpointCountsAsNoInternet()
    {
        // Unlike an empty address, this one makes the game try a real request, so the wait below
        // runs on real time. The predicate that accepts every line turns the last check into one
        // for no success line at all.
        using var f = new AdsFixture(connectivity: Loopback204.Unreachable()).Start();
        f.RunUntil(() => f.Logged("waitForInternet").Count >= 2, "a failed probe from each waiter");
        Assert.False(f.Ads.CanRequestAds);
        Assert.DoesNotContain(f.Logged("Internet connection!"), _ => true);
    }

    [Fact]
    public void OnTheHouseAdsTurnWithNoHouseAdTheNetworkInterstitialIsShown()
    {
        // A house-ads document that cannot be fetched: nothing gets cached, so there is no house ad.
        string nowhere = Loopback204.Unreachable().Replace("generate_204", "house-ads.json");
        using var f = new AdsFixture().Start((ads, _) => { ads.TestHouseAds = true; HouseAdsManager.ConfigUrlOverride = nowhere; }).Ready();
        Assert.True(AdsManager.TryShowInterstitial());
        // The house ad gets its turn first and logs that none is ready; the same call then falls
        // through to the network ad and still returns true.
        Assert.Single(f.Logged("HouseAds: no house ad ready"));
        f.Step();
        Assert.True(AdNetworkService.IsAdScreenShowing);
    }

    [Fact]
    public void ARetryAfterAnotherPathLoadedAnAdDoesNothing()
    {
        using var f = new AdsFixture(network: new AdNetworkSettings { FillRate = 0, LoadLatency = 0, InitLatency = 0 }).Start();
        f.RunUntil(() => f.Ads.InterstitialAdsManager.FailedLoads == 1, "the first failed load");
        AdNetworkService.Use(new AdNetworkSettings { FillRate = 1, LoadLatency = 0 });
        f.Ads.InterstitialAdsManager.LoadAd();
        f.RunUntil(() => f.Ads.InterstitialAdsManager.IsLoaded, "the direct load");
        int requests = AdNetworkService.RequestsMade;
        // The failed load left a retry due after 2 s. Running 3 s passes that moment, and the
        // unchanged request count shows that the retry gave way to the ad already loaded.
        f.Run(3);
        Assert.Equal(requests, AdNetworkService.RequestsMade);
        Assert.True(f.Ads.InterstitialAdsManager.IsLoaded);
        Assert.Equal(0, f.Ads.InterstitialAdsManager.FailedLoads);
    }

    [Fact]
    public void ARewardReportedTwicePaysOnce()
    {
        // The network reports the reward twice for one show, and the callback given to
        // ShowRewardedAd must run only once.
        using var f = new AdsFixture(network: new AdNetworkSettings { LoadLatency = 0, InitLatency = 0, RewardReports = 2, RewardedDuration = 1 }).Start().Ready();
        int rewards = 0;
        AdsManager.LoadRewardedAd();
        f.RunUntil(AdsManager.IsRewardedAdLoaded, "the rewarded ad");
        Assert.True(AdsManager.ShowRewardedAd(() => rewards++));
        f.Run(2.5f);
        Assert.Equal(1, rewards);
    }
}
