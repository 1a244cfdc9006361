namespace Gemfield.Platform.Screens;

/// <summary>
/// While a platform screen (an ad, a consent form) covers the game, it alone gets the input: the
/// frame's input is read for the top screen and then hidden from every other reader. After the last
/// screen closes the game stays deaf until every key, button and the pointer are let go, so the key
/// that closed an ad does not also reach the game a frame later.
/// </summary>
public static class ModalInput
{
    static readonly List<PlatformScreen> Screens = new();
    static readonly HashSet<Key> HeldKeys = new();
    static readonly HashSet<GamepadButton> HeldButtons = new();
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    static Runtime _runtime;
    static Action _original;
    static bool _pointerHeld;
    static bool _draining;

    /// <summary>This frame's input for the top screen.</summary>
    public static CapturedInput Frame { get; } = new();

    public static bool Covered => Screens.Count > 0;
    public static PlatformScreen Top => Screens.Count > 0 ? Screens[^1] : null;

    internal static void Open(PlatformScreen screen)
    {
        if (Screens.Contains(screen)) return;
        if (Screens.Count == 0) RememberHeld();
        Screens.Add(screen);
        Install();
    }

    internal static void Close(PlatformScreen screen)
    {
        if (!Screens.Remove(screen)) return;
        if (Screens.Count == 0) { _draining = true; Frame.Clear(); }
    }

    static void Install()
    {
        var runtime = Runtime.Current;
        if (runtime == null) return;
        if (_runtime == runtime && runtime.SampleInput == Sample) { _draining = false; return; }
        _runtime = runtime;
        _original = runtime.SampleInput;
        runtime.SampleInput = Sample;
        _draining = false;
    }

    static void Uninstall()
    {
        if (_runtime != null && _runtime.SampleInput == Sample) _runtime.SampleInput = _original;
        _runtime = null;
        _original = null;
        _draining = false;
    }

    // Whatever is already held when a screen opens belongs to the game's last gesture, not to the screen.
    static void RememberHeld()
    {
        HeldKeys.Clear();
        HeldButtons.Clear();
        foreach (var k in AllKeys) if (k != Key.None && Input.GetKey(k)) HeldKeys.Add(k);
        foreach (var b in AllButtons) if (Input.GetButton(b)) HeldButtons.Add(b);
        _pointerHeld = Input.GetMouseButton(0);
    }

    static void Sample()
    {
        _original?.Invoke();
        if (Screens.Count > 0)
        {
            Capture();
            Input.Swallow();
            return;
        }
        if (!_draining) return;
        if (Input.AnythingHeld) Input.Swallow();
        else Uninstall();
    }

    // Edges are taken against what was held last frame, since the game's own view is swallowed every frame.
    static void Capture()
    {
        var f = Frame;
        f.Clear();
        f.PointerPosition = Input.MousePosition;
        bool down = Input.GetMouseButton(0);
        f.PointerPressed = down && !_pointerHeld;
        f.PointerReleased = !down && _pointerHeld;
        _pointerHeld = down;
        foreach (var k in AllKeys)
        {
            if (k == Key.None) continue;
            bool held = Input.GetKey(k);
            if (Input.GetKeyDown(k) && !HeldKeys.Contains(k)) f.KeysPressed.Add(k);
            if (held) HeldKeys.Add(k); else HeldKeys.Remove(k);
        }
        foreach (var b in AllButtons)
        {
            bool held = Input.GetButton(b);
            if (held && !HeldButtons.Contains(b)) f.ButtonsPressed.Add(b);
            if (held) HeldButtons.Add(b); else HeldButtons.Remove(b);
        }
    }

    public static void ResetStatics()
    {
        Screens.Clear();
        Frame.Clear();
        HeldKeys.Clear();
        HeldButtons.Clear();
        _pointerHeld = false;
        _runtime = null;
        _original = null;
        _draining = false;
    }
}
