using System.Text;

namespace Gemfield.Engine.Platform;

/// <summary>
/// Per-frame input: the mouse is the primary touch. Presses and releases are edges between the
/// previous frame's state and this one's; presses shorter than a frame are kept by the event queue.
/// </summary>
public static class Input
{
    static readonly InputState Previous = new();
    static readonly InputState Current = new();
    static readonly Queue<InputEvent> Pending = new();
    static readonly StringBuilder Typed = new();
    static readonly HashSet<Key> PressedThisFrame = new();
    // Keys held by posted events (input scripts) stay held until released, whatever the devices report.
    static readonly HashSet<Key> PostedHeld = new();
    static bool _downEdge, _upEdge;
    static string _typedThisFrame = "";

    /// <summary>The pointer position in pixels, y up.</summary>
    public static Vector2 MousePosition => Current.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && Current.PointerDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && _downEdge;
    public static bool GetMouseButtonUp(int button) => button == 0 && _upEdge;

    public static bool GetKey(Key key) => Current.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => PressedThisFrame.Contains(key);
    public static bool GetKeyUp(Key key) => Previous.KeysHeld.Contains(key) && !Current.KeysHeld.Contains(key) && !PressedThisFrame.Contains(key);

    public static bool GetButton(GamepadButton b) => Current.ButtonsHeld.Contains(b);
    public static bool GetButtonDown(GamepadButton b) => Current.ButtonsHeld.Contains(b) && !Previous.ButtonsHeld.Contains(b);
    public static Vector2 LeftStick => Current.LeftStick;
    public static bool GamepadConnected => Current.GamepadConnected;

    /// <summary>Text typed this frame (for text fields).</summary>
    public static string TypedText => _typedThisFrame;

    /// <summary>Mouse-wheel notches this frame, up positive.</summary>
    public static float ScrollDelta => _scroll;
    static float _scroll;

    /// <summary>Device state the host wrote this frame; events queued since are applied over it.</summary>
    public static InputState Devices { get; } = new();

    /// <summary>Queues a discrete event (from the input script or a device callback).</summary>
    public static void Post(InputEvent e) { lock (Pending) Pending.Enqueue(e); }

    /// <summary>Step 1 of a frame: takes the device state and the queued events.</summary>
    public static void BeginFrame()
    {
        Previous.CopyFrom(Current);
        Current.CopyFrom(Devices);
        Current.KeysHeld.UnionWith(PostedHeld);
        PressedThisFrame.Clear();
        Typed.Clear();
        _scroll = 0;
        bool pressed = false, released = false;
        lock (Pending)
        {
            while (Pending.Count > 0)
            {
                var e = Pending.Peek();
                // A press and its release in one frame would cancel out: leave the rest for the next frame.
                if (e.Kind == InputEventKind.PointerUp && pressed) break;
                if (e.Kind == InputEventKind.PointerDown && released) break;
                Pending.Dequeue();
                switch (e.Kind)
                {
                    case InputEventKind.PointerDown: Current.PointerDown = true; Current.PointerPosition = e.Position; pressed = true; break;
                    case InputEventKind.PointerMove: Current.PointerPosition = e.Position; break;
                    case InputEventKind.PointerUp: Current.PointerPosition = e.Position; Current.PointerDown = false; released = true; break;
                    case InputEventKind.Key: PressedThisFrame.Add(e.Key); break;
                    case InputEventKind.KeyDown: Current.KeysHeld.Add(e.Key); PostedHeld.Add(e.Key); break;
                    case InputEventKind.KeyUp: Current.KeysHeld.Remove(e.Key); PostedHeld.Remove(e.Key); break;
                    case InputEventKind.Text: Typed.Append(e.Text); break;
                    case InputEventKind.Scroll: _scroll += e.Position.Y; break;
                }
            }
        }
        // Scripted pointer state persists into the device state so later frames keep holding.
        Devices.PointerDown = Current.PointerDown;
        Devices.PointerPosition = Current.PointerPosition;
        foreach (var k in Current.KeysHeld) if (!Previous.KeysHeld.Contains(k)) PressedThisFrame.Add(k);
        _downEdge = Current.PointerDown && !Previous.PointerDown;
        _upEdge = !Current.PointerDown && Previous.PointerDown;
        _typedThisFrame = Typed.Length == 0 ? "" : Typed.ToString();
    }

    public static void Reset()
    {
        lock (Pending) Pending.Clear();
        PostedHeld.Clear();
        Previous.CopyFrom(new InputState()); Current.CopyFrom(new InputState()); Devices.CopyFrom(new InputState());
        PressedThisFrame.Clear(); _scroll = 0; _downEdge = _upEdge = false; _typedThisFrame = "";
    }
}
