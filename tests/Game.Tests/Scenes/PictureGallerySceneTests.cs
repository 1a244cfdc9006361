/*
 * Loads the picture gallery scene and checks that its sprite carries the full contact sheet and
 * that the camera's view is at least as large as that sprite in both directions.
 */
using Gemfield.Game.Content.Pictures;
using Gemfield.Game.Scenes;

namespace Gemfield.Game.Tests.Scenes;

public class PictureGallerySceneTests
{
    [Fact]
    public void ShowsTheWholeContactSheetToTheCamera()
    {
        var runtime = new Runtime();
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.Scenes.Load("picture-gallery");
        runtime.Frame(0.02f);

        var sprite = runtime.Scenes.Find("Contact Sheet").GetComponent<SpriteRenderer>().Sprite;
        var camera = runtime.Scenes.Find("Main Camera").GetComponent<Camera>();
        Assert.Equal((ContactSheet.Width, ContactSheet.Height), (sprite.Texture.Width, sprite.Texture.Height));
        // The orthographic size is half the height of the view, and the aspect turns the height
        // into the width: a size of 5 at 540 × 960 shows 10 by 5.625 units.
        Assert.True(camera.OrthographicSize * 2 >= sprite.Size.Y, "the sheet is taller than the view");
        Assert.True(camera.OrthographicSize * 2 * camera.Aspect >= sprite.Size.X, "the sheet is wider than the view");
    }
}
