using Gemfield.Engine.Platform;
using Microsoft.Xna.Framework.Input;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Writes the mouse into the device state as the primary pointer, but only when the mouse itself
/// changed: a pointer an input script pressed stays pressed while the real mouse sits still. When
/// button events arrive separately (<see cref="SdlMouseButtons"/>), only the position is polled.
/// </summary>
internal sealed class PointerFeed
{
    readonly bool _buttonsFromEvents;
    (int x, int y, bool down, int height)? _last;

    public PointerFeed(bool buttonsFromEvents = false) { _buttonsFromEvents = buttonsFromEvents; }

    public void Read(InputState into, MouseState mouse, int screenHeight, bool windowActive)
    {
        // A click that focuses the window is not a tap; neither is a button held while another window has focus.
        bool down = !_buttonsFromEvents && windowActive && mouse.LeftButton == ButtonState.Pressed;
        var now = (mouse.X, mouse.Y, down, screenHeight);
        if (_last == now) return;
        _last = now;
        into.PointerPosition = DesktopInput.PointerFromMouse(mouse.X, mouse.Y, screenHeight);
        if (!_buttonsFromEvents) into.PointerDown = down;
    }
}
