/*
 * Exercises the ad service from request to closed ad, along with its banner, inspector and
 * settings. Each test creates a PlatformFixture, installs its settings with AdNetworkService.Use,
 * loads an ad and steps the runtime so that screens, pauses and callbacks can happen. Load and
 * reward callbacks come on a worker thread, whereas the tests look at the ad screen and the pause
 * after a step. A full-screen ad pauses the game until it is closed.
 */
using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Screens;
using GoogleMobileAds.Api;

namespace Gemfield.Platform.Tests;

public class AdNetworkTests
{
    /// <summary>
    /// Requests an ad and steps frames until the callback answers or the given time runs out. The
    /// result is a nullable tuple, so no answer at all can be told from an answer whose ad is null.
    /// It also reports the thread the callback ran on.
    /// </summary>
    static (InterstitialAd ad, LoadAdError error, int thread) LoadInterstitial(PlatformFixture f, string id = "unit-1", double seconds = 1.5)
    {
        (InterstitialAd, LoadAdError, int)? result = null;
        InterstitialAd.Load(id, new AdRequest(), (ad, error) => result = (ad, error, Environment.CurrentManagedThreadId));
        for (int i = 0; i < seconds / PlatformFixture.Frame && result == null; i++) f.Step();
        Assert.True(result.HasValue, "no load callback");
        return result.Value;
    }

