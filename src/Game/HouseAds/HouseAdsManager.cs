using System.Globalization;

namespace brenmoor.Ads;

/// <summary>
/// The maker's promotions of its other games: downloads the house-ads document with retries and a
/// cache-busting query, keeps the last good copy and the media it names in a cache folder, and when
/// given an interstitial slot shows one eligible ad, chosen at random by weight, through the
/// presenter. A game the user clicked is not promoted again for the configured number of days.
/// </summary>
public sealed partial class HouseAdsManager
{
    public const string Folder = "HouseAds";
    public const string ConfigFile = "config.json";
    public const string TempExtension = ".tmp";
    public const int ConfigTimeout = 20;
    public const int CreativeTimeout = 120;
    public const int MaxConfigRetries = 5;
    public const int CacheBusterSeconds = 300;
    public const int MaxCacheDays = 30;
    public const string ClickPref = "HouseAds.Click.";
    public const float OpenTimeout = 5.0f;

    /// <summary>
    /// Set at start-up from the command line: it wins over the configured document URL, and empty
    /// switches house ads off. A runtime not started by the game's session (tests, tools) keeps the
    /// empty default, so it never fetches the maker's real document.
    /// </summary>
    public static string ConfigUrlOverride = "";

    /// <summary>Seed of the house ads' draws, set from the run's seed so a run replays; null (tools) takes the clock.</summary>
    public static int? RandomSeed;

    public static void ResetStatics()
    {
        ConfigUrlOverride = "";
        RandomSeed = null;
    }

    readonly AdsManager _host;
    readonly string _configUrl;
    readonly bool _test;
    readonly string _currentPackage;
    readonly string _folder;
    readonly HouseAdPresenter _presenter;
    readonly System.Random _random;
    HouseAdsConfig _config = HouseAdsConfig.Disabled;
    bool _initialized;
    bool _isRefreshing;
    DateTime _lastRefresh = DateTime.MinValue;
    string _lastShownId;
    string _shownPackage;
    bool _isShowing;
    bool _pausedSinceShow;
    float _showTime;
    Action _closedListener;
    readonly Dictionary<string, DateTime> _sessionClicks = new(StringComparer.Ordinal);

    /// <summary>The UTC clock; tests move it.</summary>
    public Func<DateTime> UtcNow = () => DateTime.UtcNow;
    /// <summary>Whether the device is on Wi-Fi or a wire; a desktop with a network is.</summary>
    public Func<bool> OnLocalAreaNetwork = () => App.InternetReachable;
    /// <summary>Request timeouts in seconds; tests shorten them instead of waiting minutes.</summary>
    public float ConfigTimeoutSeconds = ConfigTimeout;
    public float CreativeTimeoutSeconds = CreativeTimeout;

    public HouseAdsManager(AdsManager host, string configUrl, bool test)
    {
        _host = host;
        _configUrl = ConfigUrlOverride ?? configUrl ?? "";
        _test = test;
        _currentPackage = App.Identifier;
        _folder = Path.Combine(AppPaths.DataDir, Folder);
        _presenter = new HouseAdPresenter(host);
        // Its own generator: a draw from the shared one would change every enemy of a seeded run.
        _random = new System.Random(RandomSeed ?? Environment.TickCount);
        HouseAdsDump.Register();
    }

    public string ConfigUrl => _configUrl;
    public bool Test => _test;
    public string CachePath => _folder;
    public HouseAdsConfig Config => _config;
    public HouseAdPresenter Presenter => _presenter;
    public bool Initialized => _initialized;
    public bool IsRefreshing => _isRefreshing;
    public DateTime LastRefresh => _lastRefresh;
    public string LastShownId => _lastShownId;

    /// <summary>Once, when there is a document to fetch: the cached copy now, then a refresh from the web.</summary>
    public void Initialize()
    {
        if (_configUrl.Length == 0 || _initialized) return;
        _initialized = true;
        LoadCachedConfig();
        StartRefresh();
    }

    /// <summary>
    /// A house ad was handed to the platform and has not closed. An activity that has not covered
    /// the app within <see cref="OpenTimeout"/> seconds never opened, so it stops blocking ads.
    /// </summary>
    public bool IsShowing => _isShowing && (_pausedSinceShow || Time.RealSinceStartup - _showTime < OpenTimeout);

    public bool FallbackToHouseAd => _test || _config.FallbackToHouseAd;

