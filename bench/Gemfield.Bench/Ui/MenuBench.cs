/*
 * Prepares process-wide state first (asset root, statics and preferences), then registers and
 * loads the scene, and only then looks up the controller and its two panels, both sized to 1080 ×
 * 1920.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Bench.Ui;

/// <summary>Builds the real "menu" scene once, headless, and hands out its UI panel.</summary>
static class MenuBench
{
    public static void Load(out Panel panel, out Panel fireflies, out MenuController menu)
    {
        // Climbs from the binaries' folder to the one holding Gemfield.slnx; if none is found,
        // Resources.Root stays as it was.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) { Resources.Root = Path.Combine(dir.FullName, "assets"); break; }
        Statics.ResetNow(typeof(MenuController).Assembly);
        Prefs.Store = new PreferenceStore(null);
        var runtime = new Runtime { SampleInput = Input.BeginFrame };
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.Scenes.LoadImmediately("menu");
        runtime.Frame(1 / 60.0);
        menu = MenuController.Instance;
        panel = menu.GameObject.GetComponent<UIDocument>().Panel;
        panel.SetPixelSize(1080, 1920);
        fireflies = menu.FireflyLayer.Panel;
        fireflies.SetPixelSize(1080, 1920);
    }
}
