/*
 * Tests the cheat console on a menu built by MenuFixture. Hack.Instance takes the dots through
 * HackTap and the words through DetectWord, which carries out a word as well as recognising it.
 * Commands that change progress reload the menu, so the tests run a few frames before they look at
 * the preferences or at f.Menu, which is then a new controller. Hack and MenuAds are reached
 * through statics, so each test builds its fixture first.
 */
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Ads;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Game.Tests.Ui;

/// <summary>The cheat console: the dot sequence, F1, and the command words with their numbers.</summary>
public class HackTests : IDisposable
{
    /// <summary>
    /// The manager is static, and a fake left in place would answer in later tests.
    /// </summary>
    public void Dispose() => MenuAds.Current = null;

    /// <summary>
    /// Needs a menu fixture to exist already, since the taps go to the current Hack instance.
    /// </summary>
    static void EnterSequence()
    {
        foreach (int dot in Hack.Sequence) Hack.Instance.HackTap(dot);
    }

    [Fact]
    public void TheDotSequenceOpensTheConsoleAndUnlocksEveryLevel()
    {
        var f = new MenuFixture();
        EnterSequence();
        f.Frames(2);
        Assert.True(Hack.HacksActive);
        Assert.True(MenuController.IsVisible(f.Menu.CheatDialog));
        Assert.All(f.Menu.Cards, c => Assert.True(c.ClassListContains("level--next")));
    }

    [Fact]
    public void AWrongDotMidSequenceStartsItOver()
    {
        var f = new MenuFixture();
        var hack = Hack.Instance;
        hack.HackTap(Hack.Sequence[0]);
        hack.HackTap(Hack.Sequence[1]);
        hack.HackTap(Hack.Sequence[2]);
        // A dot other than the fourth: back to the start, and it does not count as a first step either.
        int wrong = Enumerable.Range(0, 4).First(d => d != Hack.Sequence[3] && d != Hack.Sequence[0]);
        hack.HackTap(wrong);
        Assert.Equal(0, hack.State);
        Assert.False(Hack.HacksActive);
        EnterSequence();
        Assert.True(Hack.HacksActive);
    }

    [Fact]
    public void TappingTheDotsFeedsTheSequenceAndTurnsThePages()
    {
        var f = new MenuFixture();
        var dots = f.Menu.Root.Q("dots");
        foreach (int dot in Hack.Sequence) f.Click(dots[dot]);
        // The dots keep their normal job: the pager ends on the page of the last dot in the
        // sequence.
        Assert.Equal(Hack.Sequence[^1], f.Menu.Pager.Page);
        Assert.True(Hack.HacksActive);
    }

    [Fact]
    public void F1ReopensTheConsoleOnlyOnceItHasBeenOpened()
    {
        var f = new MenuFixture();
        f.Key(Key.F1);
        Assert.False(MenuController.IsVisible(f.Menu.CheatDialog));
        EnterSequence();
        // Closes the dialog but leaves the cheats unlocked, so the next F1 has something to
        // reopen.
        f.Menu.HideCheatKeyboard();
        f.Key(Key.F1);
        Assert.True(MenuController.IsVisible(f.Menu.CheatDialog));
    }

    /// <summary>
    /// Case and outer spaces do not matter, and a number must follow its word directly.
    /// COMPLEAT99999999999 is refused because the number does not fit an int, whose largest value
    /// is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("  compleat12  ", true)]
    [InlineData("COMPLEAT", true)]
    [InlineData("RESETDATA", true)]
    [InlineData("RESETDATA5", true)]
    [InlineData("CLEARMAP", true)]
    [InlineData("clearmap7", true)]
    [InlineData("NOADS42", true)]
    [InlineData("ADINSPECTOR", true)]
    [InlineData("COMPLEAT99999999999", false)]
    [InlineData("12", false)]
    [InlineData("COMPLEAT 12", false)]
    [InlineData("", false)]
    public void WordsAreKnownWithOrWithoutANumber(string word, bool known)
    {
        new MenuFixture();
        Assert.Equal(known, Hack.Instance.DetectWord(word));
    }

    /// <summary>
    /// Two finished levels, so that a command aimed at one can be seen to leave the other alone.
    /// </summary>
    static void Progress(PreferenceStore s)
    {
        s.SetInt("LEVEL_5", 2);
        s.SetInt("LEVEL_5DIFFICULTY", 2);
        s.SetInt("LEVEL_7", 1);
        s.SetInt("LEVEL_7DIFFICULTY", 1);
        s.SetInt("LAST_LEVEL_PLAYED", 7);
    }