    public bool IsHouseAdTurn() => _test || _random.NextDouble() < _config.Chance;

    public bool HasAdReady()
    {
        if (_configUrl.Length == 0 || IsShowing) return false;
        if (!_test && _config.Chance <= 0 && !_config.FallbackToHouseAd) return false;
        return GetCandidates().Count > 0;
    }

    /// <summary>Shows one house ad; false when none is ready or the platform refused it.</summary>
    public bool Show(Action onClosed)
    {
        if (_configUrl.Length == 0 || IsShowing) return false;
        var candidates = GetCandidates();
        if (candidates.Count > 1) candidates.RemoveAll(c => c.Ad.Id == _lastShownId);
        if (candidates.Count == 0)
        {
            AdsManager.Log("HouseAds: no house ad ready");
            return false;
        }
        var pick = Pick(candidates, _random.NextDouble());
        var ad = pick.Ad;
        string referrer = "utm_source=" + _currentPackage + "&utm_medium=house_ad&utm_campaign=" + ad.Id;
        AdsManager.Log("HouseAds: showing " + ad.Id + " (" + pick.ImagePath + ", video=" + pick.VideoPath + ")");
        if (!_presenter.Show(pick.ImagePath, pick.VideoPath, ad.Package, referrer, _config.CloseDelay, OnHouseAdClosed)) return false;
        _isShowing = true;
        _pausedSinceShow = false;
        _showTime = Time.RealSinceStartup;
        _lastShownId = ad.Id;
        _shownPackage = ad.Package;
        _closedListener = onClosed;
        return true;
    }

    /// <summary>The weighted choice for a uniform draw in [0, 1); rounding past the end picks the last.</summary>
    public static HouseAdCandidate Pick(IReadOnlyList<HouseAdCandidate> candidates, double draw)
    {
        double sum = 0;
        foreach (var c in candidates) sum += c.Ad.Weight;
        double r = draw * sum;
        foreach (var c in candidates)
        {
            r -= c.Ad.Weight;
            if (r < 0) return c;
        }
        return candidates[^1];
    }

    /// <summary>Reached on the main thread once the platform reports the ad closed.</summary>
    void OnHouseAdClosed(bool clicked)
    {
        AdsManager.Log(string.Format(CultureInfo.InvariantCulture, "HouseAds: closed (clicked={0})", clicked));
        _isShowing = false;
        if (clicked) RecordClick(_shownPackage);
        var listener = _closedListener;
        _closedListener = null;
        listener?.Invoke();
    }

    /// <summary>
    /// The app was paused (true) or resumed (false). The house-ad activity pauses the app while it
    /// covers it; a resume after the refresh period fetches the document again (there is no timer).
    /// </summary>
    public void OnPause(bool paused)
    {
        if (paused)
        {
            if (_isShowing) _pausedSinceShow = true;
            return;
        }
        if (!_initialized || _isRefreshing || IsShowing) return;
        if ((UtcNow() - _lastRefresh).TotalHours >= _config.RefreshHours) StartRefresh();
    }

    void StartRefresh()
    {
        if (_host == null) return;
        _host.StartRoutine(Refresh());
    }

    /// <summary>Ads whose picture is cached and that may be promoted now, in the document's order.</summary>
    public List<HouseAdCandidate> GetCandidates()
    {
        var list = new List<HouseAdCandidate>();
        bool landscape = Screen.Width > Screen.Height;
        foreach (var ad in _config.Ads)
        {
            var creative = ad.GetCreative(landscape);
            if (creative == null) continue;
            string image = CachedPath(creative.Image);
            if (!File.Exists(image) || !IsWanted(ad)) continue;
            string video = creative.Video != null ? CachedPath(creative.Video) : null;
            if (video != null && !File.Exists(video)) video = null;
            list.Add(new HouseAdCandidate(ad, image, video));
        }
        return list;
    }

    /// <summary>In test mode every ad; otherwise not an installed game, nor one clicked within the cool-down.</summary>
    public bool IsWanted(HouseAd ad)
    {
        if (_test) return true;
        if (HouseAdPresenter.IsInstalled(ad.Package)) return false;
        return (UtcNow() - LastClick(ad.Package)).TotalDays >= _config.ClickCooldownDays;
    }

    public string CachedPath(string url) => Path.Combine(_folder, GetFileName(url));
}
