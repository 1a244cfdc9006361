/*
 * Takes a snapshot of the ads state for the dump: pacing, the ad units, consent and the recent log
 * lines. AdsManager registers Produce under Section in Awake and unregisters it in OnDestroy. The
 * values are read from the live manager at the moment of the call, and the dictionaries sort by
 * ordinal key, so key order depends neither on culture nor on the order of insertion.
 */
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Consent;

namespace brenmoor.Ads;

/// <summary>The "ads" section of the end-of-run dump.</summary>
public static class AdsDump
{
    public const string Section = "ads";

    public static object Produce()
    {
        var m = AdsManager.Instance;
        // Without a manager there are no units to read, so the whole section is null.
        if (m == null) return null;
        return new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["canRequestAds"] = m.CanRequestAds,
            ["isEnabled"] = m.IsEnabled,
            ["nextInterstitialTime"] = Math.Round(m.NextInterstitialTime, 3),
            ["unscaledTime"] = Math.Round(Time.UnscaledNow, 3),
            ["interstitial"] = Unit(m.InterstitialAdsManager.IsLoadingAd, m.InterstitialAdsManager.HoldsAd, m.InterstitialAdsManager.IsLoaded, m.InterstitialAdsManager.FailedLoads),
            ["rewarded"] = Unit(m.RewardedAdManager.IsLoadingAd, m.RewardedAdManager.HoldsAd, m.RewardedAdManager.IsLoaded, m.RewardedAdManager.FailedLoads),
            ["banner"] = new SortedDictionary<string, object>(StringComparer.Ordinal)
            {
                ["state"] = m.BannerAdManager.BannerView == null ? "none" : m.BannerAdManager.BannerView.IsShowing ? "showing" : "hidden",
            },
            ["consent"] = new SortedDictionary<string, object>(StringComparer.Ordinal)
            {
                ["consentGathered"] = UmpManager.ConsentGathered,
                ["canRequestAds"] = UmpManager.CanRequestAds,
                ["privacyOptionsRequired"] = UmpManager.PrivacyOptionsRequired,
            },
            ["interstitialsShown"] = m.InterstitialAdsManager.Shown,
            ["rewardedShown"] = m.RewardedAdManager.Shown,
            ["adScreenShowing"] = AdNetworkService.IsAdScreenShowing,
            ["consentFormShowing"] = ConsentService.IsFormShowing,
            ["log"] = AdsLog.Recent().ToList(),
        };
    }

    /// <summary>
    /// The first true flag decides, in the order loading, canShow, holds. An ad that is held but
    /// can no longer be shown (false, true, false) gives "shown"; after a failed load all three are
    /// false, which gives "idle" with failedLoads at 1 or more.
    /// </summary>
    static SortedDictionary<string, object> Unit(bool loading, bool holds, bool canShow, int failedLoads) => new(StringComparer.Ordinal)
    {
        ["state"] = loading ? "loading" : canShow ? "loaded" : holds ? "shown" : "idle",
        ["failedLoads"] = failedLoads,
    };
}
