using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Desktop.Window;

/// <summary>
/// Alt+Enter and F11 belong to the window: they ask for a full-screen toggle, and the keys that made
/// them are held back from the game until released, so Enter never also presses a focused button.
/// </summary>
public sealed class WindowShortcuts
{
    readonly HashSet<Key> _swallowed = new();
    readonly HashSet<Key> _held = new();

    /// <summary>Set by a shortcut; the window takes it with <see cref="TakeToggle"/>.</summary>
    public bool ToggleRequested { get; private set; }

    /// <summary>A key went down; true when the window took it and the game must not see it.</summary>
    public bool KeyDown(Key key)
    {
        bool repeat = !_held.Add(key);
        if (_swallowed.Contains(key)) return true;
        bool alt = _held.Contains(Key.LeftAlt) || _held.Contains(Key.RightAlt);
        if (repeat) return false;
        if (key == Key.F11 || (key == Key.Enter && alt))
        {
            _swallowed.Add(key);
            ToggleRequested = true;
            return true;
        }
        return false;
    }

    public void KeyUp(Key key)
    {
        _held.Remove(key);
        _swallowed.Remove(key);
    }

    /// <summary>Whether a held key is the window's, so polled key state leaves it out.</summary>
    public bool IsSwallowed(Key key) => _swallowed.Contains(key);

    public bool TakeToggle()
    {
        bool t = ToggleRequested;
        ToggleRequested = false;
        return t;
    }

    /// <summary>Focus moved away: keys released there never report their release here.</summary>
    public void Clear()
    {
        _held.Clear();
        _swallowed.Clear();
        ToggleRequested = false;
    }
}
