/*
 * Checks how raw mouse, keyboard, gamepad and SDL button data turn into the engine's input. Some
 * tests fill an InputState of their own and look at it directly. Others go through the static
 * Input, where a feed or Post supplies the data and the next BeginFrame makes it visible to
 * queries such as GetKeyDown; these call Input.Reset first and last, so that no state leaks
 * between tests.
 */
using Gemfield.Engine.Desktop;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Gemfield.Engine.Tests.Desktop;

public class DesktopInputTests
{
    /// <summary>
    /// The row is height - 1 - my: the top row 0 of 960 becomes 959 and the bottom row 959 becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 960, 0, 959)]
    [InlineData(539, 959, 960, 539, 0)]
    [InlineData(100, 480, 960, 100, 479)]
    public void MouseRowsCountUpFromTheBottom(int mx, int my, int height, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), DesktopInput.PointerFromMouse(mx, my, height));
    }

    /// <summary>
    /// Number pad digits share the key of the top-row digits, and a key without an engine
    /// counterpart gives Key.None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(XnaKeys.A, Key.A)]
    [InlineData(XnaKeys.M, Key.M)]
    [InlineData(XnaKeys.Z, Key.Z)]
    [InlineData(XnaKeys.D0, Key.D0)]
    [InlineData(XnaKeys.D9, Key.D9)]
    [InlineData(XnaKeys.NumPad7, Key.D7)]
    [InlineData(XnaKeys.Escape, Key.Escape)]
    [InlineData(XnaKeys.Back, Key.Backspace)]
    [InlineData(XnaKeys.Enter, Key.Enter)]
    [InlineData(XnaKeys.Up, Key.Up)]
    [InlineData(XnaKeys.F11, Key.F11)]
    [InlineData(XnaKeys.RightControl, Key.RightControl)]
    [InlineData(XnaKeys.F5, Key.None)]
    [InlineData(XnaKeys.OemComma, Key.None)]
    public void KeysMapToTheEngineKeys(XnaKeys key, Key expected)
    {
        Assert.Equal(expected, DesktopInput.MapKey(key));
    }

    [Fact]
    public void HeldKeysReplaceLastFramesAndSkipUnknownOnes()
    {
        var state = new InputState();
        // Space stands for a key held last frame; it must be gone after the read, since the new
        // keyboard state does not contain it.
        state.KeysHeld.Add(Key.Space);
        DesktopInput.ReadKeys(state, new KeyboardState(XnaKeys.A, XnaKeys.F5, XnaKeys.Left), new XnaKeys[32]);
        Assert.Equal(new[] { Key.Left, Key.A }, state.KeysHeld.OrderBy(k => k));
    }

    /// <summary>
    /// After the position and scroll wheel, the buttons are left, middle, right and the two extra
    /// ones; only left varies here.
    /// </summary>
    static MouseState Mouse(int x, int y, bool left) =>
        new(x, y, 0, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void PointerIsDownOnlyWhileTheWindowHasFocus(bool active, bool left, bool down)
    {
        var state = new InputState();
        new PointerFeed().Read(state, Mouse(10, 20, left), 100, active);
        // Losing focus suppresses the press but not the position, which is still updated: 100 - 1
        // - 20 = 79.
        Assert.Equal((down, new Vector2(10, 79)), (state.PointerDown, state.PointerPosition));
    }

    [Fact]
    public void ScriptedPointerSurvivesAStillMouseUntilTheMouseMoves()
    {
        Input.Reset();
        var feed = new PointerFeed();
        // This first read gives the feed a mouse position to compare with, so that the same sample
        // later counts as a still mouse.
        feed.Read(Input.Devices, Mouse(0, 0, false), 100, true);
        Input.BeginFrame();
        // A posted event takes effect at the next BeginFrame, hence the call that follows.
        Input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(50, 50)));
        Input.BeginFrame();

        feed.Read(Input.Devices, Mouse(0, 0, false), 100, true);
        Input.BeginFrame();
        Assert.True(Input.GetMouseButton(0), "a still mouse must not release the scripted press");
        Assert.Equal(new Vector2(50, 50), Input.MousePosition);

        // Five pixels of movement give control back to the real mouse: its released button ends
        // the scripted press, and its row 0 of 100 becomes y 99.
        feed.Read(Input.Devices, Mouse(5, 0, false), 100, true);
        Input.BeginFrame();
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(5, 99), Input.MousePosition);
        Input.Reset();
    }

    [Fact]
    public void GamepadButtonsDPadAndStickAreRead()
    {
        var state = new InputState();
        // The directional pad's arguments run up, down, left, right, so only up is pressed.
        var pad = new GamePadState(new GamePadThumbSticks(new XnaVector2(0.5f, 1f), XnaVector2.Zero), new GamePadTriggers(),
            new GamePadButtons(Buttons.A | Buttons.Start), new GamePadDPad(ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released));
        DesktopInput.ReadGamepad(state, pad);
        Assert.True(state.GamepadConnected);
        Assert.Equal(new[] { GamepadButton.A, GamepadButton.Start, GamepadButton.DPadUp }, state.ButtonsHeld.OrderBy(b => b));
        Assert.Equal(0.5f, state.LeftStick.X, 3);
        Assert.True(state.LeftStick.Y > 0.9f, "pushing the stick up must read as positive y");

        // The same state is reused, so a disconnected pad must clear the buttons and stick left by
        // the read before; otherwise they would stay held after unplugging.
        DesktopInput.ReadGamepad(state, GamePadState.Default);
        Assert.False(state.GamepadConnected);
        Assert.Empty(state.ButtonsHeld);
        Assert.Equal(Vector2.Zero, state.LeftStick);
    }

    /// <summary>
    /// Control characters such as backspace, return and tab are rejected, while letters outside
    /// ASCII count.
    /// </summary>
    [Theory]
    [InlineData('a', true)]
    [InlineData('é', true)]
    [InlineData('中', true)]
    [InlineData('\b', false)]
    [InlineData('\r', false)]
    [InlineData('\t', false)]
    public void OnlyPrintableCharactersCountAsTyping(char c, bool typed)
    {
        Assert.Equal(typed, DesktopInput.IsTypedCharacter(c));
    }
}

