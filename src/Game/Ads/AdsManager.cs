/*
 * Runs the ads through one instance, which the static operations look up when called. Awake claims
 * that instance and builds the unit managers; StartUp then waits for the internet and for consent
 * before it initialises the SDK, and OnSdkInitialized preloads the chosen units. SDK results are
 * queued through RunOnMainThread or Post and run in Update, so the unit managers change state on
 * the main thread. Interstitials are held back until NextInterstitialTime, which moves forward
 * when one closes or fails.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Gemfield.Game.Ui.Ads;
using GoogleMobileAds.Api;
using SdkRating = GoogleMobileAds.Api.MaxAdContentRating;

namespace brenmoor.Ads;

/// <summary>
/// The one advertising controller: waits for the internet and for consent, starts the ad network,
/// paces interstitials, chooses between a network interstitial and a house ad, retries failed
/// loads with back-off and runs the SDK's callbacks on the main thread. It lives for the whole run.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public enum AdContentRating { Unspecified = 0, G = 1, PG = 2, T = 3, MA = 4 }

    public static AdsManager Instance;
    public const int MaxRetryExponent = 6;

    public AdsConfiguration AdsData;
    public bool ChildDirectedTreatment;
    public AdContentRating MaxAdContentRating = AdContentRating.Unspecified;
    public bool PreloadInterstitial = true;
    public bool PreloadVideo;
    public bool PreloadBanner;
    public bool TestDevices;
    public bool TestAllDevices;
    public bool TestHouseAds;
    public bool EnableLogs;
    /// <summary>The connectivity-check endpoint of the internet wait.</summary>
    public string ConnectivityUrl = U.DefaultConnectivityUrl;

    public InterstitialAdsManager InterstitialAdsManager;
    public HouseAdsManager HouseAdsManager;
    public BannerAdManager BannerAdManager;
    public RewardedAdManager RewardedAdManager;
    public bool IsEnabled = true;
    /// <summary>
    /// Stays false until StartUp has passed both waits; the static load and show operations do
    /// nothing before that.
    /// </summary>
    public bool CanRequestAds;
    /// <summary>
    /// Measured on the Time.UnscaledNow clock; its initial 0 means no hold until NoSpamInterstitial
    /// sets one.
    /// </summary>
    public float NextInterstitialTime;
    /// <summary>
    /// Concurrent because SDK threads may add actions while Update takes them out.
    /// </summary>
    readonly ConcurrentQueue<Action> _mainThreadActions = new();

    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        // A second copy leaves before it touches any shared state. Start and OnDestroy compare
        // against Instance too, so the copy neither starts the routine nor clears the live
        // manager's registrations.
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Transform.SetParent(null);
        DontDestroyOnLoad(GameObject);
        // A development build always tells what the ads are doing.
        if (App.IsDevelopmentBuild) EnableLogs = true;
        if (AdsData == null)
        {
            Debug.LogWarning("Ads: no configuration asset; the defaults apply");
            AdsData = new AdsConfiguration();
        }
        // A blank setting keeps the address U already has. ConnectivityUrlOverride, when not null,
        // still wins over either.
        if (!string.IsNullOrWhiteSpace(ConnectivityUrl)) U.ConnectivityUrl = ConnectivityUrl;
        // The static AdsData class finds its values through Instance, so Instance and this
        // manager's configuration must be set before this line. Each unit keeps the id passed
        // here; changing TestAllDevices afterwards does not alter it.
        InterstitialAdsManager = new InterstitialAdsManager(brenmoor.Ads.AdsData.IntersticialId());
        HouseAdsManager = new HouseAdsManager(this, AdsData.HouseAdsConfigUrl, TestHouseAds);
        BannerAdManager = new BannerAdManager(brenmoor.Ads.AdsData.BannerId());
        RewardedAdManager = new RewardedAdManager(brenmoor.Ads.AdsData.VideoId());
        DumpSections.Register(AdsDump.Section, AdsDump.Produce);
        // One installed before (a test's stand-in) stays in place.
        MenuAds.Current ??= new AdsMenuBridge();
    }

    protected override void Start()
    {
        if (Instance == this) StartRoutine(StartUp());
    }

    IEnumerator StartUp()
    {
        if (Instance != this) yield break;
        HouseAdsManager.Initialize();
        yield return U.WaitForInternet(this, EnableLogs);
        while (!UmpManager.CanRequestAds) yield return null;
        CanRequestAds = true;
        // Set ahead of Initialize so that test devices, age treatment and content rating are in
        // place when the preloads request their first ads.
        MobileAds.SetRequestConfiguration(BuildRequestConfiguration());
        MobileAds.Initialize(_ => RunOnMainThread(OnSdkInitialized));
    }

    RequestConfiguration BuildRequestConfiguration()
    {
        var config = new RequestConfiguration();
        // Copied, so the shared static list itself is not handed to the SDK.
        if (TestDevices) config.TestDeviceIds = new List<string>(brenmoor.Ads.AdsData.TestDevices);
        if (ChildDirectedTreatment) config.AgeRestrictedTreatment = AgeRestrictedTreatment.Child;
        if (MaxAdContentRating != AdContentRating.Unspecified)
            config.MaxAdContentRating = MaxAdContentRating switch
            {
                AdContentRating.G => SdkRating.G,
                AdContentRating.PG => SdkRating.PG,
                AdContentRating.T => SdkRating.T,
                AdContentRating.MA => SdkRating.MA,
                _ => SdkRating.Unspecified,
            };
        return config;
    }

    void OnSdkInitialized()
    {
        if (PreloadInterstitial) LoadInterstitialAd();
        if (PreloadVideo) LoadRewardedAd();
        if (PreloadBanner) LoadBannerAd();
    }

    protected override void Update()
    {
        // Runs actions in the order they were queued, including ones queued by an action in this
        // same loop. Each has its own try, so one that throws is logged and the rest still run.
        while (_mainThreadActions.TryDequeue(out var action))
        {
            if (action == null) continue;
            try { action(); }
            catch (Exception e) { AdsLog.Error($"Ads: a queued step failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    protected override void OnApplicationPause(bool paused) => HouseAdsManager?.OnPause(paused);

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        DumpSections.Unregister(AdsDump.Section);
        // Removes only the bridge type Awake installs; another implementation of the menu
        // interface stays in place.
        if (MenuAds.Current is AdsMenuBridge) MenuAds.Current = null;
    }

    // ----- instance operations -----

    /// <summary>Queues an action for the main thread; callable from any thread.</summary>
    public void RunOnMainThread(Action action) => _mainThreadActions.Enqueue(action);

    /// <summary>Waits 2^min(failedLoads, 6) seconds of real time, then runs <paramref name="retry"/>.</summary>
    public void RetryAfterFailedLoad(int failedLoads, Action retry)
    {
        // The caller counts the failure before calling, so the first one waits 2^1 = 2 s, the
        // third 8 s, and the sixth and later ones 64 s.
        float delay = MathF.Pow(2, Math.Min(failedLoads, MaxRetryExponent));
        Log(string.Format(CultureInfo.InvariantCulture, "Retrying ad load in {0}s", delay));
        StartRoutine(RetryAfter(delay, retry));
    }

    static IEnumerator RetryAfter(float delay, Action retry)
    {
        yield return new WaitRealSeconds(delay);
        retry?.Invoke();
    }

    /// <summary>Queues an action on the current manager's main-thread queue (dropped when there is none).</summary>
    internal static void Post(Action action) => Instance?.RunOnMainThread(action);

    // ----- static operations -----

    public static void ShowInterstitial() => TryShowInterstitial();

    /// <summary>
    /// True means an ad was handed over for showing, not that it has opened; HouseAdsManager or the
    /// SDK may still be at work.
    /// </summary>
    public static bool TryShowInterstitial()
    {
        var m = Instance;
        if (m == null || !m.IsEnabled || !m.CanRequestAds) return false;
        return m.DecideInterstitial();
    }

    /// <summary>
    /// Chooses between the two sources. Outside house-ad test mode a ready network ad is shown, and
    /// with none ready the answer is false. In test mode the house ad is tried first, and when it
    /// has nothing to show a ready network ad takes its place.
    /// </summary>
    bool DecideInterstitial()
    {
        if (HouseAdsManager.IsShowing) return false;
        bool ready = InterstitialAdsManager.IsLoaded;
        if (!ready)
        {
            Log("Interstitial ad is not ready yet.");
            // Comes before the pacing check, so a missing ad starts loading during the gap and can
            // be ready by its end.
            InterstitialAdsManager.LoadAd();
        }
        float now = Time.UnscaledNow;
        // With NextInterstitialTime at 100 and now at 92.5, the log reports 7.50 seconds and the
        // call returns false.
        if (now < NextInterstitialTime)
        {
            Log("ShowInterstitial: wait " + (NextInterstitialTime - now).ToString("0.00", CultureInfo.InvariantCulture) + "secs to show Ad");
            return false;
        }
        if (!HouseAdsManager.IsHouseAdTurn())
        {
            if (ready) { InterstitialAdsManager.Show(); return true; }
            if (!HouseAdsManager.FallbackToHouseAd) return false;
        }
        if (HouseAdsManager.Show(() => NoSpamInterstitial(1)))
        {
            NoSpamInterstitial(1);
            return true;
        }
        // Only a house ad's turn can arrive here with ready true, since the branch above has
        // already returned in that case.
        if (ready) { InterstitialAdsManager.Show(); return true; }
        return false;
    }

    /// <summary>
    /// Applies the same gates as TryShowInterstitial but starts no load, so menus can ask without
    /// changing anything.
    /// </summary>
    public static bool CanShowInterstitial()
    {
        var m = Instance;
        if (m == null || !m.IsEnabled || !m.CanRequestAds) return false;
        if (m.HouseAdsManager.IsShowing) return false;
        if (Time.UnscaledNow < m.NextInterstitialTime) return false;
        return m.InterstitialAdsManager.IsLoaded || m.HouseAdsManager.HasAdReady();
    }

    /// <summary>
    /// The value is a multiple of the configured gap, not seconds: with a gap of 20, 1 holds for 20
    /// s and 3 for 60 s. AdsMenuBridge.HoldInterstitials divides its seconds by the gap for this
    /// reason. The result replaces the previous time, even when it is earlier.
    /// </summary>
    public static void NoSpamInterstitial(float value)
    {
        var m = Instance;
        if (m == null || !m.IsEnabled) return;
        m.NextInterstitialTime = Time.UnscaledNow + brenmoor.Ads.AdsData.NoSpawnTimeInterstitial * value;
    }

    public static void LoadInterstitialAd()
    {
        var m = Instance;
        if (m != null && m.IsEnabled && m.CanRequestAds) m.InterstitialAdsManager.LoadAd();
    }

    public static bool ShowRewardedAd(Action rewardListener)
    {
        var m = Instance;
        // IsEnabled is left out here and in LoadRewardedAd, which is what keeps rewarded ads
        // working after DisableAds.
        if (m == null || !m.CanRequestAds) return false;
        return m.RewardedAdManager.Show(rewardListener);
    }

    public static void LoadRewardedAd()
    {
        var m = Instance;
        if (m != null && m.CanRequestAds) m.RewardedAdManager.LoadAd();
    }

    public static bool IsRewardedAdLoaded() => Instance != null && Instance.RewardedAdManager.IsLoaded;

    /// <summary>
    /// With no manager the listener is dropped, so it has to be set after Awake has run.
    /// </summary>
    public static void SetRewardedAdLoadedListener(Action listener) => Instance?.RewardedAdManager.SetLoadedListener(listener);
    public static void SetRewardedAdClosedListener(Action listener) => Instance?.RewardedAdManager.SetClosedListener(listener);

    public static void LoadBannerAd()
    {
        var m = Instance;
        if (m != null && m.IsEnabled && m.CanRequestAds) m.BannerAdManager.LoadAd();
    }

    public static void ShowBanner()
    {
        var m = Instance;
        if (m != null && m.IsEnabled && m.CanRequestAds && m.BannerAdManager.Loaded) m.BannerAdManager.Show();
    }

    public static void HideBanner()
    {
        var m = Instance;
        // Does not ask for IsEnabled, so a banner can still be hidden while ads are disabled.
        if (m != null && m.BannerAdManager.Loaded) m.BannerAdManager.Hide();
    }

    public static void DisableAds()
    {
        var m = Instance;
        if (m == null) return;
        // Loaded ads are kept, because only the flag changes; the interstitial and banner
        // operations that check it then refuse.
        m.IsEnabled = false;
        if (m.BannerAdManager.Loaded) m.BannerAdManager.Hide();
    }

    public static void EnableAds()
    {
        // Restores the flag alone. A banner hidden by DisableAds stays hidden until ShowBanner or
        // LoadBannerAd is called.
        if (Instance != null) Instance.IsEnabled = true;
    }

    public static bool AreEnabled() => Instance != null && Instance.IsEnabled;

    /// <summary>A diagnostic line, written only when the manager's enableLogs is on.</summary>
    public static void Log(string msg)
    {
        var m = Instance;
        if (m != null && m.EnableLogs) AdsLog.Info(msg);
    }
}
