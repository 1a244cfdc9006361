using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.Platform;

public class InputSwallowTests
{
    [Fact]
    public void ASwallowedFrameShowsNothingAndQueuedEventsWaitForTheNext()
    {
        Input.Reset();
        Input.Post(new InputEvent(InputEventKind.KeyDown, Key: Key.Left));
        Input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(5, 5)));
        Input.Post(new InputEvent(InputEventKind.PointerUp, new Vector2(5, 5)));
        Input.BeginFrame();
        Assert.True(Input.GetKeyDown(Key.Left) && Input.GetMouseButtonDown(0));
        Input.Swallow();
        Assert.False(Input.GetKey(Key.Left) || Input.GetKeyDown(Key.Left) || Input.GetMouseButton(0) || Input.GetMouseButtonDown(0));
        Assert.False(Input.AnythingHeld);

        // The release was split off to the next frame and is still queued; the held key is still held.
        Input.BeginFrame();
        Assert.True(Input.AnythingHeld);
        Assert.True(Input.GetKey(Key.Left));
        Input.Reset();
    }

    [Fact]
    public void AClickFindsTheNamedElementWhenItIsDueAndMissesAHiddenOne()
    {
        var runtime = new Runtime();
        Screen.Width = 540;
        Screen.Height = 960;
        Input.Reset();
        var doc = new GameObject("ui").AddComponent<UIDocument>();
        var button = new Button { Name = "go" };
        button.Style.Width = 100;
        button.Style.Height = 50;
        int clicks = 0;
        button.Clicked += () => clicks++;
        doc.RootVisualElement.Add(button);
        var hidden = new Button { Name = "away" };
        hidden.Style.Display = Display.None;
        doc.RootVisualElement.Add(hidden);
        var script = InputScript.Parse("0.05 click go\n0.05 click away\n", 540, 960);
        runtime.SampleInput = () => { script.Feed(Time.FrameCount, Time.UnscaledNow); Input.BeginFrame(); };
        for (int i = 0; i < 6; i++) runtime.Frame(1 / 60.0);
        Assert.Equal(1, clicks);
        Assert.Contains(Debug.Recent, l => l.text.Contains("no element named 'away'"));
        Assert.True(UIDocument.TryFindOnScreen("go", out var at));
        Assert.Equal(new Vector2(50, 960 - 25), at);
        Input.Reset();
    }
}
