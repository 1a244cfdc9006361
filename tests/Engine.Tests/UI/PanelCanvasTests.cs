using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

/// <summary>Canvases handed from a panel that went, or made ahead, paint exactly as new ones.</summary>
public class PanelCanvasTests : IDisposable
{
    // A size no other test paints at, so only this test's canvases are kept at it.
    const int W = 37, H = 23;

    public PanelCanvasTests() => PanelCanvases.ResetStatics();

    public void Dispose() => PanelCanvases.ResetStatics();

    static Panel Box(string color, float left, float width)
    {
        var panel = new Panel(new PanelSettings { TextSettings = new TextSettings() });
        panel.AddStyleSheet(StyleSheet.Parse($".box {{ position: absolute; top: 2px; left: {left}px; width: {width}px; height: 9px; border-radius: 3px; background-color: {color}; }}"));
        var box = new VisualElement();
        box.AddToClassList("box");
        panel.VisualTree.Add(box);
        return panel;
    }

    [Fact]
    public void ACanvasHandedOverShowsNothingOfThePanelBefore()
    {
        var before = Box("#ff2040", 0, W);
        var old = before.Render(W, H);
        before.ReleaseCanvas();

        var after = Box("#3070ff", 20, 8);
        var texture = after.Render(W, H);
        Assert.Same(old, texture);
        // Nothing kept at this size now: this one paints on a new canvas.
        var fresh = Box("#3070ff", 20, 8).Render(W, H);
        Assert.NotSame(texture, fresh);
        Assert.Equal(fresh.Pixels, texture.Pixels);

        // A released panel that renders again paints in full on a canvas of its own.
        var again = before.Render(W, H);
        Assert.NotSame(texture, again);
        Assert.Equal(Box("#ff2040", 0, W).Render(W, H).Pixels, again.Pixels);
    }

    [Fact]
    public void CanvasesMadeAheadAreTheOnesTheNextPanelsOfThatSizePaintOn()
    {
        var reserved = PanelCanvases.Reserve(W, H, 2);
        Assert.Equal(2, reserved.Count);
        // Asking again keeps the same ones rather than making more.
        Assert.Equal(reserved, PanelCanvases.Reserve(W, H, 2));

        Assert.DoesNotContain(Box("#3070ff", 0, 5).Render(W + 1, H), reserved);
        var first = Box("#3070ff", 0, 5).Render(W, H);
        var second = Box("#3070ff", 0, 5).Render(W, H);
        Assert.Contains(first, reserved);
        Assert.Contains(second, reserved);
        Assert.NotSame(first, second);
        Assert.Equal(Box("#3070ff", 0, 5).Render(W, H).Pixels, first.Pixels);
    }

    [Fact]
    public void ADestroyedDocumentHandsItsCanvasOn()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        Screen.Width = W; Screen.Height = H;
        try
        {
            var runtime = new Runtime();
            var document = new GameObject("doc").AddComponent<UIDocument>();
            runtime.Frame(0.02);
            var texture = document.Render(W, H);
            GameObject.Destroy(document.GameObject);
            runtime.Frame(0.02);
            Assert.Same(texture, Box("#3070ff", 0, 5).Render(W, H));
        }
        finally
        {
            // Later tests map clicks and layouts through the screen's size.
            (Screen.Width, Screen.Height) = (width, height);
            ScreenLayers.Clear();
        }
    }
}
