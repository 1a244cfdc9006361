using System.Runtime.InteropServices;
using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Listens to SDL's left-button events and posts them as pointer presses and releases. Polling the
/// mouse once a frame loses a tap shorter than a frame (a touchpad tap is a few milliseconds), and
/// the game is played with taps and swipes.
/// </summary>
internal sealed class SdlMouseButtons : IDisposable
{
    const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte LeftButton = 1;
    const string Sdl = "libSDL2-2.0.so.0";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Sdl, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)] static extern void SdlAddEventWatch(EventFilter filter, IntPtr userData);
    [DllImport(Sdl, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)] static extern void SdlDelEventWatch(EventFilter filter, IntPtr userData);

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    [StructLayout(LayoutKind.Sequential)]
    struct MouseButtonEvent
    {
        public uint Type, Timestamp, WindowId, Which;
        public byte Button, State, Clicks, Padding;
        public int X, Y;
    }

    readonly EventFilter _filter;
    readonly Func<int> _screenHeight;
    volatile bool _accepting = true;

    /// <summary>Off while the game is paused in the background: the click that brings the window back is not a tap.</summary>
    public bool Accepting { get => _accepting; set => _accepting = value; }

    SdlMouseButtons(Func<int> screenHeight)
    {
        _screenHeight = screenHeight;
        // Held in a field: SDL keeps only the native pointer, the collector must not take the delegate.
        _filter = OnEvent;
    }

    /// <summary>Starts listening; null (and a warning) when SDL cannot be reached, so the caller keeps polling.</summary>
    public static SdlMouseButtons TryInstall(Func<int> screenHeight)
    {
        try
        {
            var watch = new SdlMouseButtons(screenHeight);
            SdlAddEventWatch(watch._filter, IntPtr.Zero);
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Desktop: mouse button events unavailable ({e.Message}); very short taps may be missed");
            return null;
        }
    }

    /// <summary>The engine event for an SDL mouse-button event, if it is one of the left button.</summary>
    public static InputEvent? Translate(uint type, byte button, int x, int y, int screenHeight)
    {
        if (button != LeftButton) return null;
        var kind = type switch { MouseButtonDown => InputEventKind.PointerDown, MouseButtonUp => InputEventKind.PointerUp, _ => (InputEventKind?)null };
        return kind is { } k ? new InputEvent(k, DesktopInput.PointerFromMouse(x, y, screenHeight)) : null;
    }

    int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            uint type = (uint)Marshal.ReadInt32(sdlEvent);
            if (type != MouseButtonDown && type != MouseButtonUp) return 0;
            // A release is let through even then, so a press made before the pause cannot stick.
            if (!_accepting && type == MouseButtonDown) return 0;
            var e = Marshal.PtrToStructure<MouseButtonEvent>(sdlEvent);
            if (Translate(e.Type, e.Button, e.X, e.Y, _screenHeight()) is { } posted) Input.Post(posted);
        }
        catch (Exception ex) { Debug.LogError($"Desktop: mouse event failed: {ex.Message}"); }
        return 0;
    }

    public void Dispose()
    {
        try { SdlDelEventWatch(_filter, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
