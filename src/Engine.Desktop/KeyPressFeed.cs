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

    public void KeyDown(XnaKeys key)
    {
        if (!_down.Add(key)) return;
        var ours = DesktopInput.MapKey(key);
        if (ours != Key.None) Input.Post(new InputEvent(InputEventKind.Key, Key: ours));
    }

    public void KeyUp(XnaKeys key) => _down.Remove(key);
}
