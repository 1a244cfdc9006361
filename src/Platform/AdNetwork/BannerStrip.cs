using Gemfield.Engine.UI;
using Gemfield.Platform.Screens;
using GoogleMobileAds.Api;

namespace Gemfield.Platform.AdNetwork;

/// <summary>
/// The banner on screen: a strip across the top of the safe area, marked as a test ad. While it
/// shows, the safe area the game reads ends below it, so nothing of the game hides under it.
/// </summary>
public sealed class BannerStrip : UIDocument
{
    static BannerStrip _current;
    BannerView _view;
    SafeRect _before, _applied;
    VisualElement _strip;
    float _height;

    public static BannerView Showing => _current != null ? _current._view : null;

    /// <summary>Banner height in pixels: its height in density-independent pixels at the UI's scale.</summary>
    public static float PixelHeight(AdSize size) =>
        size.Height * Math.Min(Screen.Width / 540f, Screen.Height / 960f);

    internal static void Show(BannerView view)
    {
        if (_current != null && _current._view == view) return;
        if (_current != null) _current.Remove();
        var go = new GameObject("Test ad: banner");
        DontDestroyOnLoad(go);
        go.SetActive(false);
        var strip = go.AddComponent<BannerStrip>();
        strip.SortingOrder = PlatformScreen.ScreenOrder - 1;
        go.SetActive(true);
        strip.PanelSettings = new PanelSettings
        {
            TextSettings = Fonts.Settings(("NotoSansCJKsc-Regular.otf", false), ("NotoSansCJKsc-Bold.otf", true)),
        };
        strip.AddStyleSheet(PlatformScreen.StyleSheet);
        strip._view = view;
        strip.Build();
        _current = strip;
    }

    internal static void Hide(BannerView view)
    {
        if (_current != null && _current._view == view) _current.Remove();
    }

    void Build()
    {
        _before = Screen.SafeArea;
        _height = PixelHeight(_view.Size);
        _applied = _before with { Height = Math.Max(0, _before.Height - _height) };
        Screen.SafeArea = _applied;
        _strip = new VisualElement { Name = "ad-banner" }.With("banner");
        _strip.Add(new Label("Test Ad").With("banner__badge"));
        _strip.Add(new Label("Banner from the stand-in ad network").With("banner__text"));
        _strip.RegisterCallback<ClickEvent>(_ => _view.Click());
        RootVisualElement.Add(_strip);
        Place();
    }

    (float top, float height) _placed = (float.NaN, float.NaN);

    void Place()
    {
        float scale = Panel.Settings.ScaleFor(Screen.Width, Screen.Height);
        float topInset = Screen.Height - (_before.Y + _before.Height);
        var want = (topInset / scale, _height / scale);
        if (want == _placed) return;
        _placed = want;
        _strip.Style.Top = Length.Px(want.Item1);
        _strip.Style.Height = Length.Px(want.Item2);
    }

    protected override void Update()
    {
        Place();
        base.Update();
    }

    void Remove()
    {
        // Someone else may have moved the safe area meanwhile; only our own change is taken back.
        if (Screen.SafeArea == _applied) Screen.SafeArea = _before;
        if (_current == this) _current = null;
        Destroy(GameObject);
    }

    public static void ResetStatics() => _current = null;
}
