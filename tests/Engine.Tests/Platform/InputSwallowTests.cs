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
}
