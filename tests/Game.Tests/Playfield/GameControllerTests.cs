/*
 * Tests how a level runs from start to finish: fitting the camera, choosing the layout by
 * difficulty, coping with malformed files, and settling between a win and a death. Most tests
 * build a PlayfieldFixture, whose "before" callback prepares preferences, screen or resources
 * ahead of the controller's start, then call the controller or post input and run frames. Results
 * are read from the controller and from static state such as Data, Prefs, the camera and the
 * overlays. WithAsset swaps the resource folder for a single test and puts it back.
 */
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Tests.Levels;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Tests.Playfield;

public class GameControllerTests
{
    /// <summary>
    /// The 580 × 1000 field is fitted with 10 units to spare on each side. At 1080 × 2340 the width
    /// decides: 600 units over 1080 pixels make the screen 1300 high, so size 650. The cut-out puts
    /// the safe centre 70 pixels below the screen's, and 70 × 600 / 1080 = 38.89 raises the camera.
    /// In the last row height decides, at 1.02 units a pixel, and the safe centre 500 pixels to the
    /// right moves the camera 510 to the left.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0, 0, 1080, 2340, 650, 0, 0)]
    [InlineData(1080, 2340, 0, 0, 1080, 2200, 650, 0, 38.888f)]     // a cut-out at the top
    [InlineData(1200, 2040, 0, 0, 1200, 2040, 510, 0, 0)]
    [InlineData(2000, 1000, 1000, 0, 1000, 1000, 510, -510, 0)]      // only the right half is safe
    public void CameraFitsTheFieldIntoTheSafeArea(int w, int h, float sx, float sy, float sw, float sh, float size, float x, float y)
    {
        var f = new PlayfieldFixture(width: w, height: h, before: () => Screen.SafeArea = new SafeRect(sx, sy, sw, sh));
        var camera = Camera.Main;
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(x, camera.Transform.Position.X, 2);
        Assert.Equal(y, camera.Transform.Position.Y, 2);
    }

    [Fact]
    public void ResizingRefitsInTheNextFrameAndAnEmptySafeAreaIsIgnored()
    {
        var f = new PlayfieldFixture(width: 1080, height: 2340);
        Screen.Width = 1200;
        Screen.Height = 2040;
        f.Frames(1);
        Assert.Equal(510f, Camera.Main.OrthographicSize, 3);

        // An area without width or height offers nothing to fit the field to, so the size has to
        // stay as it was.
        Screen.SafeArea = new SafeRect(0, 0, 0, 0);
        f.Frames(1);
        Assert.Equal(510f, Camera.Main.OrthographicSize, 3);
    }

    /// <summary>
    /// Difficulties 0, 1 and 2 map to a, b and c; anything higher is held at c.
    /// </summary>
    [Theory]
    [InlineData(12, 1, "Prefabs/Levels/12b")]
    [InlineData(7, 2, "Prefabs/Levels/7c")]
    [InlineData(7, 0, "Prefabs/Levels/7a")]
    [InlineData(7, 5, "Prefabs/Levels/7c")]
    public void LayoutNameCarriesTheDifficultyLetter(int level, int difficulty, string path) =>
        Assert.Equal(path, GameController.LayoutPath(level, difficulty));

    [Fact]
    public void StartReadsTheStoredDifficultyAndRemembersTheLevel()
    {
        var f = new PlayfieldFixture(level: 7, before: () => Prefs.SetInt("LEVEL_7DIFFICULTY", 2));
        Assert.Equal(2, Data.DifficultySelected);
        Assert.Equal(7, Prefs.GetInt("LAST_LEVEL_PLAYED"));
        // Difficulty 2 is the hard layout, 7c.
        var hard = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(LayoutFile.PathOf(7, 2)));
        // The expected count comes from the layout file itself, so editing the level does not
        // break the test.
        Assert.Equal(hard["children"].AsArray().Count, f.Controller.Enemies.Transform.ChildCount);
        var picture = f.Controller.Wallpaper;
        // Extents are half sizes, hence the doubling; scaled, the picture must fill the 580 × 1000
        // field.
        var size = picture.Sprite.Bounds.extents * 2;
        Assert.Equal(580f, size.X * picture.Transform.LocalScale.X, 2);
        Assert.Equal(1000f, size.Y * picture.Transform.LocalScale.Y, 2);

