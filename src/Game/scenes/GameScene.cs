/// <summary>Assembles the "game" scene.</summary>
public static class GameScene
{
    public static void build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 510;
    }
}
