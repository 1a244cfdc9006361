/*
 * Loads the menu through MenuBench, then prints average frame times while changing it step by
 * step: as loaded, with three gradient sizes, with no gradient, then with parts of the cards
 * removed. The card changes are never undone, so each figure includes those before it and the
 * order of the steps matters. Frame drives both panels from one simulated clock, and Measure
 * averages over it.
 */
using System.Diagnostics;
using Gemfield.Engine.UI;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Bench.Ui;

/// <summary>Times menu frames at 1080 × 1920 with parts of the cards or the decor switched off: which part makes repaints costly.</summary>
static class MenuPaintProbe
{
    public static void Run()
    {
        MenuBench.Load(out var panel, out var fireflies, out var menu);
        // Milliseconds, advanced by 16 per frame; RealClock hands out the same time in seconds, so
        // code reading it keeps step with the panels.
        double now = 0;
        Gemfield.Engine.Time.RealClock = () => (float)(now / 1000);
        bool pulse = false;
        void Frame(bool pulsing)
        {
            if (pulsing)
            {
                pulse = !pulse;
                for (int i = 0; i < 20; i++) menu.Cards[i].EnableInClassList("level--pulse", pulse);
            }
            now += 16;
            panel.Update(now); panel.Render(1080, 1920);
            fireflies.Update(now); fireflies.Render(1080, 1920);
        }
        // Runs 60 untimed frames so that the last change settles, then averages 40 timed ones. A
        // pulsing call toggles the class 100 times, an even count, so the cards end as they began.
        double Measure(bool pulsing)
        {
            for (int i = 0; i < 60; i++) Frame(pulsing);
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 40; i++) Frame(pulsing);
            return sw.Elapsed.TotalMilliseconds / 40;
        }
        Console.WriteLine($"idle: {Measure(false):0.00} ms/frame, pulsing: {Measure(true):0.00} ms/frame");
        foreach (var (w, h) in new[] { (8, 256), (270, 480), (1080, 1920) })
        {
            var t = new Texture2D(w, h);
            // Row 0 samples 1 and the last row 1/h, for example 1/256 in the smallest texture.
            for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) t.SetPixel(x, y, MenuBackground.ColorAt(1 - y / (float)h));
            t.Apply();
            menu.Root.Style.BackgroundTexture = t;
            Console.WriteLine($"gradient {w}x{h}: idle: {Measure(false):0.00} ms/frame, pulsing: {Measure(true):0.00} ms/frame");
        }
        menu.Root.Style.Remove(StyleProperty.BackgroundImage);
        Console.WriteLine($"no gradient: idle: {Measure(false):0.00} ms/frame, pulsing: {Measure(true):0.00} ms/frame");
        foreach (var cls in new[] { "level__stars", "level__lock", "level__number", "level__face" })
        {
            foreach (var e in menu.Root.Query<VisualElement>(className: cls)) e.Style.Display = Display.None;
            Console.WriteLine($"without {cls} (and the ones before): idle {Measure(false):0.00}, pulsing {Measure(true):0.00} ms/frame");
        }
        foreach (var c in menu.Cards) c.Style.Set("border-width", "0");
        Console.WriteLine($"cards without borders: pulsing {Measure(true):0.00} ms/frame");
        foreach (var c in menu.Cards) c.Style.Set("border-radius", "0");
        Console.WriteLine($"square cards: pulsing {Measure(true):0.00} ms/frame");
    }
}
