/*
 * Follows a house ad from the choice of candidate through the screen to the close report and the
 * click's after-effects. Ready prepares a fixture with cached pictures, and ShowAndClose plays one
 * full show by sending pointer input to the real screen. Show only hands the ad over: the screen
 * and the pause appear on the next frame, and the close report arrives some frames after the
 * close, so the tests step or wait between these stages. Clicks are kept in Prefs per store
 * package and read again when candidates are listed.
 */
using brenmoor.Ads;
using Gemfield.Platform.HouseAds;
using Gemfield.Platform.Screens;

namespace Gemfield.Game.Tests.HouseAds;

/// <summary>Choosing, showing and closing house ads through the desktop activity, and what a click changes.</summary>
public class HouseAdsShowTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, since that restores the static
    /// state Run changed.
    /// </summary>
    static HouseAdsFixture Ready(params (string id, float weight)[] ads)
    {
        var h = new HouseAdsFixture();
        h.Serve(ads);
        h.Run();
        h.WaitRefreshed();
        return h;
    }

    /// <summary>Shows one ad and closes it with its close control (or by a click on the picture); returns its id.</summary>
    static string ShowAndClose(HouseAdsFixture h, bool click = false)
    {
        // Counts the callbacks instead of noting that one came, so a second report for the same
        // close would be caught.
        int closes = 0;
        Assert.True(h.Manager.Show(() => closes++));
        h.Ads.Step();
        var screen = HouseAdScreen.Current;
        Assert.NotNull(screen);
        string id = h.Manager.LastShownId;
        // ClickOn is retried each frame until the picture is found on screen, and the first hit
        // ends the loop, so one click is sent.
        if (click) h.Ads.RunUntil(() => ClickOn(HouseAdScreen.ClickName), "the picture to be clickable");
        else
        {
            // The fixture's document sets a close delay of 1 second, and 1.1 gets past it.
            h.Ads.Run(1.1f);
            Assert.True(screen.CloseShown);
            Assert.True(ClickOn(HouseAdScreen.CloseName));
        }
        h.Ads.RunUntil(() => closes == 1 && !h.Manager.IsShowing, "the close report");
        // Extra frames give a repeated close report time to arrive before the count is checked.
        h.Ads.Run(0.2f);
        Assert.Equal(1, closes);
        return id;
    }

    /// <summary>
    /// Returns false and posts nothing while the control is not on screen, which makes it usable as
    /// a wait condition. The events are only queued, so the caller has to run frames for them to
    /// take effect.
    /// </summary>
    static bool ClickOn(string name)
    {
        if (!new Gemfield.Engine.UI.UiSelector(name, null, 0).TryFindOnScreen(out var at)) return false;
        Input.Post(new InputEvent(InputEventKind.PointerDown, at));
        Input.Post(new InputEvent(InputEventKind.PointerUp, at));
        return true;
    }

    [Fact]
    public void TheLastShownCampaignGivesWayWhileAnotherIsReady()
    {
        // By weight alone b would win about 1000 draws in 1001, so strict alternation shows that
        // the last shown ad is left out of the draw.
        using var h = Ready(("a", 1), ("b", 1000));
        string first = ShowAndClose(h);
        for (int i = 0; i < 4; i++)
        {
            string next = ShowAndClose(h);
            Assert.NotEqual(first, next);
            first = next;
        }
        // With b gone from the document, a is the one ad left and may follow itself.
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, HouseAdsFixture.Document(("a", 1)));
        h.Now = h.Now.AddDays(1);
        h.Manager.OnPause(false);
        h.Ads.Step();
        h.WaitRefreshed();
        Assert.Equal("a", ShowAndClose(h));
        Assert.Equal("a", ShowAndClose(h));
    }

    [Fact]
    public void WeightsSetHowOftenEachAdIsChosen()
    {
        using var h = Ready(("a", 1), ("b", 3));
        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };
        var candidates = h.Manager.GetCandidates();
        // A fixed seed makes the run repeatable. The expected share of b is 3 / (1 + 3) = 0.75.
        var random = new System.Random(7);
        for (int i = 0; i < 4000; i++) counts[HouseAdsManager.Pick(candidates, random.NextDouble()).Ad.Id]++;
        Assert.InRange(counts["b"] / 4000.0, 0.72, 0.78);
    }

    [Fact]
    public void AShownAdCoversAndPausesTheGameAndOffersItsCloseControlAfterTheDelay()
    {
        using var h = Ready(("a", 1));
        Assert.True(h.Manager.HasAdReady());
        Assert.True(h.Manager.Show(null));
        var shown = HouseAdActivity.LastShow;
        Assert.Equal(Path.Combine(h.Folder, h.PictureName("a")), shown.ImagePath);
        // An ad without a video reaches the activity as an empty path, not as null.
        Assert.Equal("", shown.VideoPath);
        Assert.Equal("tessaroo.a", shown.StorePackage);
        Assert.Equal("utm_source=" + App.Identifier + "&utm_medium=house_ad&utm_campaign=a", shown.Referrer);
        Assert.Equal(1f, shown.CloseDelay);
        // Show by itself does not pause the game; that happens on the frame below, when the screen
        // opens.
        Assert.False(AppPause.Paused);
        h.Ads.Step();
        Assert.True(AppPause.Paused);
        Assert.True(h.Manager.IsShowing);
        Assert.False(h.Manager.HasAdReady());
        // A second ad is refused while one is showing.
        Assert.False(h.Manager.Show(null));
        h.Ads.Run(0.9f);
        Assert.False(HouseAdScreen.Current.CloseShown);
        // Paused since the show: it stays "showing" past the open timeout.
        h.Ads.Run(HouseAdsManager.OpenTimeout);
        Assert.True(HouseAdScreen.Current.CloseShown);
        Assert.True(h.Manager.IsShowing);
        // Escape acts as the close control once that is shown, and it counts as a close without a
        // click.
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
        h.Ads.RunUntil(() => !h.Manager.IsShowing, "the close report");
        Assert.False(AppPause.Paused);
        Assert.Single(h.Logged("HouseAds: closed (clicked=False)"));
    }

    [Fact]
    public void AClickOpensTheStoreAndHidesThatGameForTheCoolDownAcrossRestarts()
    {
        using var h = Ready(("a", 1), ("b", 1));
        var opened = new List<string>();
        // Catches the store link instead of opening it. The hook is static, so it is reset to null
        // below.
        App.UrlOpener = opened.Add;
        Assert.True(h.Manager.Show(null));
        // Both weights are equal and either ad may be drawn, so the rest of the test works from
        // the id that was chosen.
        string clicked = h.Manager.LastShownId;
        h.Ads.Step();
        h.Ads.RunUntil(() => ClickOn(HouseAdScreen.ClickName), "the picture");
        h.Ads.RunUntil(() => !h.Manager.IsShowing, "the close report");
        App.UrlOpener = null;
        string link = Assert.Single(opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=tessaroo." + clicked
            + "&referrer=" + Uri.EscapeDataString("utm_source=" + App.Identifier + "&utm_medium=house_ad&utm_campaign=" + clicked), link);
        Assert.Single(h.Logged("HouseAds: closed (clicked=True)"));
        // The click time is stored as ticks under the store package, which is why the cool-down
        // hides the game and not just one ad.
        Assert.Equal(h.Now.Ticks.ToString(), Prefs.GetString(HouseAdsManager.ClickPref + "tessaroo." + clicked));
        string other = clicked == "a" ? "b" : "a";
        Assert.Equal(new[] { other }, h.Manager.GetCandidates().Select(c => c.Ad.Id));
        h.Stop();

        using var again = new HouseAdsFixture(h.Dir, h.Server);
        // The cool-down is 7 days: at 6.9 the game is still hidden, and at exactly 7 it is back.
        // The list is worked out from the clock at each call, so moving Now is enough.
        again.Now = h.Now.AddDays(6.9);
        again.Run();
        Assert.Equal(new[] { other }, again.Manager.GetCandidates().Select(c => c.Ad.Id));
        again.Now = h.Now.AddDays(7);
        Assert.Equal(2, again.Manager.GetCandidates().Count);
        again.WaitRefreshed();
    }

    [Fact]
    public void WithoutLeaveToStoreAClickLastsOnlyUntilTheAppEnds()
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1));
        h.Run(canStore: false);
        h.WaitRefreshed();
        ShowAndClose(h, click: true);
        // Within the same run the click still hides the game, though nothing was written to Prefs.
        Assert.Empty(h.Manager.GetCandidates());
        Assert.False(Prefs.HasKey(HouseAdsManager.ClickPref + "tessaroo.a"));
        h.Stop();

        using var again = new HouseAdsFixture(h.Dir, h.Server);
        again.Run(canStore: false);
        Assert.Single(again.Manager.GetCandidates());
        again.WaitRefreshed();
    }

    /// <summary>
    /// With a cool-down of 7 days, a click 8 days old has expired and one 6 days old still hides
    /// the game. The null row stores text that is not a number, which counts as no click.
    /// </summary>
    [Theory]
    [InlineData(-8.0, true)]
    [InlineData(-6.0, false)]
    [InlineData(0.5, true)] // stored in the future: the clock was set back
    [InlineData(null, true)]
    public void AStoredClickHidesItsGameForTheCoolDownUnlessItLiesInTheFuture(double? daysFromNow, bool wanted)
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1));
        h.Run();
        h.WaitRefreshed();
        Prefs.SetString(HouseAdsManager.ClickPref + "tessaroo.a", daysFromNow is { } d ? h.Now.AddDays(d).Ticks.ToString() : "garbage");
        Assert.Equal(wanted, h.Manager.GetCandidates().Count == 1);
    }

    [Fact]
    public void TestModeShowsClickedGamesAndIsAlwaysTheHouseAdsTurn()
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1));
        h.Run(test: true);
        h.WaitRefreshed();
        // This click is brand new and would hide the game outside test mode.
        Prefs.SetString(HouseAdsManager.ClickPref + "tessaroo.a", h.Now.Ticks.ToString());
        Assert.Single(h.Manager.GetCandidates());
        Assert.True(h.Manager.IsHouseAdTurn());
        Assert.True(h.Manager.FallbackToHouseAd);
    }

    [Fact]
    public void AnOlderCloseReportRunsItsOwnCallbackAndLeavesTheNewerListener()
    {
        using var h = Ready(("a", 1));
        // Works on the presenter directly, because the manager refuses a second show while the
        // first is open.
        var presenter = h.Manager.Presenter;
        string picture = Path.Combine(h.Folder, h.PictureName("a"));
        var closed = new List<string>();
        Assert.True(presenter.Show(picture, null, "tessaroo.a", "r", 0, c => closed.Add("first " + c)));
        var first = presenter.Current;
        h.Ads.Step();
        // The second show starts before the first close has been reported, so for a moment two
        // listeners are pending.
        HouseAdScreen.Current.Close();
        Assert.True(presenter.Show(picture, null, "tessaroo.a", "r", 0, c => closed.Add("second " + c)));
        var second = presenter.Current;
        Assert.NotSame(first, second);
        h.Ads.RunUntil(() => closed.Count == 1 && HouseAdScreen.Current != null, "the first close report");
        Assert.Equal("first False", closed[0]);
        // The late report must run its own callback without clearing Current, or the second ad's
        // close would go unheard.
        Assert.Same(second, presenter.Current);
        HouseAdScreen.Current.Close();
        h.Ads.RunUntil(() => closed.Count == 2, "the second close report");
        Assert.Null(presenter.Current);
    }

    [Fact]
    public void APictureThatCannotBeReadIsNotShownAndNothingChanges()
    {
        using var h = Ready(("a", 1));
        // The bytes start like a PNG but hold no picture that can be decoded.
        File.WriteAllBytes(Path.Combine(h.Folder, h.PictureName("a")), new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5, 6, 7, 8 });
        Assert.False(h.Manager.Show(null));
        Assert.False(h.Manager.IsShowing);
        // A failed show must not be recorded as the last shown, as that would affect the next
        // choice.
        Assert.Null(h.Manager.LastShownId);
        Assert.False(AppPause.Paused);
    }
}
