/// <summary>The game's scenes in build order: "menu" is scene 0.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register("menu", MenuScene.build);
        scenes.Register("game", GameScene.build);
        scenes.Register("picture-gallery", PictureGalleryScene.build);
        scenes.Register("ui-gallery", UiGalleryScene.build);
    }
}
