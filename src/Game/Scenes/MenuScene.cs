/*
 * Builds the level-select scene: camera, audio and ads, then one object that carries the document,
 * the MenuController and Hack. The layout is loaded before those two components are added, so its
 * elements are already there for them.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Game.Scenes;

/// <summary>Assembles the "menu" scene: the level-select menu's document and controller, and the cheat console.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 510;
        AudioScene.AddAudio();
        brenmoor.Ads.AdsScene.AddAds();
        IconTypes.Register();
        var menu = new GameObject("menu");
        var document = menu.AddComponent<UIDocument>();
        document.PanelSettings = GameFonts.PanelSettings();
        document.LoadLayout("Layouts/menu");
        menu.AddComponent<MenuController>();
        menu.AddComponent<Hack>();
    }
}
