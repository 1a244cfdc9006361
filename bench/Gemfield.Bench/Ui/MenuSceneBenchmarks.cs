using BenchmarkDotNet.Attributes;
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Bench.Ui;

/// <summary>
/// The real level-select menu (layout, sheets, four pages of twenty cards, decor) at 1080 × 1920,
/// its UI panel driven frame by frame: idle (the decor animating), a pulse frame (twenty cards of the
/// shown page change class), a full restyle of the same tree (what every class change cost before
/// changes were scoped), a page snap, and a language change. Each frame updates and paints the menu's
/// document and the fireflies' layer over it. The Style* methods time the restyle and layout of the
/// same changes without painting, which is what scoping class changes is about.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class MenuSceneBenchmarks
{
    Panel _panel, _fireflies;
    MenuController _menu;
    VisualElement _root;
    readonly List<VisualElement> _pageCards = new();
    double _now;
    bool _pulse;
    bool _french;

    [GlobalSetup]
    public void Setup()
    {
        MenuBench.Load(out _panel, out _fireflies, out _menu);
        _root = _menu.Root;
        for (int i = 0; i < MenuController.LevelsPerPage; i++) _pageCards.Add(_menu.Cards[i]);
        // The decor follows this clock, so idle frames move the spider and the fireflies as on screen.
        Time.RealClock = () => (float)(_now / 1000);
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Time.RealClock = null;

    void Frame()
    {
        _now += 16;
        _panel.Update(_now);
        _panel.Render(1080, 1920);
        _fireflies.Update(_now);
        _fireflies.Render(1080, 1920);
    }

    [Benchmark]
    public void IdleFrame() => Frame();

    [Benchmark]
    public void PulseFrame()
    {
        _pulse = !_pulse;
        for (int i = 0; i < _pageCards.Count; i++) _pageCards[i].EnableInClassList("level--pulse", _pulse);
        Frame();
    }

    [Benchmark]
    public void FullRestyleFrame()
    {
        _root.MarkStyleDirty();
        Frame();
    }

    /// <summary>One snap to the next page and back's worth of frames: 0.35 s of the eased translate.</summary>
    [Benchmark]
    public void PageSnap()
    {
        _menu.Pager.SetPage(_menu.Pager.Page == 0 ? 1 : 0, true);
        for (int i = 0; i < 23; i++) Frame();
    }

    [Benchmark]
    public void StylePulse()
    {
        _pulse = !_pulse;
        for (int i = 0; i < _pageCards.Count; i++) _pageCards[i].EnableInClassList("level--pulse", _pulse);
        _panel.ValidateLayout();
    }

    [Benchmark(Baseline = true)]
    public void StyleFullRestyle()
    {
        _root.MarkStyleDirty();
        _panel.ValidateLayout();
    }

    [Benchmark]
    public void LanguageChange()
    {
        _french = !_french;
        Localization.SetLanguage(_french ? Language.French : Language.English);
        Frame();
    }
}