    [Fact]
    public void CompleatWithANumberPerfectsThatLevelOnHardAndReloadsTheMenu()
    {
        var f = new MenuFixture(Progress);
        var before = f.Menu;
        Assert.True(Hack.Instance.DetectWord("  compleat12 "));
        f.Frames(2);
        // Three stars on difficulty 2, written although the level had no stored progress before.
        Assert.Equal(3, Prefs.GetInt("LEVEL_12"));
        Assert.Equal(2, Prefs.GetInt("LEVEL_12DIFFICULTY"));
        Assert.Equal(1, Prefs.GetInt("LEVEL_7"));
        // A new controller shows that the menu was reloaded; without that the card would still
        // show the old state.
        Assert.NotSame(before, f.Menu);
        Assert.True(f.Card(12).ClassListContains("level--perfect"));
    }

    [Fact]
    public void ResetDataWipesOneLevelOrEverything()
    {
        var f = new MenuFixture(Progress);
        Hack.Instance.DetectWord("RESETDATA5");
        f.Frames(2);
        // The keys have to be gone, not set to 0.
        Assert.False(Prefs.HasKey("LEVEL_5") || Prefs.HasKey("LEVEL_5DIFFICULTY"));
        Assert.Equal(1, Prefs.GetInt("LEVEL_7"));
        Hack.Instance.DetectWord("resetdata");
        f.Frames(2);
        // Without a number the last level played is wiped along with the levels.
        Assert.False(Prefs.HasKey("LEVEL_7") || Prefs.HasKey("LEVEL_7DIFFICULTY") || Prefs.HasKey("LAST_LEVEL_PLAYED"));
    }

    [Fact]
    public void ClearMapWithoutANumberChangesNothing()
    {
        var f = new MenuFixture(Progress);
        var before = f.Menu;
        // The word counts as known even though it does nothing without a number, so the result
        // only says that it was recognised.
        Assert.True(Hack.Instance.DetectWord("CLEARMAP"));
        f.Frames(2);
        // The same controller is still there, so nothing was reloaded.
        Assert.Same(before, f.Menu);
        Assert.Equal(2, Prefs.GetInt("LEVEL_5"));
        Hack.Instance.DetectWord("CLEARMAP5");
        f.Frames(2);
        Assert.False(Prefs.HasKey("LEVEL_5"));
    }

    [Fact]
    public void AdWordsReachTheAdsManagerAndAreHarmlessWithoutOne()
    {
        new MenuFixture();
        // No manager is set yet: both words must still be recognised and must not throw.
        Assert.True(Hack.Instance.DetectWord("NOADS"));
        Assert.True(Hack.Instance.DetectWord("ADINSPECTOR"));
        var ads = new FakeAds();
        MenuAds.Current = ads;
        Hack.Instance.DetectWord("NOADS3");
        Hack.Instance.DetectWord("ADINSPECTOR");
        // One call each: the words given before the fake was set are not replayed, and the 3 in
        // NOADS3 does not repeat the command.
        Assert.Equal((1, 1), (ads.Disabled, ads.Inspectors));
    }

    [Fact]
    public void TheDialogSubmitsOnEnterShakesOnAWrongWordAndClosesOnARightOne()
    {
        var f = new MenuFixture();
        EnterSequence();
        // Gives the dialog time to open and take the focus, as the text events below go to no
        // named field.
        f.Frames(6);
        var input = f.Menu.CheatInput;
        // Blank: nothing happens.
        f.Menu.SubmitCheat();
        Assert.True(MenuController.IsVisible(f.Menu.CheatDialog));

        Input.Post(new InputEvent(InputEventKind.Text, Text: "bogus"));
        f.Frames(1);
        Assert.Equal("bogus", input.Value);
        f.Key(Key.Enter);
        f.Frames(2);
        Assert.True(MenuController.IsVisible(f.Menu.CheatDialog));
        // The wrong word is left selected, so that the next typing replaces it.
        Assert.True(input.HasSelection);
        // The card rests at offset 0, so any other value means that the shake is under way.
        Assert.NotEqual(0, f.Menu.CheatDialog.Q("cheat-card").ResolvedStyle.Left.Value);

        // Typing replaces the selected word; Enter submits once.
        Input.Post(new InputEvent(InputEventKind.Text, Text: "clearmap"));
        f.Frames(1);
        // Had the text been added to the old word, bogusclearmap would be unknown and the dialog
        // would stay open. A bare clearmap is accepted without reloading the menu, so the dialog
        // checked next is still the same one.
        f.Key(Key.Enter);
        Assert.False(MenuController.IsVisible(f.Menu.CheatDialog));
    }
}
