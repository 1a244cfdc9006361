/*
 * ModalInput refills one instance each frame, and PlatformScreen passes it to the top screen's
 * Tick; covered screens get a separate idle instance.
 */
namespace Gemfield.Platform.Screens;

/// <summary>What the player did this frame while a platform screen covered the game.</summary>
public sealed class CapturedInput
{
    public Vector2 PointerPosition;
    public bool PointerPressed, PointerReleased;
    /// <summary>
    /// A key held since before the screen opened stays out until released and pressed again.
    /// </summary>
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<GamepadButton> ButtonsPressed = new();

    public bool Back => KeysPressed.Contains(Key.Escape) || ButtonsPressed.Contains(GamepadButton.B) || ButtonsPressed.Contains(GamepadButton.Back);
    public bool Confirm => KeysPressed.Contains(Key.Enter) || KeysPressed.Contains(Key.KeypadEnter) || KeysPressed.Contains(Key.Space)
        || ButtonsPressed.Contains(GamepadButton.A) || ButtonsPressed.Contains(GamepadButton.Start);

    internal void Clear()
    {
        // PointerPosition is kept; Capture overwrites it straight after clearing.
        PointerPressed = PointerReleased = false;
        KeysPressed.Clear();
        ButtonsPressed.Clear();
    }
}