public class KeyPressFeedTests
{
    [Fact]
    public void ATapShorterThanAFrameIsStillAPressAndRepeatsAreNot()
    {
        Input.Reset();
        var feed = new KeyPressFeed();
        // Both events arrive before BeginFrame, so reading only the held keys once per frame would
        // miss this tap.
        feed.KeyDown(XnaKeys.A);
        feed.KeyUp(XnaKeys.A);
        Input.BeginFrame();
        Assert.True(Input.GetKeyDown(Key.A));

        feed.KeyDown(XnaKeys.B);
        // This frame takes in the first press of B. With no KeyUp in between, the next KeyDown is
        // a repeat and must not register as a new press.
        Input.BeginFrame();
        feed.KeyDown(XnaKeys.B); // auto-repeat while held
        feed.KeyDown(XnaKeys.F5); // no engine key: nothing to post
        Input.BeginFrame();
        Assert.False(Input.GetKeyDown(Key.B));
        Assert.False(Input.GetKeyDown(Key.A));
        Input.Reset();
    }
}

public class SdlMouseButtonsTests
{
    [Theory]
    [InlineData(0x401u, 1, "PointerDown")]
    [InlineData(0x402u, 1, "PointerUp")]
    [InlineData(0x401u, 3, null)]
    [InlineData(0x400u, 1, null)]
    public void LeftButtonEventsBecomePointerEventsWithYUp(uint type, byte button, string kind)
    {
        var e = SdlMouseButtons.Translate(type, button, 30, 0, 200);
        // For a null event the left side is null too, so this one check covers both translated and
        // ignored events. Another button or another event type gives null.
        Assert.Equal(kind, e?.Kind.ToString());
        if (e != null) Assert.Equal(new Vector2(30, 199), e.Value.Position);
    }

    [Fact]
    public void WithButtonEventsThePollOnlyMovesThePointer()
    {
        // The pointer starts down while the polled button is released, so a poll that still
        // handled buttons would clear it. The position is still taken from the poll: 10 - 1 - 0 =
        // 9.
        var state = new InputState { PointerDown = true };
        var mouse = new MouseState(7, 0, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        new PointerFeed(buttonsFromEvents: true).Read(state, mouse, 10, true);
        Assert.Equal((true, new Vector2(7, 9)), (state.PointerDown, state.PointerPosition));
    }
}
