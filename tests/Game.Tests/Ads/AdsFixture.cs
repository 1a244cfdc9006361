using System.Diagnostics;
using brenmoor.Ads;
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Consent;

namespace Gemfield.Game.Tests.Ads;

/// <summary>
/// A runtime with the ads manager and the consent controller on one object, against the stand-in
/// network and consent service configured per test, and a loopback connectivity endpoint.
/// </summary>
sealed class AdsFixture : IDisposable
{
    public const float Frame = 0.05f;

    public readonly Runtime Runtime;
    public readonly Loopback204 Internet = new();
    public readonly List<(float time, Debug.Level level, string text)> Lines = new();
    public AdsManager Ads;
    public UmpManager Ump;

    public AdsFixture(AdNetworkSettings network = null, ConsentSettings consent = null, PreferenceStore prefs = null, string connectivity = null)
    {
        Runtime = new Runtime();
        Statics.ResetNow(typeof(Gemfield.Game.Host.GameSession).Assembly, typeof(Gemfield.Platform.PlatformMarker).Assembly);
        Gemfield.Game.Tests.Ui.RepoAssets.Use();
        Prefs.Store = prefs ?? new PreferenceStore(null);
        Screen.Width = 540;
        Screen.Height = 960;
        Input.Reset();
        Runtime.SampleInput = Input.BeginFrame;
        AdNetworkService.Use(network ?? new AdNetworkSettings { LoadLatency = 0, InitLatency = 0 });
        ConsentService.Use(consent ?? new ConsentSettings { Region = ConsentSettings.Other, UpdateLatency = 0 });
        // Null: the loopback endpoint; empty: offline without a request; else that address.
        U.ConnectivityUrlOverride = connectivity ?? Internet.Url;
        Debug.LineWritten += Listen;
    }

    void Listen(Debug.Level level, string text) { lock (Lines) Lines.Add((Time.UnscaledNow, level, text)); }

    public List<(float time, string text)> Logged(string start)
    {
        lock (Lines) return Lines.Where(l => l.text.StartsWith(start)).Select(l => (l.time, l.text)).ToList();
    }

    /// <summary>Builds the ads object; <paramref name="setup"/> sets the managers' settings before they wake.</summary>
    public AdsFixture Start(Action<AdsManager, UmpManager> setup = null)
    {
        var go = new GameObject("AdsManager");
        go.SetActive(false);
        Ads = go.AddComponent<AdsManager>();
        Ump = go.AddComponent<UmpManager>();
        Ads.AdsData = new AdsConfiguration
        {
            AndroidAdInterstitialId = "inter-id",
            AndroidAdVideoId = "video-id",
            AndroidAdBannerId = "banner-id",
        };
        Ads.EnableLogs = true;
        Ump.EnableLogs = true;
        setup?.Invoke(Ads, Ump);
        go.SetActive(true);
        return this;
    }

    /// <summary>The centre, in pixels, of the shown element of that name in the topmost document holding one.</summary>
    public static bool OnScreen(string name, out Vector2 at)
    {
        at = default;
        return Gemfield.Engine.UI.UiSelector.TryParse("#" + name, out var selector) && selector.TryFindOnScreen(out at);
    }

    public void Step(float seconds = Frame) => Runtime.Frame(seconds);

    public void Run(float seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>
    /// Runs frames without moving the game clock until <paramref name="condition"/> holds: for what
    /// waits on the loopback socket, which answers in real time, not game time.
    /// </summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 10, "timed out waiting for " + what);
            Runtime.Frame(0);
            Thread.Yield();
        }
    }

    /// <summary>Consent not required, internet found, network initialized and the preloaded interstitial in.</summary>
    public AdsFixture Ready()
    {
        RunUntil(() => Ads.CanRequestAds, "the ads manager to pass its waits");
        RunUntil(() => Ads.InterstitialAdsManager.IsLoaded, "the preloaded interstitial");
        return this;
    }

    public void Dispose()
    {
        Debug.LineWritten -= Listen;
        Internet.Dispose();
        Time.Scale = 1;
    }
}
