/*
 * Checks how Input turns queued events into per-frame state: down and up edges that last one
 * frame, and a held state that lasts until release. Events are posted first and take effect at the
 * next BeginFrame. The state is static, so each test starts with a Reset.
 */
namespace Gemfield.Engine.Tests.Platform;

public class InputTests
{
    [Fact]
    public void PressAndReleaseInOneFrameBecomeTwoFramesOfEdges()
    {
        Input.Reset();
        Input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(5, 5)));
        Input.Post(new InputEvent(InputEventKind.PointerUp, new Vector2(6, 6)));

        Input.BeginFrame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonUp(0));

        // The release was held back from the first frame, since otherwise the press would never be
        // seen as held. Its position (6, 6) arrives with it.
        Input.BeginFrame();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(6, 6), Input.MousePosition);

        Input.BeginFrame();
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void KeyPressLastsOneFrameAndHeldKeysStayDown()
    {
        Input.Reset();
        // Key is a press that ends by itself, whereas KeyDown holds until a KeyUp comes.
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
        Input.Post(new InputEvent(InputEventKind.KeyDown, Key: Key.Left));
        Input.BeginFrame();
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKeyDown(Key.Left));
        Input.BeginFrame();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.Left));
        Assert.True(Input.GetKey(Key.Left)); // held by the event until released, though no device reports it
        Input.Post(new InputEvent(InputEventKind.KeyUp, Key: Key.Left));
        Input.BeginFrame();
        Assert.False(Input.GetKey(Key.Left));
        Assert.True(Input.GetKeyUp(Key.Left));
        Input.Reset();
    }
}
