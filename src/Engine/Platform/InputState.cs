namespace Gemfield.Engine.Platform;

/// <summary>What input devices report for one frame; the host or the input script fills it.</summary>
public sealed class InputState
{
    public bool PointerDown;
    /// <summary>Pointer position in pixels, y up.</summary>
    public Vector2 PointerPosition;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<GamepadButton> ButtonsHeld = new();
    public Vector2 LeftStick;
    public bool GamepadConnected;

    public void CopyFrom(InputState o)
    {
        PointerDown = o.PointerDown; PointerPosition = o.PointerPosition;
        KeysHeld.Clear(); KeysHeld.UnionWith(o.KeysHeld);
        ButtonsHeld.Clear(); ButtonsHeld.UnionWith(o.ButtonsHeld);
        LeftStick = o.LeftStick; GamepadConnected = o.GamepadConnected;
    }
}
