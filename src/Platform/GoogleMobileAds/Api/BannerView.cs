/*
 * Tracks one banner through its loaded, visible and destroyed flags and puts it on the BannerStrip
 * or takes it off to match. LoadAd, Show, Hide and Destroy each change a flag and then call
 * Refresh, which alone talks to the strip. Destroying is final: later loads return at once and
 * IsShowing stays false.
 */
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Sdk;

namespace GoogleMobileAds.Api;

/// <summary>A banner ad in a strip of the window; once loaded it shows until hidden or destroyed.</summary>
public sealed class BannerView
{
    readonly string _adUnitId;
    readonly AdSize _size;
    readonly AdPosition _position;
    /// <summary>
    /// Visible starts true, so a banner appears as soon as it loads; Hide called before that keeps
    /// it off until Show.
    /// </summary>
    bool _loaded, _visible = true, _destroyed;

    public event Action OnBannerAdLoaded;
    public event Action<LoadAdError> OnBannerAdLoadFailed;
    public event Action OnAdClicked;
    public event Action OnAdImpressionRecorded;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        _adUnitId = adUnitId;
        _size = adSize ?? AdSize.Banner;
        _position = position;
    }

    public string AdUnitId => _adUnitId;
    public AdSize Size => _size;
    public AdPosition Position => _position;
    public bool IsLoaded => _loaded;
    /// <summary>Whether the strip is on screen (loaded, not hidden, not destroyed).</summary>
    public bool IsShowing => _loaded && _visible && !_destroyed;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        AdNetworkService.Request(AdNetworkService.Banner, _adUnitId, (info, error) =>
        {
            if (error != null) { OnBannerAdLoadFailed?.Invoke(error); return; }
            SdkThread.OnMain(() =>
            {
                // Destroy may have run while the request was under way, so a late answer must not
                // mark the banner loaded.
                if (_destroyed) return;
                _loaded = true;
                Refresh();
            });
            OnBannerAdLoaded?.Invoke();
            OnAdImpressionRecorded?.Invoke();
        });
    }

    public void Show() { _visible = true; Refresh(); }
    public void Hide() { _visible = false; Refresh(); }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        AdEventLog.Record(AdNetworkService.Banner, _adUnitId ?? "", "destroyed");
        Refresh();
    }

    public float GetHeightInPixels() => BannerStrip.PixelHeight(_size);
    public float GetWidthInPixels() => _size.Width;

    internal void Click()
    {
        AdEventLog.Record(AdNetworkService.Banner, _adUnitId ?? "", "clicked");
        SdkThread.Post(() => OnAdClicked?.Invoke());
    }

    void Refresh()
    {
        // Show before the load has finished lands in the Hide branch; the load's own Refresh then
        // brings the banner up.
        if (IsShowing) BannerStrip.Show(this);
        else BannerStrip.Hide(this);
    }
}
