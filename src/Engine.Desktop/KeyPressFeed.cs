using Gemfield.Engine.Platform;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Turns the window's key-down events into one-frame key presses, so a tap shorter than a frame
/// still counts; auto-repeat of a held key is not a new press.
/// </summary>
internal sealed class KeyPressFeed
{
    readonly HashSet<XnaKeys> _down = new();
    readonly Window.WindowShortcuts _shortcuts;

    /// <param name="shortcuts">The window's own keys, which never reach the game.</param>
    public KeyPressFeed(Window.WindowShortcuts shortcuts = null) { _shortcuts = shortcuts; }

    public void KeyDown(XnaKeys key)
    {
        var ours = DesktopInput.MapKey(key);
        if (_shortcuts?.KeyDown(ours) == true) return;
        if (!_down.Add(key)) return;
        if (ours != Key.None) Input.Post(new InputEvent(InputEventKind.Key, Key: ours));
    }

    public void KeyUp(XnaKeys key)
    {
        _shortcuts?.KeyUp(DesktopInput.MapKey(key));
        _down.Remove(key);
    }
}
