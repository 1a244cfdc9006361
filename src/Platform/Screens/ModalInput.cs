namespace Gemfield.Platform.Screens;

/// <summary>
/// While a platform screen (an ad, a consent form) covers the game, it alone gets the input: the
/// frame's input is read for the top screen and then hidden from every other reader. After the last
/// screen closes the game stays deaf until every key, button and the pointer are let go, so the key
/// that closed an ad does not also reach the game a frame later.
/// </summary>
public static class ModalInput
{
    static readonly List<PlatformScreen> _screens = new();
    static readonly HashSet<Key> _heldKeys = new();
    static readonly HashSet<GamepadButton> _heldButtons = new();
    static readonly Key[] _allKeys = Enum.GetValues<Key>();
    static readonly GamepadButton[] _allButtons = Enum.GetValues<GamepadButton>();
    static Runtime _runtime;
    static Action _original;
    static bool _pointerHeld;
    static bool _draining;

    /// <summary>This frame's input for the top screen.</summary>
    public static CapturedInput Frame { get; } = new();

    public static bool Covered => _screens.Count > 0;
    public static PlatformScreen Top => _screens.Count > 0 ? _screens[^1] : null;

    internal static void Open(PlatformScreen screen)
    {
        if (_screens.Contains(screen)) return;
        if (_screens.Count == 0) RememberHeld();
        _screens.Add(screen);
        Install();
    }

    internal static void Close(PlatformScreen screen)
    {
        if (!_screens.Remove(screen)) return;
        if (_screens.Count == 0) { _draining = true; Frame.Clear(); }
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
        _heldKeys.Clear();
        _heldButtons.Clear();
        foreach (var k in _allKeys) if (k != Key.None && Input.GetKey(k)) _heldKeys.Add(k);
        foreach (var b in _allButtons) if (Input.GetButton(b)) _heldButtons.Add(b);
        _pointerHeld = Input.GetMouseButton(0);
    }

    static void Sample()
    {
        _original?.Invoke();
        if (_screens.Count > 0)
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
        foreach (var k in _allKeys)
        {
            if (k == Key.None) continue;
            bool held = Input.GetKey(k);
            if (Input.GetKeyDown(k) && !_heldKeys.Contains(k)) f.KeysPressed.Add(k);
            if (held) _heldKeys.Add(k); else _heldKeys.Remove(k);
        }
        foreach (var b in _allButtons)
        {
            bool held = Input.GetButton(b);
            if (held && !_heldButtons.Contains(b)) f.ButtonsPressed.Add(b);
            if (held) _heldButtons.Add(b); else _heldButtons.Remove(b);
        }
    }

    public static void ResetStatics()
    {
        _screens.Clear();
        Frame.Clear();
        _heldKeys.Clear();
        _heldButtons.Clear();
        _pointerHeld = false;
        _runtime = null;
        _original = null;
        _draining = false;
    }
}
