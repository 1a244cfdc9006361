/*
 * Builds a strip of card pages under a decor layer and moves them by inline styles alone, with no
 * class changes. Setup collects the spider and the fireflies in one list, which AnimatedFrame
 * restyles on each call, while PagerDragFrame touches the strip and leaves the decor where it last
 * stood. Both advance the same frame counter and clock, then update and render the panel.
 */
using BenchmarkDotNet.Attributes;
using Gemfield.Engine.UI;
using static Gemfield.Bench.MenuDocument;

namespace Gemfield.Bench;

/// <summary>
/// A menu-like document of about 300 elements at 1080 × 1920 (a pager strip of four pages of twenty
/// cards, a decor layer with a spider and twelve fireflies) animated from code the way menus do:
/// every frame thirteen decor elements get a new inline translate and opacity. A second frame drags
/// the pager strip, which moves a whole page.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class UiInlineAnimationBenchmarks
{
    Panel _panel;
    readonly List<VisualElement> _animated = new();
    VisualElement _strip;
    double _now;
    /// <summary>
    /// Drives the positions in both benchmarks; setup leaves it at 20, with the clock at 320 ms.
    /// </summary>
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _panel = new Panel(new PanelSettings { TextSettings = new TextSettings() });
        // The strip's 2160px hold exactly four pages of 540px, side by side.
        _panel.AddStyleSheet(StyleSheet.Parse(@"
            .menu { flex-grow: 1; }
            .strip { flex-direction: row; width: 2160px; flex-grow: 1; }
            .page { width: 540px; flex-direction: row; flex-wrap: wrap; padding: 10px; column-gap: 6px; row-gap: 6px; }
            .card { width: 96px; height: 110px; border-radius: 12px; background-color: #2a3450; align-items: center; justify-content: center; }
            .card__number { font-size: 24px; color: #ffffff; }
            StarIcon { width: 20px; height: 20px; color: #ffdd33; }
            .stars { flex-direction: row; }
            .decor { position: absolute; left: 0; top: 0; right: 0; bottom: 0; }
            .spider { position: absolute; left: 420px; top: 0; width: 40px; height: 48px; background-color: #202020; border-radius: 20px; }
            .spider__thread { width: 2px; height: 120px; background-color: #c0c0c0; translate: 19px -120px; }
            .firefly { position: absolute; width: 10px; height: 10px; border-radius: 5px; background-color: #fff27a; }"));
        var menu = Add(_panel.VisualTree, new VisualElement(), "menu");
        _strip = Add(menu, new VisualElement(), "strip");
        for (int page = 0; page < 4; page++)
        {
            var p = Add(_strip, new VisualElement(), "page");
            AddCards(p, page);
        }
        var decor = Add(_panel.VisualTree, new VisualElement { PickingMode = PickingMode.Ignore }, "decor");
        var spider = Add(decor, new VisualElement(), "spider");
        Add(spider, new VisualElement(), "spider__thread");
        _animated.Add(spider);
        for (int i = 0; i < 12; i++)
        {
            var fly = Add(decor, new VisualElement(), "firefly");
            // Places the flies on a diagonal from (30, 200) to (470, 783).
            fly.Style.Left = 30 + 40 * i;
            fly.Style.Top = 200 + 53 * i;
            _animated.Add(fly);
        }
        // Running both frames here keeps first-time layout and painting out of the measurement,
        // and the elements already carry inline values when it begins.
        for (int i = 0; i < 10; i++) AnimatedFrame();
        for (int i = 0; i < 10; i++) PagerDragFrame();
    }

    [Benchmark]
    public void AnimatedFrame()
    {
        _frame++;
        for (int i = 0; i < _animated.Count; i++)
        {
            // Neighbours are one radian apart, so the elements do not move in step; each advances
            // 0.1 radian per frame.
            float phase = _frame * 0.1f + i;
            _animated[i].Style.Translate = new Vector2(MathF.Sin(phase) * 12, MathF.Cos(phase * 0.7f) * 9);
            // Swings between 0.10 and 1.00, so no element becomes fully transparent.
            _animated[i].Style.Opacity = 0.55f + 0.45f * MathF.Sin(phase * 1.3f);
        }
        _panel.Update(_now += 16);
        _panel.Render(1080, 1920);
    }

    [Benchmark]
    public void PagerDragFrame()
    {
        _frame++;
        // Goes from 0 to -59 and jumps back to 0 on every sixtieth frame, so the strip's position
        // changes on each call.
        _strip.Style.Translate = new Vector2(-(_frame % 60), 0);
        _panel.Update(_now += 16);
        _panel.Render(1080, 1920);
    }
}
