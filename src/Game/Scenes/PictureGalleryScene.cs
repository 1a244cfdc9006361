using Gemfield.Game.Content.Pictures;

namespace Gemfield.Game.Scenes;

/// <summary>Assembles the "picture-gallery" review scene: every level's picture on one contact sheet.</summary>
public static class PictureGalleryScene
{
    public static void Build(Scene scene)
    {
        var sheet = ContactSheet.Render();
        sheet.Name = "contact sheet";
        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        // Fit the whole sheet, whichever of its sides meets the window's edge first, with a small margin.
        cam.OrthographicSize = Math.Max(sheet.Height / 2f, sheet.Width / 2f / cam.Aspect) + 20;
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.125f);
        var view = new GameObject("Contact Sheet");
        view.AddComponent<SpriteRenderer>().Sprite = new Sprite(sheet) { Name = sheet.Name };
    }
}
