using BenchmarkDotNet.Attributes;
using Gemfield.Engine.UI;

/// <summary>
/// A menu-sized document (four pages of twenty cards, about 300 elements): a frame after one
/// class change (restyle, layout, paint at 1080 × 1920) and an idle frame (should do and allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    Panel _panel;
    VisualElement _card;
    double _now;

    [GlobalSetup]
    public void Setup()
    {
        _panel = new Panel(new PanelSettings { textSettings = new TextSettings() });
        _panel.AddStyleSheet(StyleSheet.Parse(@"
            .page { flex-direction: row; flex-wrap: wrap; padding: 10px; column-gap: 6px; row-gap: 6px; }
            .card { width: 96px; height: 110px; border-radius: 12px; background-color: #2a3450; align-items: center; justify-content: center; }
            .card--selected { background-color: #4fa8ff; scale: 1.05; }
            .card__number { font-size: 24px; color: #ffffff; }
            StarIcon { width: 20px; height: 20px; color: #ffdd33; }
            .stars { flex-direction: row; }
            .world-2 .card { border-width: 2px; border-color: #ff5560; }"));
        int count = 0;
        for (int page = 0; page < 4; page++)
        {
            var p = Add(_panel.visualTree, new VisualElement(), "page", UIUtils.worldClass(page * 20 + 1));
            count++;
            for (int i = 0; i < 20; i++)
            {
                var card = Add(p, new VisualElement(), "card");
                Add(card, new Label((page * 20 + i + 1).ToString()), "card__number");
                var stars = Add(card, new VisualElement(), "stars");
                count += 3;
                if (i % 2 == 0) { Add(stars, new StarIcon()); count++; }
                _card ??= card;
            }
        }
        _panel.Render(1080, 1920);
    }

    static VisualElement Add(VisualElement parent, VisualElement child, params string[] classes)
    {
        foreach (var c in classes) child.AddToClassList(c);
        parent.Add(child);
        return child;
    }

    [Benchmark]
    public void FrameAfterOneClassChange()
    {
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
