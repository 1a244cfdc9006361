/// <summary>Assembles the "picture-gallery" review scene: every level's picture on one contact sheet.</summary>
public static class PictureGalleryScene
{
    public static void build(Scene scene)
    {
        var sheet = contactSheet.render();
        sheet.Name = "contact sheet";
        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        // Fit the whole sheet: half its height plus a small margin.
        cam.OrthographicSize = sheet.Height / 2f + 20;
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.125f);
        var view = new GameObject("Contact Sheet");
        view.AddComponent<SpriteRenderer>().Sprite = new Sprite(sheet) { Name = sheet.Name };
    }
}
