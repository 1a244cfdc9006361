using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Sdk;

namespace GoogleMobileAds.Api;

/// <summary>A full-screen ad that pays a reward when it has been watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    RewardedAd(string adUnitId, ResponseInfo info) : base(adUnitId, info) { }

    private protected override string Format => AdNetworkService.Rewarded;

    /// <summary>Requests an ad; the callback arrives once, on a worker thread, with the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd, LoadAdError> adLoadCallback)
    {
        if (adLoadCallback == null) return;
        AdNetworkService.Request(AdNetworkService.Rewarded, adUnitId,
            (info, error) => adLoadCallback(error == null ? new RewardedAd(adUnitId, info) : null, error));
    }

    /// <summary>Shows the ad; <paramref name="userRewardEarnedCallback"/> gets the reward on a worker thread once it has been watched.</summary>
    public void Show(Action<Reward> userRewardEarnedCallback)
    {
        ShowScreen(() =>
        {
            AdEventLog.Record(Format, AdUnitId, "reward earned");
            if (userRewardEarnedCallback == null) return;
            for (int i = 0; i < AdNetworkService.Settings.RewardReports; i++) SdkThread.Post(() => userRewardEarnedCallback(new Reward()));
        });
    }
}
