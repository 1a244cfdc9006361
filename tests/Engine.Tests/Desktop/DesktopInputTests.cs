using Gemfield.Engine.Desktop;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Gemfield.Engine.Tests.Desktop;

public class DesktopInputTests
{
    [Theory]
    [InlineData(0, 0, 960, 0, 959)]
    [InlineData(539, 959, 960, 539, 0)]
    [InlineData(100, 480, 960, 100, 479)]
    public void MouseRowsCountUpFromTheBottom(int mx, int my, int height, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), DesktopInput.PointerFromMouse(mx, my, height));
    }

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
        state.KeysHeld.Add(Key.Space);
        DesktopInput.ReadKeys(state, new KeyboardState(XnaKeys.A, XnaKeys.F5, XnaKeys.Left), new XnaKeys[32]);
        Assert.Equal(new[] { Key.Left, Key.A }, state.KeysHeld.OrderBy(k => k));
    }

    [Theory]
    [InlineData(true, ButtonState.Pressed, true)]
    [InlineData(false, ButtonState.Pressed, false)]
    [InlineData(true, ButtonState.Released, false)]
    public void PointerIsDownOnlyWhileTheWindowHasFocus(bool active, ButtonState left, bool down)
    {
        var state = new InputState();
        var mouse = new MouseState(10, 20, 0, left, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        DesktopInput.ReadPointer(state, mouse, 100, active);
        Assert.Equal((down, new Vector2(10, 79)), (state.PointerDown, state.PointerPosition));
    }

    [Fact]
    public void GamepadButtonsDPadAndStickAreRead()
    {
        var state = new InputState();
        var pad = new GamePadState(new GamePadThumbSticks(new XnaVector2(0.5f, 1f), XnaVector2.Zero), new GamePadTriggers(),
            new GamePadButtons(Buttons.A | Buttons.Start), new GamePadDPad(ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released));
        DesktopInput.ReadGamepad(state, pad);
        Assert.True(state.GamepadConnected);
        Assert.Equal(new[] { GamepadButton.A, GamepadButton.Start, GamepadButton.DPadUp }, state.ButtonsHeld.OrderBy(b => b));
        Assert.Equal(0.5f, state.LeftStick.X, 3);
        Assert.True(state.LeftStick.Y > 0.9f, "pushing the stick up must read as positive y");

        DesktopInput.ReadGamepad(state, GamePadState.Default);
        Assert.False(state.GamepadConnected);
        Assert.Empty(state.ButtonsHeld);
        Assert.Equal(Vector2.Zero, state.LeftStick);
    }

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
