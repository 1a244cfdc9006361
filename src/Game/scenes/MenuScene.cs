/// <summary>Assembles the "menu" scene.</summary>
public static class MenuScene
{
    public static void build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        // Half the view height, so 1020 world units are visible.
        camera.AddComponent<Camera>().OrthographicSize = 510;
    }
}
