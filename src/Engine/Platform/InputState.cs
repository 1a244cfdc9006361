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
        // Nearly every frame holds no key and no button: empty sets are then left untouched.
        if (KeysHeld.Count > 0) KeysHeld.Clear();
        if (o.KeysHeld.Count > 0) KeysHeld.UnionWith(o.KeysHeld);
        if (ButtonsHeld.Count > 0) ButtonsHeld.Clear();
        if (o.ButtonsHeld.Count > 0) ButtonsHeld.UnionWith(o.ButtonsHeld);
        LeftStick = o.LeftStick; GamepadConnected = o.GamepadConnected;
    }
}
