using System.Text;

namespace Gemfield.Engine.Platform;

/// <summary>
/// Per-frame input: the mouse is the primary touch. Presses and releases are edges between the
/// previous frame's state and this one's; presses shorter than a frame are kept by the event queue.
/// </summary>
public static class Input
{
    static readonly InputState _previous = new();
    static readonly InputState _current = new();
    static readonly Queue<InputEvent> _pending = new();
    static readonly StringBuilder _typed = new();
    static readonly HashSet<Key> _pressedThisFrame = new();
    // Keys held by posted events (input scripts) stay held until released, whatever the devices report.
    static readonly HashSet<Key> _postedHeld = new();
    static bool _downEdge, _upEdge;
    static string _typedThisFrame = "";

    /// <summary>The pointer position in pixels, y up.</summary>
    public static Vector2 MousePosition => _current.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && _current.PointerDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && _downEdge;
    public static bool GetMouseButtonUp(int button) => button == 0 && _upEdge;

    // Every behaviour that reads keys asks each frame, and the sets are nearly always empty: the
    // count is checked before the lookup.
    public static bool GetKey(Key key) => _current.KeysHeld.Count > 0 && _current.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => _pressedThisFrame.Count > 0 && _pressedThisFrame.Contains(key);
    public static bool GetKeyUp(Key key) => _previous.KeysHeld.Count > 0 && _previous.KeysHeld.Contains(key) && !_current.KeysHeld.Contains(key) && !_pressedThisFrame.Contains(key);

    public static bool GetButton(GamepadButton b) => _current.ButtonsHeld.Count > 0 && _current.ButtonsHeld.Contains(b);
    public static bool GetButtonDown(GamepadButton b) => _current.ButtonsHeld.Count > 0 && _current.ButtonsHeld.Contains(b) && !_previous.ButtonsHeld.Contains(b);
    public static Vector2 LeftStick => _current.LeftStick;
    public static bool GamepadConnected => _current.GamepadConnected;

    /// <summary>Text typed this frame (for text fields).</summary>
    public static string TypedText => _typedThisFrame;

    /// <summary>Mouse-wheel notches this frame, up positive.</summary>
    public static float ScrollDelta => _scroll;
    static float _scroll;

    /// <summary>Device state the host wrote this frame; events queued since are applied over it.</summary>
    public static InputState Devices { get; } = new();

    /// <summary>Queues a discrete event (from the input script or a device callback).</summary>
    public static void Post(InputEvent e) { lock (_pending) _pending.Enqueue(e); }

    /// <summary>Step 1 of a frame: takes the device state and the queued events.</summary>
    public static void BeginFrame()
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(Devices);
        if (_postedHeld.Count > 0) _current.KeysHeld.UnionWith(_postedHeld);
        if (_pressedThisFrame.Count > 0) _pressedThisFrame.Clear();
        if (_typed.Length > 0) _typed.Clear();
        _scroll = 0;
        bool pressed = false, released = false;
        lock (_pending)
        {
            while (_pending.Count > 0)
            {
                var e = _pending.Peek();
                // A press and its release in one frame would cancel out: leave the rest for the next frame.
                if (e.Kind == InputEventKind.PointerUp && pressed) break;
                if (e.Kind == InputEventKind.PointerDown && released) break;
                _pending.Dequeue();
                switch (e.Kind)
                {
                    case InputEventKind.PointerDown: _current.PointerDown = true; _current.PointerPosition = e.Position; pressed = true; break;
                    case InputEventKind.PointerMove: _current.PointerPosition = e.Position; break;
                    case InputEventKind.PointerUp: _current.PointerPosition = e.Position; _current.PointerDown = false; released = true; break;
                    case InputEventKind.Key: _pressedThisFrame.Add(e.Key); break;
                    case InputEventKind.KeyDown: _current.KeysHeld.Add(e.Key); _postedHeld.Add(e.Key); break;
                    case InputEventKind.KeyUp: _current.KeysHeld.Remove(e.Key); _postedHeld.Remove(e.Key); break;
                    case InputEventKind.Text: _typed.Append(e.Text); break;
                    case InputEventKind.Scroll: _scroll += e.Position.Y; break;
                }
            }
        }
        // Scripted pointer state persists into the device state so later frames keep holding.
        Devices.PointerDown = _current.PointerDown;
        Devices.PointerPosition = _current.PointerPosition;
        if (_current.KeysHeld.Count > 0)
            foreach (var k in _current.KeysHeld) if (!_previous.KeysHeld.Contains(k)) _pressedThisFrame.Add(k);
        _downEdge = _current.PointerDown && !_previous.PointerDown;
        _upEdge = !_current.PointerDown && _previous.PointerDown;
        _typedThisFrame = _typed.Length == 0 ? "" : _typed.ToString();
    }

    /// <summary>This frame's state and one-frame presses, for the recorder.</summary>
    internal static InputState Current => _current;
    internal static IReadOnlyCollection<Key> PressedThisFrame => _pressedThisFrame;

    /// <summary>
    /// Hides the rest of this frame's input from everyone who reads it after this call: something
    /// drawn over the game (a platform screen) has taken it. Queued events stay queued.
    /// </summary>
    public static void Swallow()
    {
        _current.PointerDown = false;
        _current.KeysHeld.Clear();
        _current.ButtonsHeld.Clear();
        _current.LeftStick = default;
        _pressedThisFrame.Clear();
        _downEdge = _upEdge = false;
        _typedThisFrame = "";
    }

    /// <summary>Whether any key, gamepad button or the pointer is held this frame.</summary>
    public static bool AnythingHeld => _current.PointerDown || _current.KeysHeld.Count > 0 || _current.ButtonsHeld.Count > 0;

    public static void Reset()
    {
        lock (_pending) _pending.Clear();
        _postedHeld.Clear();
        _previous.CopyFrom(new InputState()); _current.CopyFrom(new InputState()); Devices.CopyFrom(new InputState());
        _pressedThisFrame.Clear(); _scroll = 0; _downEdge = _upEdge = false; _typedThisFrame = "";
    }
}
