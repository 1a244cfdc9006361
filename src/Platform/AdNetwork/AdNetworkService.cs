using Gemfield.Platform.Sdk;
using GoogleMobileAds.Api;

namespace Gemfield.Platform.AdNetwork;

/// <summary>
/// The stand-in ad network behind the <c>GoogleMobileAds.Api</c> types: it answers requests after
/// the configured latency with an ad or "No fill", lets some shows fail, and counts what it showed.
/// Its draws use their own seeded generator, so they never shift the game's random sequence.
/// </summary>
public static class AdNetworkService
{
    public const string Interstitial = "Interstitial", Rewarded = "Rewarded", Banner = "Banner";

    static AdNetworkSettings _settings;
    static System.Random _random;
    static int _responses;

    /// <summary>Command-line overrides (--ad-fill, --ad-latency); they win over the data file.</summary>
    public static double? FillOverride { get; set; }
    public static double? LatencyOverride { get; set; }

    public static AdNetworkSettings Settings
    {
        get
        {
            if (_settings != null) return _settings;
            var s = SettingsFile.Load<AdNetworkSettings>(AdNetworkSettings.ResourcePath);
            if (FillOverride is { } fill) s.FillRate = fill;
            if (LatencyOverride is { } latency) s.LoadLatency = latency;
            return Use(s);
        }
    }

    /// <summary>Puts these settings in force (tests configure the network this way).</summary>
    public static AdNetworkSettings Use(AdNetworkSettings settings)
    {
        _settings = settings.Checked();
        _random = new System.Random(_settings.Seed);
        return _settings;
    }

    public static int InterstitialsShown { get; internal set; }
    public static int RewardedShown { get; internal set; }
    public static int RequestsMade { get; private set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public static bool IsAdScreenShowing => AdScreen.Current != null;

    static double Draw()
    {
        _ = Settings;
        return _random.NextDouble();
    }

    /// <summary>
    /// Takes a request and answers it on a worker thread after the latency: with a response id when
    /// it filled, with the error otherwise. The outcome is drawn now, on the caller's thread.
    /// </summary>
    internal static void Request(string format, string adUnitId, Action<ResponseInfo, LoadAdError> answer)
    {
        RequestsMade++;
        var s = Settings;
        LoadAdError error = null;
        ResponseInfo info = null;
        if (string.IsNullOrWhiteSpace(adUnitId))
            error = new LoadAdError(LoadAdError.InvalidRequest, "Invalid request: the ad unit id is empty.");
        else if (Draw() >= s.FillRate)
            error = new LoadAdError(LoadAdError.NoFill, "No fill.", new ResponseInfo(NextResponseId()));
        else info = new ResponseInfo(NextResponseId());
        AdEventLog.Record(format, adUnitId ?? "", "request");
        SdkThread.Post(() =>
        {
            AdEventLog.Record(format, adUnitId ?? "", error == null ? "loaded" : "failed to load: " + error.GetMessage());
            answer(info, error);
        }, s.LoadLatency);
    }

    /// <summary>Whether this show is one of the failures the settings ask for.</summary>
    internal static bool ShowFails() => Draw() < Settings.ShowFailureRate;

    static string NextResponseId() => $"standin-{Interlocked.Increment(ref _responses):D6}";

    public static void ResetStatics()
    {
        _settings = null;
        _random = null;
        _responses = 0;
        FillOverride = null;
        LatencyOverride = null;
        InterstitialsShown = 0;
        RewardedShown = 0;
        RequestsMade = 0;
    }
}
