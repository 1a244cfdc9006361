namespace brenmoor.Ads;

/// <summary>
/// The maker's own promotions. Until their download, cache and presenter exist this manager has
/// no house ad to offer: it is never the house ad's turn outside test mode, it has nothing ready,
/// and a show finds no candidate. The ads manager's decision already goes through it.
/// </summary>
public sealed class HouseAdsManager
{
    readonly AdsManager _host;
    readonly string _configUrl;
    readonly bool _test;
    bool _initialized;

    public HouseAdsManager(AdsManager host, string configUrl, bool test)
    {
        _host = host;
        _configUrl = configUrl ?? "";
        _test = test;
    }

    public AdsManager Host => _host;
    public bool Initialized => _initialized;
    public bool Test => _test;

    /// <summary>Once, when there is a document to fetch.</summary>
    public void Initialize()
    {
        if (_configUrl.Length == 0 || _initialized) return;
        _initialized = true;
    }

    /// <summary>A house ad handed to the platform and not yet closed.</summary>
    public bool IsShowing => false;

    /// <summary>Test mode, or the document's fallback switch (no document yet: off).</summary>
    public bool FallbackToHouseAd => _test;

    /// <summary>Always in test mode; otherwise a draw against the document's chance, which is 0 without a document.</summary>
    public bool IsHouseAdTurn() => _test;

    public bool HasAdReady() => false;

    /// <summary>Shows one house ad; with no cached creative there is none to show.</summary>
    public bool Show(Action onClosed)
    {
        if (_configUrl.Length == 0 || IsShowing) return false;
        AdsManager.Log("HouseAds: no house ad ready");
        return false;
    }

    /// <summary>The app was paused (true) or resumed (false).</summary>
    public void OnPause(bool paused) { }
}
