/*
 * Drives the real menu scene through MenuFixture and checks what the player would see. A test
 * seeds the store in the fixture's callback, which runs before the scene loads, then sends clicks,
 * keys or scrolls and steps frames of 1/60 s. Results are read from the menu's elements and their
 * classes, the pager, the focus ring, the active scene and the static Data. Input takes effect
 * only when a frame runs, so the frame counts are part of each test.
 */
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Ads;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Game.Tests.Ui;

/// <summary>The level-select menu: cards from the stored progress, the first page, playing and the back key.</summary>
public class MenuControllerTests : IDisposable
{
    /// <summary>
    /// The ads object is static and would outlive the test that set it, so it is cleared after each
    /// one.
    /// </summary>
    public void Dispose() => MenuAds.Current = null;

    static bool Has(Gemfield.Engine.UI.VisualElement e, string cls) => e.ClassListContains(cls);

    [Fact]
    public void AFreshStoreShowsLevelOneNextAndTheRestLocked()
    {
        var f = new MenuFixture();
        Assert.Equal(80, f.Menu.Cards.Count);
        Assert.True(Has(f.Card(1), "level--next"));
        // Range takes a start and a count, so this covers levels 2 to 80.
        Assert.All(Enumerable.Range(2, 79), l => Assert.True(Has(f.Card(l), "level--locked")));
        Assert.Equal("0 / 240", f.Menu.TotalStars.Text);
        Assert.Equal(0, f.Menu.Pager.Page);
        Assert.True(Has(f.Menu.Root.Q("arrow-prev"), "round-button--hidden"));
        Assert.False(Has(f.Menu.Root.Q("arrow-next"), "round-button--hidden"));
        Assert.True(Has(f.Menu.Root, "world-1"));
        // The next level pulses with the 700 ms beat.
        f.Frames(45);
        Assert.True(Has(f.Card(1), "level--pulse"));
        // The 45 frames above are 750 ms, past the first beat. These 42 add 700 ms, and the total
        // of 1450 ms is past the second beat at 1400 ms, so the class is off again.
        f.Frames(42);
        Assert.False(Has(f.Card(1), "level--pulse"));
    }

    [Fact]
    public void StoredStarsMarkPerfectAndPlainCardsAndOpenTheNextLevels()
    {
        var f = new MenuFixture(s =>
        {
            s.SetInt("LEVEL_1", 3);
            s.SetInt("LEVEL_2", 1);
            s.SetInt("LEVEL_3", 2);
            s.SetInt("LEVEL_30", 7);
        });
        Assert.True(Has(f.Card(1), "level--perfect"));
        Assert.Equal(3, f.Card(1).Query<StarIcon>().Count(s => Has(s, "level__star--on")));
        foreach (int plain in new[] { 2, 3 })
        {
            Assert.False(Has(f.Card(plain), "level--perfect") || Has(f.Card(plain), "level--next") || Has(f.Card(plain), "level--locked"));
        }
        // A level is next when it has no stars and the one before it has some, so several cards
        // can be next at once: here 4 and 31.
        Assert.True(Has(f.Card(4), "level--next"));
        Assert.True(Has(f.Card(5), "level--locked"));
        // A level won once stays open; a stored 7 counts as 3.
        Assert.True(Has(f.Card(30), "level--perfect"));
        Assert.True(Has(f.Card(31), "level--next"));
        // 3 + 1 + 2 + 3 = 9. Level 30 adds 3 and not its stored 7, which would have made 13.
        Assert.Equal("9 / 240", f.Menu.TotalStars.Text);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(80, 3)]
    [InlineData(500, 3)]
    public void TheMenuOpensOnTheWorldOfTheLastLevelPlayed(int? last, int page)
    {
        // Each world has 20 levels and pages count from 0, so level 20 is on page 0 and level 21
        // on page 1. A missing entry opens page 0, and 500 is held to the last page, 3.
        var f = new MenuFixture(s => { if (last is { } l) s.SetInt("LAST_LEVEL_PLAYED", l); });
        Assert.Equal(page, f.Menu.Pager.Page);
        Assert.True(Has(f.Menu.Root, "world-" + (page + 1)));
        Assert.Equal(page == 3, Has(f.Menu.Root.Q("arrow-next"), "round-button--hidden"));
    }

    [Fact]
    public void ALockedCardShakesAndTwoQuickTapsPlayOnlyTheFirst()
    {
        var f = new MenuFixture(s => s.SetInt("LEVEL_1", 1));
        f.Frames(60);
        f.Click(f.Card(5));
        f.Frames(3);
        // A click runs two frames itself, so this looks five frames in, about 83 ms, while the
        // shake still shifts the card. Forty frames later it must be back at 0.
        Assert.NotEqual(0, f.Card(5).ResolvedStyle.Left.Value);
        Assert.Equal(0, Data.LevelSelected);
        f.Frames(40);
        Assert.Equal(0, f.Card(5).ResolvedStyle.Left.Value);

        f.Click(f.Card(2));
        // Level 1 is open and would play if tapped alone. The second tap lands before the scene
        // has changed, so it shows that the first choice is kept.
        f.Click(f.Card(1));
        Assert.Equal(2, Data.LevelSelected);
        f.Frames(8);
        Assert.Equal("game", f.Scene);
        Assert.Equal(2, Data.LevelSelected);
    }

