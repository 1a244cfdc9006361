/*
 * Builds the UI gallery as a scene object and drives it from outside: frames update it, posted
 * pointer events click its toggle, and destroying its object must take it off the screen layers.
 * Screen size and input are static, so they are put back at the end even when a check fails.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Scenes;

namespace Gemfield.Game.Tests.Ui;

public class GalleryDocumentTests
{
    [Fact]
    public void TheSceneDrawsAsAScreenLayerAndTakesClicksFromEngineInput()
    {
        RepoAssets.Use();
        Input.Reset();
        Screen.Width = 1080; Screen.Height = 1920;
        try
        {
            var runtime = new Runtime { SampleInput = Input.BeginFrame };
            UiGalleryScene.Build(null);
            runtime.Frame(0.02f);
            // Single also fails if a document from an earlier test is still registered.
            var document = ScreenLayers.All.OfType<UIDocument>().Single();
            Assert.NotNull(document.Render(1080, 1920));

            var toggle = document.RootVisualElement.Q<Button>("toggle");
            var box = toggle.WorldBound;
            // Engine pixels have y up; the panel is at scale 2.
            var pixel = new Vector2(box.Center.X * 2, 1920 - box.Center.Y * 2);
            // Press and release go into separate frames, so the button sees the pointer go down
            // before it comes up.
            Input.Post(new InputEvent(InputEventKind.PointerDown, pixel));
            runtime.Frame(0.02f);
            Input.Post(new InputEvent(InputEventKind.PointerUp, pixel));
            runtime.Frame(0.02f);
            Assert.True(toggle.ClassListContains("gallery__toggle--on"));

            EngineObject.Destroy(document.GameObject);
            // The layer is looked for only after another frame, in which the destruction can take
            // effect.
            runtime.Frame(0.02f);
            Assert.DoesNotContain(document, ScreenLayers.All);
        }
        finally
        {
            Screen.Width = 540; Screen.Height = 960;
            Input.Reset();
        }
    }
}
