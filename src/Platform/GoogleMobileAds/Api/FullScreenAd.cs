using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Sdk;

namespace GoogleMobileAds.Api;

/// <summary>
/// What interstitial and rewarded ads share: one show per ad, an expiry, and the full-screen
/// events, each raised on a worker thread. Exactly one of closed or failed follows every show.
/// </summary>
public abstract class FullScreenAd
{
    readonly string _adUnitId;
    readonly ResponseInfo _responseInfo;
    readonly double _loadedAt;
    bool _shown, _destroyed;

    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;
    public event Action<AdError> OnAdFullScreenContentFailed;
    public event Action OnAdImpressionRecorded;
    public event Action OnAdClicked;

    private protected FullScreenAd(string adUnitId, ResponseInfo responseInfo)
    {
        _adUnitId = adUnitId;
        _responseInfo = responseInfo;
        _loadedAt = Gemfield.Engine.Time.UnscaledNow;
    }

    private protected abstract string Format { get; }

    public string AdUnitId => _adUnitId;

    /// <summary>True until the ad is shown, destroyed or expired.</summary>
    public bool CanShowAd() =>
        !_shown && !_destroyed && Gemfield.Engine.Time.UnscaledNow - _loadedAt < AdNetworkService.Settings.AdLifetime;

    public ResponseInfo GetResponseInfo() => _responseInfo;

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        AdEventLog.Record(Format, _adUnitId, "destroyed");
    }

    /// <summary>Opens the ad's screen (main thread); a rewarded ad passes what to do when it has been watched.</summary>
    private protected void ShowScreen(Action watched)
    {
        AdError refusal = _destroyed ? new AdError(1, "The ad has been destroyed.")
            : _shown ? new AdError(2, "The ad has already been shown.")
            : !CanShowAd() ? new AdError(3, "The ad has expired.")
            : AdNetworkService.IsAdScreenShowing ? new AdError(4, "Another full-screen ad is showing.")
            : AdNetworkService.ShowFails() ? new AdError(0, "The ad failed to show (simulated).")
            : null;
        if (refusal != null)
        {
            AdEventLog.Record(Format, _adUnitId, "failed to show: " + refusal.GetMessage());
            var failed = OnAdFullScreenContentFailed;
            SdkThread.Post(() => failed?.Invoke(refusal));
            return;
        }
        _shown = true;
        AdEventLog.Record(Format, _adUnitId, "shown");
        SdkThread.OnMain(() => AdScreen.Open(Format, _adUnitId, watched, Closed, Clicked));
        SdkThread.Post(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
        });
    }

    void Closed()
    {
        AdEventLog.Record(Format, _adUnitId, "closed");
        SdkThread.Post(() => OnAdFullScreenContentClosed?.Invoke());
    }

    void Clicked()
    {
        AdEventLog.Record(Format, _adUnitId, "clicked");
        SdkThread.Post(() => OnAdClicked?.Invoke());
    }
}
