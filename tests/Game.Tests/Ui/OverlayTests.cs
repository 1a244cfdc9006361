/*
 * Clones the shipped gameui layout into a panel and drives WinMenu and RestartMenu on it with a
 * hand-moved clock. A test stores the level's progress through Level, builds an overlay on the
 * "win" or "death" element, opens it, advances time with Tick, and then reads texts, classes and
 * resolved display. Scene builders only record their names, and a requested load reaches that
 * record when Loads runs a frame. Ad tests must set MenuAds.Current before opening the card,
 * because the card may lock from that moment.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Ads;
using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Tests.Ui;

/// <summary>The win and death overlays on the shipped layout, and the ad gate on their cards.</summary>
public class OverlayTests : IDisposable
{
    readonly Runtime _runtime;
    readonly List<string> _loads = new();
    readonly Panel _panel = new(GameFonts.PanelSettings());
    readonly VisualElement _root;
    /// <summary>
    /// Total panel time in milliseconds, so a test can reach an absolute moment t with Tick(t -
    /// _now).
    /// </summary>
    double _now;

    public OverlayTests()
    {
        // The asset root has to be in place before LoadLayout below reads the layout from it.
        RepoAssets.Use();
        // A fresh store first: resetting the game reads the language and progress back from it.
        Prefs.Store = new PreferenceStore(null);
        Statics.ResetNow(typeof(GameUI).Assembly);
        _runtime = new Runtime();
        // The builders build nothing; they note which scene was asked for, so a test can check
        // both the target and the number of loads.
        foreach (var name in new[] { "menu", "game" }) _runtime.Scenes.Register(name, _ => _loads.Add(name));
        IconTypes.Register();
        UIAssets.LoadLayout("Layouts/gameui").CloneTree(_panel.VisualTree, _panel);
        _root = _panel.VisualTree.Q("root");
        Tick(0);
    }

    /// <summary>
    /// MenuAds.Current is static, so a fake left in it would outlive this test.
    /// </summary>
    public void Dispose() => MenuAds.Current = null;

    void Tick(double ms)
    {
        _now += ms;
        _panel.Update(_now);
    }

    /// <summary>The scene loads asked for so far (a frame applies the pending one).</summary>
    List<string> Loads()
    {
        _runtime.Frame(1 / 60.0);
        return _loads;
    }

    /// <summary>
    /// The difficulty played goes to Data and the preselected one to the store, under a key such as
    /// LEVEL_12DIFFICULTY. Zero stars writes no star key, which leaves the level as never won in
    /// the fresh store. Difficulties run 0 easy, 1 normal, 2 hard.
    /// </summary>
    static void Level(int level, int stars, int difficultyPlayed, int preselected)
    {
        Data.LevelSelected = level;
        Data.DifficultySelected = difficultyPlayed;
        if (stars > 0) Prefs.SetInt("LEVEL_" + level, stars);
        Prefs.SetInt("LEVEL_" + level + "DIFFICULTY", preselected);
    }

    bool Hidden(StarIcon s) => s.ClassListContains("win__star--hidden");

    [Fact]
    public void WinningOnHardRevealsThreeStarsInTurnUnderThePerfectTitle()
    {
        Level(12, 3, 2, 2);
        var win = new WinMenu(_root.Q("win"));
        win.Open();
        Tick(0);
        Assert.True(win.IsOpen);
        Assert.Equal("Perfect!", win.Title.Text);
        // Three stars alone do not hide this button: the theory below expects it after an easy win
        // on a level with three stars.
        Assert.Equal(Display.None, StyleOf(win.NextStarButton));
        Assert.All(win.Stars, s => Assert.True(s.ClassListContains("win__star--on")));
        Assert.True(win.Stars[1].ClassListContains("win__star--big"));
        // 350, 570 and 790 ms: each star comes out at its moment.
        var shownAt = new[] { 340, 360, 560, 580, 780, 800 }.Select(t => { Tick(t - _now); return win.Stars.Count(s => !Hidden(s)); }).ToArray();
        // The samples lie 10 ms either side of each moment, so 340 still shows none and 360 shows
        // one. ToArray runs the ticks in order, which matters because time can only be stepped
        // forward here.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3 }, shownAt);
    }

    /// <summary>
    /// Validates the layout before reading, so the answer includes style changes made since the
    /// last Tick.
    /// </summary>
    Display StyleOf(VisualElement e)
    {
        _panel.ValidateLayout();
        return e.ResolvedStyle.Display;
    }

    [Theory]
    // Easy on a level that had three stars: still perfect, and the next star replays it.
    [InlineData(30, 3, 0, "Perfect!", true, "Next level")]
    // A first win on easy: one star, complete.
    [InlineData(30, 1, 0, "Complete!", true, "Next level")]
    // The last level: the next-level button leads to the menu.
    [InlineData(80, 1, 0, "Complete!", true, "Menu")]
    public void TheWinCardFollowsTheStarsAndTheLevel(int level, int stars, int played, string title, bool nextStar, string nextLevel)
    {
        // Preselects the difficulty after the one played, capped at hard: 0 gives 1, and 2 would
        // stay 2.
        Level(level, stars, played, Math.Min(played + 1, 2));
        var win = new WinMenu(_root.Q("win"));
        win.Open();
        Tick(16);
        Assert.Equal(title, win.Title.Text);
        Assert.Equal(nextLevel, win.NextLevelButton.Text);
        Assert.Equal(nextStar ? Display.Flex : Display.None, StyleOf(win.NextStarButton));
        Assert.Equal(stars, win.Stars.Count(s => s.ClassListContains("win__star--on")));
    }

    [Fact]
    public void NextLevelAfterTheLastLevelGoesToTheMenuOnce()
    {
        Level(80, 1, 0, 1);
        var win = new WinMenu(_root.Q("win"));
        win.Open();
        // The first call moves the level from 80 to 81 and asks for the menu. The two further
        // calls must do nothing: another step would give 82, and NextStar could replace the menu
        // with the game.
        win.NextLevel();
        win.NextLevel();
        win.NextStar();
        Assert.Equal(81, Data.LevelSelected);
        Assert.Equal(new[] { "menu" }, Loads());
    }

    [Fact]
    public void NextLevelTakesTheNextLevelsPreselection()
    {
        Level(7, 1, 0, 1);
        // Level 8 has its own stored choice, hard, which must replace the easy difficulty that
        // level 7 was played on.
        Prefs.SetInt("LEVEL_8DIFFICULTY", 2);
        var win = new WinMenu(_root.Q("win"));
        win.Open();
        win.NextLevel();
        Assert.Equal((8, 2), (Data.LevelSelected, Data.DifficultySelected));
        Assert.Equal(new[] { "game" }, Loads());
    }

    [Theory]
    // No stars: easy chosen, the others locked.
    [InlineData(0, 0, "selected", "locked", "locked")]
    // Two stars and hard preselected: hard chosen, easy and normal done.
    [InlineData(2, 2, "done", "done", "selected")]
    // One star, normal preselected: the next star's row is open but not done.
    [InlineData(1, 1, "done", "selected", "locked")]
    public void TheDeathCardsRowsFollowTheStars(int stars, int preselected, string easy, string normal, string hard)
    {
        Level(5, stars, 0, preselected);
        var death = new RestartMenu(_root.Q("death"));
        death.Open();
        var expected = new[] { easy, normal, hard };
        // Each row must carry exactly one of the three classes: the expected word matches one
        // check, and the other two then require their class to be absent.
        for (int d = 0; d < 3; d++)
        {
            var row = death.Difficulties[d];
            Assert.Equal(expected[d] == "selected", row.ClassListContains("difficulty--selected"));
            Assert.Equal(expected[d] == "done", row.ClassListContains("difficulty--done"));
            Assert.Equal(expected[d] == "locked", row.ClassListContains("difficulty--locked"));
        }
    }

    [Fact]
    public void LockedRowsIgnoreTapsAndAnOpenRowIsStoredAtOnce()
    {
        // One star opens easy and normal and leaves hard locked, so Select(2) keeps the choice at
        // 0 while Select(1) is accepted.
        Level(5, 1, 0, 0);
        var death = new RestartMenu(_root.Q("death"));
        death.Open();
        death.Select(2);
        Assert.Equal(0, death.Selected);
        death.Select(1);
        Assert.Equal(1, death.Selected);
        // Read back without a retry or a close, so Select itself must write the choice.
        Assert.Equal(1, Prefs.GetInt("LEVEL_5DIFFICULTY"));
        Assert.True(death.Difficulties[1].ClassListContains("difficulty--selected"));
    }

    [Fact]
    public void ADoubleTapOnRetryLoadsTheGameOnce()
    {
        Level(5, 0, 0, 0);
        var death = new RestartMenu(_root.Q("death"));
        death.Open();
        // The button needs a laid-out position before its WorldBound can be used to aim the
        // pointer.
        Tick(16);
        var retry = _root.Q("death-retry");
        for (int i = 0; i < 2; i++)
        {
            var at = retry.WorldBound.Center;
            _panel.PointerDown(at);
            _panel.PointerUp(at);
        }
        Assert.Equal(new[] { "game" }, Loads());
    }

    [Fact]
    public void WithoutAnInterstitialTheCardIsNeverLocked()
    {
        MenuAds.Current = new FakeAds { CanShow = false };
        var win = new WinMenu(_root.Q("win"));
        win.Open();
        // Twenty steps make 2000 ms, well past the moment at which the win card would ask for an
        // ad.
        for (int i = 0; i < 20; i++) Tick(100);
        Assert.False(win.Ad.IsLocked);
        Assert.Equal(Display.None, StyleOf(win.Ad.Blocker));
        Assert.Equal(0, ((FakeAds)MenuAds.Current).ShowRequests);
    }

    [Fact]
    public void WithNoAdsManagerAtAllNothingLocksEither()
    {
        var death = new RestartMenu(_root.Q("death"));
        death.Open();
        Tick(2000);
        Assert.False(death.Ad.IsLocked);
    }

    [Fact]
    public void AnAdLocksTheCardFromTheStartAndUnlocksHalfASecondAfterItBegan()
    {
        var ads = new FakeAds { CanShow = true, Shows = true };
        MenuAds.Current = ads;
        var win = new WinMenu(_root.Q("win"));
        win.Open();
        // The second Open must not queue a second ad; the request count of 1 at the end depends on
        // that.
        win.Open();
        // The delay counts from the first UI frame after opening (at 16 ms).
        Tick(16);
        Assert.True(win.Ad.IsLocked);
        Assert.Equal(Display.Flex, StyleOf(win.Ad.Blocker));
        // This brings the clock to 1286 ms, which is 1270 after the first frame and still too
        // early. The next 40 ms reach 1326, so the request falls between 1270 and 1310 ms after
        // that frame.
        Tick(1270);
        Assert.Equal(0, ads.ShowRequests);
        Tick(40);
        Assert.Equal(1, ads.ShowRequests);
        Assert.True(win.Ad.IsLocked);
        // The ad was requested at the 1326 tick. The card is still locked 480 ms later, at 1806,
        // and open at 1846, which brackets the half second.
        Tick(480);
        Assert.True(win.Ad.IsLocked);
        Tick(40);
        Assert.False(win.Ad.IsLocked);
        Assert.Equal(1, ads.ShowRequests);
    }

    [Fact]
    public void AnAdThatDoesNotStartUnlocksAtOnce()
    {
        var ads = new FakeAds { CanShow = true, Shows = false };
        MenuAds.Current = ads;
        var death = new RestartMenu(_root.Q("death"));
        death.Open();
        Tick(16);
        // The death card has asked by 910 ms after its first frame, sooner than the win card,
        // which is still waiting at 1270. The same tick that learns the ad did not start also
        // unlocks the card.
        Tick(910);
        Assert.Equal(1, ads.ShowRequests);
        Assert.False(death.Ad.IsLocked);
    }

    [Fact]
    public void HidingWithinTheDelayAsksForNoAdAndUnlocks()
    {
        var ads = new FakeAds { CanShow = true, Shows = true };
        MenuAds.Current = ads;
        var death = new RestartMenu(_root.Q("death"));
        death.Open();
        Tick(400);
        death.Close();
        // Close unlocks by itself, since no Tick has run in between. The 2000 ms that follow show
        // that the pending request was dropped too.
        Assert.False(death.Ad.IsLocked);
        Tick(2000);
        Assert.Equal(0, ads.ShowRequests);
        Assert.False(death.IsOpen);
    }
}
