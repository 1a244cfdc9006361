/*
 * Keeps at most one network interstitial and replaces it after use. LoadAd sends a request whose
 * result returns through AdsManager.Post to OnLoaded, which either keeps the ad or schedules a
 * retry. When a shown ad closes or fails, OnClosedOrFailed requests the next one and starts the
 * pacing gap.
 */
using GoogleMobileAds.Api;

namespace brenmoor.Ads;

/// <summary>The network interstitial unit: one ad at a time, reloaded after every show, failed loads retried with back-off.</summary>
public sealed class InterstitialAdsManager
{
    InterstitialAd _ad;
    readonly string _adID;
    bool _isLoadingAd;
    int _failedLoads;

    public InterstitialAdsManager(string adID) { _adID = adID; }

    public bool IsLoaded => _ad != null && _ad.CanShowAd();
    public string AdID => _adID;
    public bool IsLoadingAd => _isLoadingAd;
    public int FailedLoads => _failedLoads;
    public bool HoldsAd => _ad != null;
    /// <summary>Interstitials that opened on screen in this run.</summary>
    public int Shown { get; private set; }

    public void LoadAd()
    {
        if (_isLoadingAd) return;
        // Releases the used ad before asking for another, so IsLoaded is false until the new one
        // arrives.
        if (_ad != null) { _ad.Destroy(); _ad = null; }
        AdsManager.Log("Loading the interstitial ad.");
        _isLoadingAd = true;
        InterstitialAd.Load(_adID, new AdRequest(), (ad, error) => AdsManager.Post(() => OnLoaded(ad, error)));
    }

    public void Show()
    {
        if (!IsLoaded) { LoadAd(); return; }
        AdsManager.Log("Showing interstitial ad.");
        _ad.Show();
    }

    void OnLoaded(InterstitialAd ad, LoadAdError error)
    {
        // Cleared for success and failure alike; while it is set, LoadAd returns at once and no
        // retry could start.
        _isLoadingAd = false;
        if (ad != null && error == null)
        {
            _failedLoads = 0;
            AdsManager.Log("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            _ad = ad;
            ad.OnAdFullScreenContentOpened += () => AdsManager.Post(() => Shown++);
            ad.OnAdFullScreenContentClosed += () => AdsManager.Post(OnClosedOrFailed);
            ad.OnAdFullScreenContentFailed += _ => AdsManager.Post(OnClosedOrFailed);
            return;
        }
        ad?.Destroy();
        AdsManager.Log(string.Format("Interstitial ad failed to load an ad with error : {0}", error));
        _failedLoads++;
        AdsManager.Instance?.RetryAfterFailedLoad(_failedLoads, () =>
        {
            // The wait may have changed things: an ad delivered meanwhile is kept, and the static
            // call checks again that ads are enabled and may be requested.
            if (_ad == null) AdsManager.LoadInterstitialAd();
        });
    }

    void OnClosedOrFailed()
    {
        LoadAd();
        // The gap counts from closing, so time spent watching the ad does not use it up.
        AdsManager.NoSpamInterstitial(1);
    }
}
