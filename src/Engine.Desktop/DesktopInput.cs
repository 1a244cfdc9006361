using Gemfield.Engine.Platform;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;
using XnaButtons = Microsoft.Xna.Framework.Input.Buttons;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Gemfield.Engine.Desktop;

/// <summary>Turns MonoGame device state into the engine's input state: mouse as the primary pointer (y up), keys, gamepad 0.</summary>
internal static class DesktopInput
{
    /// <summary>A mouse position (y down from the top row) in pixels with y up from the bottom row.</summary>
    public static Vector2 PointerFromMouse(int mouseX, int mouseY, int screenHeight) => new(mouseX, screenHeight - 1 - mouseY);

    public static Key MapKey(XnaKeys k) => k switch
    {
        XnaKeys.Escape => Key.Escape,
        XnaKeys.Left => Key.Left,
        XnaKeys.Right => Key.Right,
        XnaKeys.Up => Key.Up,
        XnaKeys.Down => Key.Down,
        XnaKeys.Enter => Key.Enter,
        XnaKeys.Space => Key.Space,
        XnaKeys.Back => Key.Backspace,
        XnaKeys.Delete => Key.Delete,
        XnaKeys.Tab => Key.Tab,
        XnaKeys.Home => Key.Home,
        XnaKeys.End => Key.End,
        XnaKeys.F1 => Key.F1,
        XnaKeys.F11 => Key.F11,
        XnaKeys.PageUp => Key.PageUp,
        XnaKeys.PageDown => Key.PageDown,
        XnaKeys.LeftAlt => Key.LeftAlt,
        XnaKeys.RightAlt => Key.RightAlt,
        XnaKeys.LeftControl => Key.LeftControl,
        XnaKeys.RightControl => Key.RightControl,
        XnaKeys.LeftShift => Key.LeftShift,
        XnaKeys.RightShift => Key.RightShift,
        >= XnaKeys.A and <= XnaKeys.Z => Key.A + (k - XnaKeys.A),
        >= XnaKeys.D0 and <= XnaKeys.D9 => Key.D0 + (k - XnaKeys.D0),
        >= XnaKeys.NumPad0 and <= XnaKeys.NumPad9 => Key.D0 + (k - XnaKeys.NumPad0),
        _ => Key.None,
    };

    /// <summary>Characters worth typing into a text field; control characters arrive as keys instead.</summary>
    public static bool IsTypedCharacter(char c) => !char.IsControl(c);

    /// <summary>The held keys into the device state, without those the window's shortcuts took.</summary>
    public static void ReadKeys(InputState into, KeyboardState keyboard, XnaKeys[] buffer, Window.WindowShortcuts shortcuts = null)
    {
        into.KeysHeld.Clear();
        int n = Math.Min(keyboard.GetPressedKeyCount(), buffer.Length);
        keyboard.GetPressedKeys(buffer);
        for (int i = 0; i < n; i++)
        {
            var key = MapKey(buffer[i]);
            if (key != Key.None && shortcuts?.IsSwallowed(key) != true) into.KeysHeld.Add(key);
        }
    }

    public static void ReadGamepad(InputState into, GamePadState pad)
    {
        into.ButtonsHeld.Clear();
        into.GamepadConnected = pad.IsConnected;
        if (!pad.IsConnected) { into.LeftStick = Vector2.Zero; return; }
        Hold(into, pad, XnaButtons.A, GamepadButton.A);
        Hold(into, pad, XnaButtons.B, GamepadButton.B);
        Hold(into, pad, XnaButtons.X, GamepadButton.X);
        Hold(into, pad, XnaButtons.Y, GamepadButton.Y);
        Hold(into, pad, XnaButtons.Start, GamepadButton.Start);
        Hold(into, pad, XnaButtons.Back, GamepadButton.Back);
        Hold(into, pad, XnaButtons.DPadLeft, GamepadButton.DPadLeft);
        Hold(into, pad, XnaButtons.DPadRight, GamepadButton.DPadRight);
        Hold(into, pad, XnaButtons.DPadUp, GamepadButton.DPadUp);
        Hold(into, pad, XnaButtons.DPadDown, GamepadButton.DPadDown);
        Hold(into, pad, XnaButtons.LeftShoulder, GamepadButton.LeftShoulder);
        Hold(into, pad, XnaButtons.RightShoulder, GamepadButton.RightShoulder);
        // MonoGame's stick y already points up, like ours.
        var s = pad.ThumbSticks.Left;
        into.LeftStick = new Vector2(s.X, s.Y);
    }

    static void Hold(InputState into, GamePadState pad, XnaButtons b, GamepadButton ours)
    {
        if (pad.IsButtonDown(b)) into.ButtonsHeld.Add(ours);
    }
}