    /// <summary>
    /// An error code of -1 marks the case where an ad is expected. The empty id is refused even
    /// though the fill rate is 1.
    /// </summary>
    [Theory]
    [InlineData(1.0, "unit-1", -1)]
    [InlineData(0.0, "unit-1", LoadAdError.NoFill)]
    [InlineData(1.0, "", LoadAdError.InvalidRequest)]
    public void ARequestIsAnsweredOnceOnAWorkerThreadWithAnAdOrTheError(double fill, string id, int errorCode)
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { FillRate = fill, LoadLatency = 0.5 });
        int calls = 0;
        InterstitialAd.Load(id, new AdRequest(), (_, _) => calls++);
        // 0.4 seconds is short of the 0.5 second latency, so no answer may have come yet.
        f.Run(0.4);
        Assert.Equal(0, calls);
        // Sends a second request; the frames spent waiting for it also let the first one be
        // answered, and the counter belongs to the first alone.
        var (ad, error, thread) = LoadInterstitial(f, id);
        Assert.Equal(1, calls);
        Assert.NotEqual(f.MainThread, thread);
        if (errorCode < 0) { Assert.Null(error); Assert.True(ad.CanShowAd()); Assert.NotNull(ad.GetResponseInfo()); }
        else { Assert.Null(ad); Assert.Equal(errorCode, error.GetCode()); }
    }

    [Fact]
    public void AShownInterstitialCoversAndPausesTheGameUntilItsCloseControlIsUsed()
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0, CloseDelay = 2 });
        var probe = new GameObject("probe").AddComponent<PauseProbe>();
        var (ad, _, _) = LoadInterstitial(f);
        var events = new List<string>();
        // The lock keeps handlers that run on different threads from changing the list at the same
        // time.
        ad.OnAdFullScreenContentOpened += () => { lock (events) events.Add("opened"); };
        ad.OnAdFullScreenContentClosed += () => { lock (events) events.Add("closed"); };

        ad.Show();
        f.Step();
        // An ad can be shown once; from then on it reports that it cannot be shown.
        Assert.False(ad.CanShowAd());
        Assert.True(AdNetworkService.IsAdScreenShowing);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(new[] { true }, probe.Pauses);
        Assert.Equal(1, AdNetworkService.InterstitialsShown);

        // The game hears nothing while the ad covers it, and Escape does nothing before the close control.
        f.Press(Key.Escape);
        Assert.False(probe.SawEscape);
        Assert.True(AdNetworkService.IsAdScreenShowing);
        Assert.False(UIDocumentHas("ad-close"));

        // The close control appears although the time scale is 0, so its delay must not be counted
        // in scaled game time.
        f.Run(2);
        Assert.True(AdScreen.Current.CloseShown);
        f.Click("ad-close");
        f.Step();
        Assert.False(AdNetworkService.IsAdScreenShowing);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(new[] { true, false }, probe.Pauses);
        Assert.Equal(new[] { "opened", "closed" }, events);
    }

    [Fact]
    public void ReturningToTheWindowWhileAnAdCoversTheGameKeepsThePause()
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0, CloseDelay = 1 });
        var probe = new GameObject("probe").AddComponent<PauseProbe>();
        var (ad, _, _) = LoadInterstitial(f);
        ad.Show();
        f.Step();
        // Resuming the runtime by hand acts as the return to the window. The probe hears that
        // resume, and then a new pause by the next frame because the ad is still up.
        f.Runtime.SetPaused(false);
        f.Step();
        Assert.True(f.Runtime.IsPaused);
        Assert.Equal(new[] { true, false, true }, probe.Pauses);
        // Goes past the one second close delay, so that Escape now closes the ad and the game
        // resumes for good.
        f.Run(1.2);
        f.Press(Key.Escape);
        f.Step();
        Assert.False(f.Runtime.IsPaused);
        Assert.Equal(new[] { true, false, true, false }, probe.Pauses);
    }

    [Fact]
    public void AnAdScreenIsDrawnAboveEveryDocumentOfTheGame()
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0 });
        var high = new GameObject("game ui").AddComponent<Gemfield.Engine.UI.UIDocument>();
        high.SortingOrder = 900;
        var (ad, _, _) = LoadInterstitial(f);
        ad.Show();
        f.Step();
        var layers = Gemfield.Engine.Rendering.ScreenLayers.All;
        // The last layer is the topmost, so the ad has to come after the game's document even at
        // sorting order 900.
        Assert.Same(AdScreen.Current, layers[^1]);
    }

    static bool UIDocumentHas(string name) => PlatformFixture.OnScreen(name, out _);

    [Fact]
    public void TheKeyThatClosesAnAdDoesNotReachTheGameAfterwards()
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0, CloseDelay = 0.5 });
        var probe = new GameObject("probe").AddComponent<PauseProbe>();
        var (ad, _, _) = LoadInterstitial(f);
        ad.Show();
        f.Run(1);
        // Only the key press is posted, so Escape is still held down when the ad closes. The game
        // must not see that held key.
        Input.Post(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
        f.Step();
        Assert.False(AdNetworkService.IsAdScreenShowing);
        f.Run(0.5);
        Assert.False(probe.SawEscape);
        // After the release a fresh press has to reach the game again, or the key would stay
        // swallowed.
        Input.Post(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        f.Run(0.3);
        f.Press(Key.Escape);
        Assert.True(probe.SawEscape);
    }

    [Fact]
    public void AGamepadBClosesAnAdOnceItsCloseControlShows()
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0, CloseDelay = 1 });
        var (ad, _, _) = LoadInterstitial(f);
        ad.Show();
        f.Run(1.2);
        Input.Devices.ButtonsHeld.Add(GamepadButton.B);
        f.Step();
        // Lets go of the button before the next frame, so that it counts as a single press.
        Input.Devices.ButtonsHeld.Clear();
        f.Step();
        Assert.False(AdNetworkService.IsAdScreenShowing);
    }

    /// <summary>
    /// The ad lasts 5 seconds and can be closed after 2. Watching for 6 earns the reward; leaving
    /// at 3 closes the ad without one.
    /// </summary>
    [Theory]
    [InlineData(6.0, true)]
    [InlineData(3.0, false)]
    public void ARewardedAdPaysOnlyWhenWatchedToTheEnd(double watch, bool paid)
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0, CloseDelay = 2, RewardedDuration = 5 });
        RewardedAd ad = null;
        RewardedAd.Load("rewarded-1", new AdRequest(), (a, _) => ad = a);
        f.Run(0.3);
        int rewards = 0, rewardThread = 0;
        bool closed = false;
        ad.OnAdFullScreenContentClosed += () => closed = true;
        ad.Show(_ => { rewards++; rewardThread = Environment.CurrentManagedThreadId; });
        f.Run(watch);
        f.Press(Key.Escape);
        f.Step();
        Assert.True(closed);
        Assert.Equal(paid ? 1 : 0, rewards);
        if (paid) Assert.NotEqual(f.MainThread, rewardThread);
    }

    [Fact]
    public void AShowThatFailsRaisesTheFailedEventAndOpensNothing()
    {
        using var f = new PlatformFixture();
        // Loading still succeeds here; the failure comes only when the ad is shown.
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0, ShowFailureRate = 1 });
        var (ad, _, _) = LoadInterstitial(f);
        AdError failed = null;
        ad.OnAdFullScreenContentFailed += e => failed = e;
        ad.Show();
        f.Step();
        Assert.NotNull(failed);
        Assert.False(AdNetworkService.IsAdScreenShowing);
        // A failed show must not leave the game paused.
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void TheBannerTakesTheTopOfTheSafeAreaWhileItShows()
    {
        using var f = new PlatformFixture();
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0 });
        var banner = new BannerView("banner-1", AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Top);
        bool loaded = false;
        banner.OnBannerAdLoaded += () => loaded = true;
        banner.LoadAd(new AdRequest());
        f.Run(0.3);
        Assert.True(loaded);
        Assert.True(banner.IsShowing);
        // The rectangle starts at the bottom of the screen, so a banner at the top shortens its
        // height and leaves y at 0.
        Assert.Equal(new SafeRect(0, 0, 540, 960 - banner.GetHeightInPixels()), Screen.SafeArea);
        Assert.True(UIDocumentHas("ad-banner"));
        banner.Hide();
        f.Step();
        Assert.Equal(new SafeRect(0, 0, 540, 960), Screen.SafeArea);
        Assert.False(UIDocumentHas("ad-banner"));
    }

    [Fact]
    public void TheInspectorListsTheUnitsAndTheirLastEvents()
    {
        using var f = new PlatformFixture();
        // With no fill the load fails, which gives the inspector a last event to list for the
        // unit.
        AdNetworkService.Use(new AdNetworkSettings { LoadLatency = 0, FillRate = 0 });
        LoadInterstitial(f, "inter-7");
        bool closed = false;
        // Starts out non-null so that the final null check proves the callback passed null.
        AdInspectorError error = new(0, "not called");
        MobileAds.OpenAdInspector(e => { closed = true; error = e; });
        f.Step();
        var root = AdInspectorScreen.Current.RootVisualElement;
        var texts = root.Query<Gemfield.Engine.UI.Label>().Select(l => l.Text).ToList();
        Assert.Contains("inter-7", texts);
        Assert.Contains(texts, t => t.EndsWith("failed to load: No fill."));
        f.Click(AdInspectorScreen.CloseName);
        f.Step();
        Assert.True(closed);
        Assert.Null(error);
    }

    [Fact]
    public void ASettingsFileOutOfRangeIsPulledInWithAWarning()
    {
        using var f = new PlatformFixture();
        var s = new AdNetworkSettings { FillRate = 3, LoadLatency = -1 }.Checked();
        // A latency of -1 becomes 1, not 0, so a bad value is not simply moved to the nearest
        // limit.
        Assert.Equal((1.0, 1.0), (s.FillRate, s.LoadLatency));
        Assert.True(f.Logged("fillRate 3 is outside 0..1"));
    }

    /// <summary>
    /// Sits in the scene as a game component would and notes what reaches it. Pauses keeps pauses
    /// and resumes in order; SawEscape stays true once set, so a test must check that it is false
    /// before the press it expects to get through.
    /// </summary>
    sealed class PauseProbe : Behaviour
    {
        public readonly List<bool> Pauses = new();
        public bool SawEscape;
        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
        protected override void Update() { if (Input.GetKeyDown(Key.Escape)) SawEscape = true; }
    }
}
