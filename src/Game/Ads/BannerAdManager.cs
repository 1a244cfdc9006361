/*
 * Keeps one banner view for its ad unit, created by the first load and reused by later ones; Show
 * and Hide do nothing until it exists.
 */
using GoogleMobileAds.Api;

namespace brenmoor.Ads;

/// <summary>The network banner unit: an adaptive banner across the full width, shown once loaded.</summary>
public sealed class BannerAdManager
{
    /// <summary>
    /// Read when a view is created, so a change does not move an existing banner.
    /// </summary>
    public static AdPosition AdPosition = AdPosition.Top;

    BannerView _bannerView;
    readonly string _adID;

    public BannerAdManager(string adID) { _adID = adID; }

    /// <summary>
    /// Tells that the view exists, which is already so while its first ad is still loading.
    /// </summary>
    public bool Loaded => _bannerView != null;
    public string AdID => _adID;
    public BannerView BannerView => _bannerView;

    public void CreateBannerView()
    {
        _bannerView?.Destroy();
        _bannerView = new BannerView(_adID, AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition);
    }

    public void LoadAd()
    {
        if (_bannerView == null) CreateBannerView();
        _bannerView.LoadAd(new AdRequest());
        _bannerView.Show();
    }

    public void Show() => _bannerView?.Show();
    public void Hide() => _bannerView?.Hide();

    public static void ResetStatics() => AdPosition = AdPosition.Top;
}