        // A win gives one star more than the difficulty, so 2 earns three.
        f.Controller.LevelCompleted();
        Assert.Equal(3, Data.GetLevelStars(7));
    }

    // A damaged store must not turn a win into no star (which keeps the next level locked) or into more than three.
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void StoredDifficultyOutsideTheThreePlaysHardAndWinsThreeStars(int stored)
    {
        // The log outlives a single test; remembering its length lets the search below see only
        // lines written from here on.
        int mark = Debug.Recent.Count;
        var f = new PlayfieldFixture(level: 7, before: () => Prefs.SetInt("LEVEL_7DIFFICULTY", stored));
        Assert.Equal(2, Data.DifficultySelected);
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning && l.text.Contains($"difficulty {stored}"));
        Assert.Equal(stored, Prefs.GetInt("LEVEL_7DIFFICULTY"));  // the stored value stays until a win rewrites it

        f.Controller.LevelCompleted();
        Assert.Equal(3, Data.GetLevelStars(7));
        Assert.Equal(2, Data.GetLevelSelectedDifficulty(7));
    }

    /// <summary>
    /// Each text is valid JSON, so parsing succeeds and the failure comes later, when the objects
    /// are built: a number for the children, an array as the root, a word as a position.
    /// </summary>
    [Theory]
    [InlineData("{\"children\": 5}")]
    [InlineData("[]")]
    [InlineData("{\"children\": [{\"position\": \"x\"}]}")]
    public void ALayoutFileOfTheWrongShapeLeavesTheLevelWithoutEnemiesButStarted(string json)
    {
        int mark = Debug.Recent.Count;
        WithAsset(Path.Combine("Prefabs", "Levels", "1a.json"), json, () =>
        {
            // Clearing the cache makes the controller read the swapped file instead of a layout
            // loaded by an earlier test.
            var f = new PlayfieldFixture(level: 1, before: () => Resources.ClearCache());
            Assert.Null(f.Controller.Enemies);
            Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning && l.text.StartsWith("GameController: the layout Prefabs/Levels/1a"));
            // The steps of the start that do not need the layout must still have run: the level is
            // remembered and the picture fitted.
            Assert.Equal(1, Prefs.GetInt("LAST_LEVEL_PLAYED"));
            var picture = f.Controller.Wallpaper;
            Assert.Equal(580f, picture.Sprite.Bounds.extents.X * 2 * picture.Transform.LocalScale.X, 2);
        });
    }

    [Fact]
    public void ATutorialFileOfTheWrongShapeFallsBackToTheBuiltInHint()
    {
        int mark = Debug.Recent.Count;
        WithAsset("Prefabs/Tutorial.json", "{\"children\": 5}", () =>
        {
            var f = new PlayfieldFixture(level: 1, before: () => Resources.ClearCache());
            // Although the file cannot be used, a Tutorial still has to be in the scene, and the
            // warning tells that it is the fallback.
            Assert.NotNull(FindTutorial());
            Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning && l.text.StartsWith("Tutorial: Prefabs/Tutorial could not be built"));
            Assert.Equal(1, Prefs.GetInt("LAST_LEVEL_PLAYED"));
        });
    }

    /// <summary>Runs with the resources read from a folder that holds only the given file.</summary>
    static void WithAsset(string path, string text, Action run)
    {
        var dir = Directory.CreateTempSubdirectory("gemfield-assets").FullName;
        var file = Path.Combine(dir, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, text);
        // Kept for the finally block, since the resource root is static and outlives the test.
        var assets = Resources.Root;
        PlayfieldFixture.AssetsRoot = dir;
        try { run(); }
        finally
        {
            // Runs even when an assertion in run() throws. The cache is emptied as well, or later
            // tests could be handed resources loaded from the temporary folder.
            PlayfieldFixture.AssetsRoot = null;
            Resources.Root = assets;
            Resources.ClearCache();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void WinHappensOnceAndShowsTheWinOverlayAfterThreeSeconds()
    {
        var audio = new RecordingAudio();
        var f = new PlayfieldFixture(audio: audio);
        f.Controller.LevelCompleted();
        // The second call must change nothing: Finish stays at 1 and the sound is played once.
        f.Controller.LevelCompleted();
        f.Frames(1);

        Assert.Equal(1, f.Controller.Finish);
        Assert.Equal(1, Data.GetLevelStars(99));
        Assert.Single(audio.Played, p => p.path == "win.wav");
        Assert.False(f.Movement.Enabled);
        Assert.False(Hero.Instance.PictureMeshFilter.ActiveSelf);
        Assert.False(WinMenu.Visible);

        // 185 frames are about 3.08 s, just past the wait of three seconds; Finish goes from 1 to
        // 2 when the overlay appears.
        f.Frames(185);
        Assert.True(WinMenu.Visible);
        Assert.Equal(2, f.Controller.Finish);
    }

    // A bullet and the last pickup can reach the open road in one physics step: whichever comes first decides.
    [Fact]
    public void ABulletOnTheOpenRoadAfterTheWinDoesNotKillTheHero()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Right);
        f.Frames(10);
        Assert.True(f.Movement.NewRoad);
        f.Controller.LevelCompleted();  // the last pickup left through the road
        // The open road would normally make the hero vulnerable, but the win came first, so no
        // restart overlay may appear and the win overlay still follows.
        Hero.Instance.Dead();
        Assert.False(RestartMenu.Visible);
        f.Frames(185);
        Assert.True(WinMenu.Visible);
    }

    [Fact]
    public void TheLastPickupLeavingAfterTheDeathDoesNotWin()
    {
        var f = new PlayfieldFixture(level: 7);
        f.Swipe(EDirection.Right);
        f.Frames(10);
        Hero.Instance.Dead();
        // The reverse order: after the death, completing the level must not start the win, store
        // stars or show its overlay, even once the three seconds are over.
        f.Controller.LevelCompleted();
        Assert.Equal(0, f.Controller.Finish);
        Assert.Equal(0, Data.GetLevelStars(7));
        f.Frames(185);
        Assert.False(WinMenu.Visible);
        Assert.True(RestartMenu.Visible);
    }

    [Fact]
    public void TwoTapsSkipTheWinSequence()
    {
        var f = new PlayfieldFixture();
        f.Controller.LevelCompleted();
        for (int i = 0; i < 2; i++)
        {
            Input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(10, 10)));
            f.Frames(1);
            // Also checked during the second tap's press: it is the release that skips.
            Assert.False(WinMenu.Visible);
            Input.Post(new InputEvent(InputEventKind.PointerUp, new Vector2(10, 10)));
            f.Frames(1);
        }
        Assert.True(WinMenu.Visible);
        Assert.Equal(2, f.Controller.Finish);
        // Runs past the time at which the overlay would have come by itself, to show that the
        // skipped wait does not finish the level again.
        f.Frames(200);
        Assert.Equal(2, f.Controller.Finish);
    }

    [Fact]
    public void BackKeyReturnsToTheMenu()
    {
        var f = new PlayfieldFixture();
        // Opened first, to prove that leaving the level also closes an overlay; the static
        // Movement.Instance must be cleared along with the scene.
        RestartMenu.Show();
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
        f.Frames(1);
        Assert.Equal("menu", f.Runtime.Scenes.Active.Name);
        Assert.False(RestartMenu.Visible);
        Assert.Null(Movement.Instance);
    }

    [Fact]
    public void WithoutALayoutTheLastEnemyRuleNeverWins()
    {
        var f = new PlayfieldFixture();
        GameController.CheckFinishLevel();
        Assert.Equal(0, f.Controller.Finish);  // no layout, no container: only the area can win
    }

    [Fact]
    public void TutorialPlaysInTheFirstLevelAfterStandingStill()
    {
        var f = new PlayfieldFixture(level: 1);
        var tutorial = FindTutorial();
        Assert.NotNull(tutorial);
        f.Swipe(EDirection.Up);
        f.Frames(60);             // a second of moving puts the hint a second later
        f.Tap();
        // Standing still for 6.5 s is not yet enough, because the second spent moving pushed the
        // hint back; one more second brings it.
        f.Frames(60 * 6 + 30);
        Assert.Null(tutorial.LastTrigger);
        f.Frames(60);
        Assert.Equal("show", tutorial.LastTrigger);
        Assert.Equal(1, tutorial.TimesShown);
        // The animator takes up the trigger in the following frame.
        f.Frames(1);
        Assert.Equal("show", tutorial.Animator.CurrentState);
    }

    /// <summary>
    /// Looks through every root object of the active scene and gives null if none holds a Tutorial.
    /// </summary>
    static Tutorial FindTutorial() =>
        Runtime.Current.Scenes.Active.RootObjects.Select(o => o.GetComponentInChildren<Tutorial>()).FirstOrDefault(t => t != null);
}
