/*
 * Setup builds a styled panel with MenuDocument's helpers and renders it once, so neither
 * benchmark pays for the first paint. Both then advance one shared clock, update the panel and
 * render it; they differ only in whether a card's class is toggled first.
 */
using BenchmarkDotNet.Attributes;
using Gemfield.Engine.UI;
using Gemfield.Game.Ui;
using static Gemfield.Bench.MenuDocument;

namespace Gemfield.Bench;

/// <summary>
/// A menu-sized document (four pages of twenty cards, about 300 elements): a frame after one
/// class change (restyle, layout, paint at 1080 × 1920) and an idle frame (should do and allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    Panel _panel;
    VisualElement _card;
    /// <summary>
    /// Panel time in milliseconds; it goes up by 16 before each update, so no two updates see the
    /// same time.
    /// </summary>
    double _now;

    [GlobalSetup]
    public void Setup()
    {
        _panel = new Panel(new PanelSettings { TextSettings = new TextSettings() });
        _panel.AddStyleSheet(StyleSheet.Parse(@"
            .page { flex-direction: row; flex-wrap: wrap; padding: 10px; column-gap: 6px; row-gap: 6px; }
            .card { width: 96px; height: 110px; border-radius: 12px; background-color: #2a3450; align-items: center; justify-content: center; }
            .card--selected { background-color: #4fa8ff; scale: 1.05; }
            .card__number { font-size: 24px; color: #ffffff; }
            StarIcon { width: 20px; height: 20px; color: #ffdd33; }
            .stars { flex-direction: row; }
            .world-2 .card { border-width: 2px; border-color: #ff5560; }"));
        for (int page = 0; page < 4; page++)
        {
            // The argument runs 1, 21, 41, 61: a step of twenty per page.
            var p = Add(_panel.VisualTree, new VisualElement(), "page", UIUtils.WorldClass(page * 20 + 1));
            _card ??= AddCards(p, page);
        }
        _panel.Render(1080, 1920);
    }

    [Benchmark]
    public void FrameAfterOneClassChange()
    {
        // Calls alternate between adding and removing the class, so the figure averages both
        // directions.
        _card.ToggleInClassList("card--selected");
        _panel.Update(_now += 16);
        _panel.Render(1080, 1920);
    }

    [Benchmark]
    public void IdleFrame()
    {
        _panel.Update(_now += 16);
        _panel.Render(1080, 1920);
    }
}
