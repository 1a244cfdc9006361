namespace Gemfield.Game.Scenes;

/// <summary>Assembles the "menu" scene: until the level select exists, a screen that starts the last level played.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 510;
        AudioScene.AddAudio();
        brenmoor.Ads.AdsScene.AddAds();
        new GameObject("Menu").AddComponent<MenuPlaceholder>();
    }
}
