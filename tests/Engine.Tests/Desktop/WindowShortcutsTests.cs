using Gemfield.Engine.Desktop;
using Gemfield.Engine.Desktop.Window;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Gemfield.Engine.Tests.Desktop;

public class WindowShortcutsTests
{
    // Events as the window delivers them, then the frame's polled state, as the window loop reads them.
    static (bool enterPressed, bool enterHeld, bool toggled) Frame(WindowShortcuts shortcuts, KeyPressFeed feed, XnaKeys[] events, XnaKeys[] held)
    {
        foreach (var k in events) feed.KeyDown(k);
        DesktopInput.ReadKeys(Input.Devices, new KeyboardState(held), new XnaKeys[32], shortcuts);
        Input.BeginFrame();
        return (Input.GetKeyDown(Key.Enter), Input.GetKey(Key.Enter), shortcuts.TakeToggle());
    }

    [Fact]
    public void AltEnterTogglesTheWindowAndEnterNeverReachesTheGameWhileHeld()
    {
        Input.Reset();
        var shortcuts = new WindowShortcuts();
        var feed = new KeyPressFeed(shortcuts);

        Assert.Equal((false, false, false), Frame(shortcuts, feed, [XnaKeys.LeftAlt], [XnaKeys.LeftAlt]));
        Assert.Equal((false, false, true), Frame(shortcuts, feed, [XnaKeys.Enter], [XnaKeys.LeftAlt, XnaKeys.Enter]));
        // Alt let go first: the Enter still held is still the window's.
        feed.KeyUp(XnaKeys.LeftAlt);
        Assert.Equal((false, false, false), Frame(shortcuts, feed, [], [XnaKeys.Enter]));
        feed.KeyUp(XnaKeys.Enter);
        Assert.Equal((false, false, false), Frame(shortcuts, feed, [], []));
        // A plain Enter afterwards is the game's again.
        Assert.Equal((true, true, false), Frame(shortcuts, feed, [XnaKeys.Enter], [XnaKeys.Enter]));
    }

    [Fact]
    public void F11TogglesOncePerPressAndIsHeldBackFromTheGame()
    {
        Input.Reset();
        var shortcuts = new WindowShortcuts();
        var feed = new KeyPressFeed(shortcuts);
        Assert.True(Frame(shortcuts, feed, [XnaKeys.F11], [XnaKeys.F11]).toggled);
        Assert.False(Input.GetKey(Key.F11) || Input.GetKeyDown(Key.F11));
        // Auto-repeat of the held key is no second toggle.
        Assert.False(Frame(shortcuts, feed, [XnaKeys.F11, XnaKeys.F11], [XnaKeys.F11]).toggled);
        feed.KeyUp(XnaKeys.F11);
        Assert.True(Frame(shortcuts, feed, [XnaKeys.F11], [XnaKeys.F11]).toggled);
    }
}
