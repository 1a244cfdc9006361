using Gemfield.Platform.AdNetwork;

namespace GoogleMobileAds.Api;

/// <summary>A full-screen ad shown at a natural break.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAd(string adUnitId, ResponseInfo info) : base(adUnitId, info) { }

    private protected override string Format => AdNetworkService.Interstitial;

    /// <summary>Requests an ad; the callback arrives once, on a worker thread, with the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd, LoadAdError> adLoadCallback)
    {
        if (adLoadCallback == null) return;
        AdNetworkService.Request(AdNetworkService.Interstitial, adUnitId,
            (info, error) => adLoadCallback(error == null ? new InterstitialAd(adUnitId, info) : null, error));
    }

    public void Show()
    {
        ShowScreen(null);
    }
}