    [Fact]
    public void TheBackKeyClosesSettingsBeforeTheExitDialog()
    {
        var f = new MenuFixture();
        f.Key(Key.Escape);
        Assert.True(MenuController.IsVisible(f.Menu.ExitDialog));
        // Settings is opened on top of the exit dialog, so one key press has two dialogs to choose
        // from and must close only the upper one.
        f.Menu.ShowSettingsDialog(true);
        f.Key(Key.Escape);
        Assert.False(MenuController.IsVisible(f.Menu.SettingsDialog));
        Assert.True(MenuController.IsVisible(f.Menu.ExitDialog));
        f.Key(Key.Escape);
        Assert.False(MenuController.IsVisible(f.Menu.ExitDialog));
    }

    [Fact]
    public void TheExitDialogClosesOnItsBackdropButNotOnItsCard()
    {
        var f = new MenuFixture();
        f.Menu.ShowExitDialog(true);
        f.Frames(1);
        f.Click(f.Menu.ExitDialog.Q("exit-title"));
        Assert.True(MenuController.IsVisible(f.Menu.ExitDialog));
        // The click goes to a screen position, not to the arrow itself. The open dialog covers
        // that spot, so its backdrop takes the press: the dialog closes and the page does not
        // turn.
        f.Click(f.Menu.Root.Q("arrow-next"));
        Assert.False(MenuController.IsVisible(f.Menu.ExitDialog));
        Assert.Equal(0, f.Menu.Pager.Page);
    }

    [Fact]
    public void KeysMoveTheFocusRingOverOpenCardsAndEnterPlays()
    {
        var f = new MenuFixture(s => { s.SetInt("LEVEL_1", 1); s.SetInt("LEVEL_2", 1); });
        f.Frames(60);
        // The first key shows the ring on the next level; the next ones move it.
        f.Key(Key.Right);
        Assert.Same(f.Card(3), f.Menu.FocusRing.Focused);
        f.Key(Key.Left);
        f.Key(Key.Right);
        Assert.Same(f.Card(3), f.Menu.FocusRing.Focused);
        f.Key(Key.Left);
        Assert.Same(f.Card(2), f.Menu.FocusRing.Focused);
        // Level 4 and beyond are locked: the ring does not go there, and down finds the dots or arrows.
        f.Key(Key.Right);
        f.Key(Key.Right);
        Assert.Same(f.Card(3), f.Menu.FocusRing.Focused);
        f.Key(Key.Down);
        Assert.False(f.Menu.FocusRing.Focused.ClassListContains("level"));
        f.Key(Key.Up);
        Assert.True(f.Menu.FocusRing.Focused.ClassListContains("level"));
        f.Key(Key.PageDown);
        Assert.Equal(1, f.Menu.Pager.Page);
        // Page 2 has no open card: the ring moves to a control that is there, never to a locked card.
        Assert.False(f.Menu.FocusRing.Focused.ClassListContains("level"));
        f.Key(Key.PageUp);
        // The ring's next stop depends on where the elements lie, so the page gets half a second
        // to settle before Down is pressed.
        f.Frames(30);
        f.Key(Key.Down);
        Assert.Same(f.Card(1), f.Menu.FocusRing.Focused);
        f.Key(Key.Enter);
        f.Frames(8);
        Assert.Equal("game", f.Scene);
        Assert.Equal(1, Data.LevelSelected);
    }

    [Fact]
    public void TheWheelAndTheShoulderButtonsTurnPages()
    {
        var f = new MenuFixture();
        Input.Post(new InputEvent(InputEventKind.Scroll, new Vector2(0, -1)));
        f.Frames(1);
        Assert.Equal(1, f.Menu.Pager.Page);
        Input.Devices.ButtonsHeld.Add(GamepadButton.RightShoulder);
        f.Frames(1);
        // The button is held for one frame, and one more runs after its release, so this counts as
        // a single press and turns one page.
        Input.Devices.ButtonsHeld.Clear();
        f.Frames(1);
        Assert.Equal(2, f.Menu.Pager.Page);
        // A scroll of 2 still turns back only one page, from 2 to 1: the sign gives the direction.
        Input.Post(new InputEvent(InputEventKind.Scroll, new Vector2(0, 2)));
        f.Frames(1);
        Assert.Equal(1, f.Menu.Pager.Page);
    }

    [Fact]
    public void ArrowsAndPagesDoNothingWhileTheCheatDialogIsOpen()
    {
        var f = new MenuFixture();
        f.Menu.ShowCheatKeyboard(_ => false);
        f.Key(Key.PageDown);
        f.Key(Key.Right);
        Assert.Equal(0, f.Menu.Pager.Page);
        Assert.Null(f.Menu.FocusRing.Focused);
        f.Key(Key.Escape);
        Assert.False(MenuController.IsVisible(f.Menu.CheatDialog));
        // The Escape that closes the cheat dialog must not also open the exit dialog.
        Assert.False(MenuController.IsVisible(f.Menu.ExitDialog));
    }

    [Fact]
    public void TheFirstMenuOfARunHoldsInterstitialsBackForAMinute()
    {
        var ads = new FakeAds();
        // The callback runs after the fixture resets the statics and before it loads the scene, so
        // the fake is in place when the menu starts.
        var f = new MenuFixture(_ => MenuAds.Current = ads);
        MenuAds.Current = ads;
        Assert.Equal(MenuController.FirstAdDelay, ads.HeldFor);
        // -1 marks the hold as not set. The menu is loaded again in the same runtime without a
        // reset of the statics, so the mark must survive.
        ads.HeldFor = -1;
        f.Runtime.Scenes.LoadImmediately("menu");
        f.Frames(2);
        Assert.Equal(-1, ads.HeldFor);
    }
}
