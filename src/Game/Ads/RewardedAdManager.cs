/*
 * Keeps at most one rewarded ad and reports its loading, reward and closing through callbacks.
 * LoadAd sends the request, and AdsManager.Post brings the result to OnLoaded on the main thread.
 * Show stores the caller's reward callback, which PayReward takes when the SDK reports the reward.
 * After closing or failing, OnClosedOrFailed notifies its listener and loads the next ad, without
 * the pacing gap that interstitials have.
 */
using GoogleMobileAds.Api;

namespace brenmoor.Ads;

/// <summary>The network rewarded unit: like the interstitial one, plus a reward paid at most once per show and two listeners.</summary>
public sealed class RewardedAdManager
{
    RewardedAd _ad;
    readonly string _adID;
    bool _isLoadingAd;
    int _failedLoads;
    Action _rewardCallback;
    Action _loadedListener;
    Action _closedListener;

    public RewardedAdManager(string adID) { _adID = adID; }

    public bool IsLoaded => _ad != null && _ad.CanShowAd();
    public string AdID => _adID;
    public bool IsLoadingAd => _isLoadingAd;
    public int FailedLoads => _failedLoads;
    public bool HoldsAd => _ad != null;
    /// <summary>Rewarded ads that opened on screen in this run.</summary>
    public int Shown { get; private set; }

    /// <summary>
    /// Holds a single listener: a new one replaces the last, and null removes it.
    /// </summary>
    public void SetLoadedListener(Action listener) => _loadedListener = listener;
    public void SetClosedListener(Action listener) => _closedListener = listener;

    public void LoadAd()
    {
        if (_isLoadingAd) return;
        if (_ad != null) { _ad.Destroy(); _ad = null; }
        AdsManager.Log("Loading the rewarded ad.");
        _isLoadingAd = true;
        RewardedAd.Load(_adID, new AdRequest(), (ad, error) => AdsManager.Post(() => OnLoaded(ad, error)));
    }

    public bool Show(Action rewardedCallback)
    {
        // A show that cannot happen starts a load and returns false; the caller's callback is not
        // kept, so the caller has to ask again.
        if (!IsLoaded)
        {
            AdsManager.Log("Rewarded ad is not ready yet.");
            LoadAd();
            return false;
        }
        // Stored before the ad is shown, so it is in place when the reward is reported. It also
        // replaces a callback left from an earlier show that paid nothing.
        _rewardCallback = rewardedCallback;
        _ad.Show(_ => AdsManager.Post(PayReward));
        return true;
    }

    // Taking the callback before running it makes a second report of the same reward pay nothing.
    void PayReward()
    {
        var callback = _rewardCallback;
        _rewardCallback = null;
        callback?.Invoke();
    }

    void OnLoaded(RewardedAd ad, LoadAdError error)
    {
        _isLoadingAd = false;
        if (ad != null && error == null)
        {
            _failedLoads = 0;
            AdsManager.Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            _ad = ad;
            ad.OnAdFullScreenContentOpened += () => AdsManager.Post(() => Shown++);
            ad.OnAdFullScreenContentClosed += () => AdsManager.Post(OnClosedOrFailed);
            ad.OnAdFullScreenContentFailed += _ => AdsManager.Post(OnClosedOrFailed);
            // Called after _ad is set, so the listener already finds the new ad. A failed load
            // does not call it.
            _loadedListener?.Invoke();
            return;
        }
        ad?.Destroy();
        AdsManager.Log(string.Format("Rewarded ad failed to load an ad with error : {0}", error));
        _failedLoads++;
        AdsManager.Instance?.RetryAfterFailedLoad(_failedLoads, () =>
        {
            // Goes through the static call, which asks for CanRequestAds but not IsEnabled, so
            // retries go on while other ads are disabled.
            if (_ad == null) AdsManager.LoadRewardedAd();
        });
    }

    void OnClosedOrFailed()
    {
        // Also runs when the ad fails to show, so a listener cannot take it as proof that the ad
        // was watched or the reward paid.
        _closedListener?.Invoke();
        LoadAd();
    }
}
