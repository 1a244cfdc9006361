/*
 * Checks how AdsManager shares its interstitial slot between house ads and the network. The
 * fixture runs online here, since offline the ads manager never gets past its internet wait. The
 * tests finish the house-ads refresh, make the ads ready, and then ask for an interstitial through
 * the static AdsManager calls. A cached picture decides which side gets the slot.
 */
using brenmoor.Ads;
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.HouseAds;

namespace Gemfield.Game.Tests.HouseAds;

/// <summary>The ads manager's interstitial slot given to a house ad, and the pacing around it.</summary>
public class HouseAdsInterstitialTests
{
    [Fact]
    public void OnTheHouseAdsTurnTheSlotShowsAHouseAdAndTheGapRunsFromItsClose()
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1));
        h.Run(online: true);
        h.WaitRefreshed();
        h.Ads.Ready();
        Assert.True(AdsManager.CanShowInterstitial());
        Assert.True(AdsManager.TryShowInterstitial());
        h.Ads.Step();
        Assert.NotNull(HouseAdScreen.Current);
        Assert.False(AdNetworkService.IsAdScreenShowing);
        Assert.False(AdsManager.CanShowInterstitial());
        Assert.False(AdsManager.TryShowInterstitial());
        // The ad stays open for 1.5 seconds, so a gap counted from the show instead of the close
        // would miss the range below.
        h.Ads.Run(1.5f);
        HouseAdScreen.Current.Close();
        h.Ads.RunUntil(() => !h.Manager.IsShowing, "the close report");
        float closedAt = Time.UnscaledNow;
        // The gap is 20 seconds. The lower bound leaves 0.2 seconds for the frames between the
        // close and its report.
        Assert.InRange(h.Ads.Ads.NextInterstitialTime, closedAt + 19.8f, closedAt + 20.01f);
        Assert.False(AdsManager.CanShowInterstitial());
        h.Ads.Run(20.1f);
        Assert.True(AdsManager.CanShowInterstitial());
    }

    [Fact]
    public void WithoutAHouseAdReadyTheNetworkInterstitialTakesTheSlot()
    {
        using var h = new HouseAdsFixture();
        // The document names a picture the server does not have, so the ad never becomes a
        // candidate.
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, HouseAdsFixture.Document(("a", 1)));
        h.Run(online: true);
        h.WaitRefreshed();
        h.Ads.Ready();
        Assert.Empty(h.Manager.GetCandidates());
        Assert.True(AdsManager.TryShowInterstitial());
        h.Ads.Step();
        Assert.Null(HouseAdScreen.Current);
        Assert.True(AdNetworkService.IsAdScreenShowing);
        Assert.Single(h.Logged("HouseAds: no house ad ready"));
    }
}
