using System.Diagnostics;
using Gemfield.Engine.UI;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Bench.Ui;

/// <summary>Times idle menu frames with parts of the decor switched off: which part makes the repaints costly.</summary>
static class MenuPaintProbe
{
    public static void Run()
    {
        MenuBench.Load(out var panel, out var fireflies, out var menu);
        double now = 0;
        Time.RealClock = () => (float)(now / 1000);
        double Time100()
        {
            for (int i = 0; i < 30; i++) { now += 16; panel.Update(now); panel.Render(1080, 1920); fireflies.Update(now); fireflies.Render(1080, 1920); }
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 100; i++) { now += 16; panel.Update(now); panel.Render(1080, 1920); fireflies.Update(now); fireflies.Render(1080, 1920); }
            return sw.Elapsed.TotalMilliseconds / 100;
        }
        var decor = menu.Root.Q("decor");
        var flies = menu.FireflyLayer;
        Console.WriteLine($"idle: {Time100():0.00} ms/frame");
        foreach (var e in flies.Query<VisualElement>(className: "firefly")) e.Style.Set("border-width", "0");
        Console.WriteLine($"round fireflies without a border: {Time100():0.00} ms/frame");
        foreach (var e in flies.Query<VisualElement>(className: "firefly")) { e.Style.Set("border-radius", "0"); e.Style.Set("border-width", "0"); }
        Console.WriteLine($"square fireflies: {Time100():0.00} ms/frame");
        foreach (var e in decor.Query<VisualElement>(className: "web")) e.Style.Display = Display.None;
        Console.WriteLine($"square fireflies, no webs: {Time100():0.00} ms/frame");
        foreach (var e in decor.Query<VisualElement>(className: "web")) e.Style.Display = Display.Flex;
        foreach (var e in menu.Cards) e.Style.Display = Display.None;
        Console.WriteLine($"square fireflies, no cards: {Time100():0.00} ms/frame");
        foreach (var e in menu.Cards) e.Style.Display = Display.Flex;
        foreach (var cls in new[] { "firefly", "spider", "web" })
        {
            foreach (var e in decor.Query<VisualElement>(className: cls).Concat(flies.Query<VisualElement>(className: cls))) e.Style.Display = Display.None;
            Console.WriteLine($"without {cls} (and the ones before): {Time100():0.00} ms/frame");
        }
    }
}
