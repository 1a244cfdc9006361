namespace Gemfield.Game.Scenes;

/// <summary>The game's scenes in build order: "menu" is scene 0.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register("menu", MenuScene.Build);
        scenes.Register("game", GameScene.Build);
        scenes.Register("picture-gallery", PictureGalleryScene.Build);
        scenes.Register("ui-gallery", UiGalleryScene.Build);
    }
}
