/*
 * Runs a full-screen test ad from opening to closing, driven by the time elapsed since Build. Open
 * counts the show, stores the format and callbacks and publishes the screen in Current. Tick then
 * pays a rewarded ad, reveals the close control and updates the countdown, reading its durations
 * from AdNetworkService.Settings. Closing ends in OnClosed, which reports to the opener whether or
 * not the reward was paid.
 */
using Gemfield.Engine.UI;
using Gemfield.Platform.Screens;

namespace Gemfield.Platform.AdNetwork;

/// <summary>
/// A shown interstitial or rewarded ad: a generated creative marked as a test ad over the whole
/// window, and a close control ("ad-close") that appears after the close delay. Escape or the
/// gamepad's B closes it once the control shows. A rewarded ad pays when it has run its length.
/// </summary>
public sealed class AdScreen : PlatformScreen
{
    public const string CloseName = "ad-close";

    string _format = AdNetworkService.Interstitial, _adUnitId = "";
    Action _watched, _closed, _clicked;
    /// <summary>
    /// Unscaled time, so changing the game's time scale does not stretch or freeze the ad.
    /// </summary>
    double _openedAt;
    bool _closeShown, _paid;
    Button _close;
    Label _countdown;

    public static AdScreen Current { get; private set; }

    protected override bool CoversApp => true;

    public bool CloseShown => _closeShown;
    public bool Paid => _paid;
    public string Format => _format;

    internal static AdScreen Open(string format, string adUnitId, Action watched, Action closed, Action clicked)
    {
        // Any format other than Rewarded counts as an interstitial, and the show is counted before
        // the screen is created.
        if (format == AdNetworkService.Rewarded) AdNetworkService.RewardedShown++; else AdNetworkService.InterstitialsShown++;
        var screen = Create<AdScreen>("Test ad: " + format, s =>
        {
            s._format = format; s._adUnitId = adUnitId ?? "";
            s._watched = watched; s._closed = closed; s._clicked = clicked;
        });
        Current = screen;
        return screen;
    }

    protected override void Build(VisualElement root)
    {
        _openedAt = Time.UnscaledNow;
        var screen = Element("ad-screen", "ad");
        screen.AddToClassList(Palette(_adUnitId));
        root.Add(screen);

        var bar = Element("ad-bar", "ad__bar");
        bar.Add(new Label("Test Ad") { Name = "ad-badge" }.With("ad__badge"));
        _countdown = new Label("") { Name = "ad-countdown" }.With("ad__countdown");
        bar.Add(_countdown);
        _close = new Button(Close, "Close") { Name = CloseName }.With("ad__close");
        // The button is in the tree from the start but takes no part in layout until Tick shows
        // it.
        _close.Style.Display = Display.None;
        bar.Add(_close);
        screen.Add(bar);

        var creative = Element("ad-creative", "ad__creative");
        for (int i = 0; i < 3; i++) creative.Add(Element("", "ad__shape", "ad__shape--" + i));
        creative.Add(new Label("TEST AD").With("ad__title"));
        creative.Add(new Label(_format == AdNetworkService.Rewarded ? "Watch to the end to earn your reward" : "A sample ad from the stand-in ad network").With("ad__line"));
        var cta = new Button(() => _clicked?.Invoke(), "Learn more") { Name = "ad-cta" }.With("ad__cta");
        creative.Add(cta);
        screen.Add(creative);
        screen.Add(new Label(_adUnitId).With("ad__unit"));
    }

    // The unit id picks one of a few looks, so the two formats are told apart at a glance.
    static string Palette(string id) => "ad--look" + (int)((uint)(id ?? "").GetHashCode() % 3);

    static VisualElement Element(string name, params string[] classes)
    {
        var e = new VisualElement { Name = name };
        foreach (var c in classes) e.AddToClassList(c);
        return e;
    }

    protected override void Tick(CapturedInput input)
    {
        // Settings are read on each tick, so values put in force while the ad is open apply to it
        // at once.
        var s = AdNetworkService.Settings;
        double elapsed = Time.UnscaledNow - _openedAt;
        if (_format == AdNetworkService.Rewarded && !_paid && elapsed >= s.RewardedDuration)
        {
            // Set before the callback runs, so the reward is reported to _watched once per screen
            // even if the callback leads back here.
            _paid = true;
            _watched?.Invoke();
        }
        // This timer is independent of the reward: with a close delay of 2 s and a rewarded
        // duration of 5 s, the ad can be closed from 2 s on, before it has paid.
        if (!_closeShown && elapsed >= s.CloseDelay)
        {
            _closeShown = true;
            _close.Style.Display = Display.Flex;
        }
        // Rounded up, so 3.2 s into a 5 s rewarded ad reads "Reward in 2 s". A paid ad, like an
        // interstitial, counts down to the close control and then shows nothing.
        string count = _format == AdNetworkService.Rewarded && !_paid ? $"Reward in {Math.Ceiling(s.RewardedDuration - elapsed):0} s"
            : _closeShown ? "" : $"{Math.Ceiling(s.CloseDelay - elapsed):0}";
        if (_countdown.Text != count) _countdown.Text = count;
        if (_closeShown && input.Back) Close();
    }

    protected override void OnClosed()
    {
        // Current is released before the callback, so IsAdScreenShowing is already false there
        // unless another ad has taken its place.
        if (Current == this) Current = null;
        _closed?.Invoke();
    }

    public new static void ResetStatics() => Current = null;
}
