/// <summary>The real "game" scene in a fresh runtime, with the swipe state driven directly.</summary>
sealed class PlayfieldFixture
{
    public const double FRAME = 1.0 / 60;

    public readonly Runtime runtime;

    /// <summary>An assets folder of a test's own making, instead of the repository's.</summary>
    public static string assetsRoot;

    public PlayfieldFixture(int level = 99, int width = 540, int height = 960, brenmoor.Audio2D.IAudio2D audio = null, Action before = null)
    {
        Statics.ResetNow(typeof(Movement).Assembly);
        // The repository's assets whichever test ran before, so layouts and pictures load as in the game.
        Resources.Root = assetsRoot ?? AssetLocator.Find(null);
        if (audio != null) brenmoor.Audio2D.AudioManager.createBackend = () => audio;
        Prefs.Store = new PreferenceStore(null);
        Input.Reset();
        Screen.Width = width;
        Screen.Height = height;
        Screen.ClearSafeArea();
        Data.LEVEL_SELECTED = level;
        before?.Invoke();
        runtime = new Runtime { SampleInput = Input.BeginFrame };
        runtime.Scenes.Register("menu", MenuScene.build);
        runtime.Scenes.Register("game", GameScene.build);
        runtime.Scenes.LoadImmediately("game");
        frames(1);
    }

    public Movement movement => Movement.instance;
    public FingerControls controls => FingerControls.instance;
    public GameController controller => GameController.instance;
    public Point hero => Point.from(movement.Transform.Position);

    public void frames(int n, double dt = FRAME)
    {
        for (int i = 0; i < n; i++) runtime.Frame(dt);
    }

    /// <summary>The state an accepted swipe leaves, then one frame.</summary>
    public void swipe(EDirection d)
    {
        controls.moving = true;
        controls.direction = d;
        controls.lastChangeDirection = Time.Now;
        frames(1);
    }

    public void tap()
    {
        controls.moving = false;
        frames(1);
    }

    public void runUntil(Func<bool> done, int maxFrames = 1000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) frames(1);
        Assert.True(done(), "condition not reached in time");
    }

    /// <summary>Runs until the hero stands still, then steers; ends with the hero stopped again.</summary>
    public void go(EDirection d)
    {
        runUntil(() => !movement.isMoving);
        swipe(d);
        runUntil(() => !movement.isMoving);
    }

    /// <summary>Closes a road given by its corners (the first on the outline) at <paramref name="end"/> on segment k.</summary>
    public void close(Point[] road, Point end, int k, bool cornerStart = false)
    {
        movement.isFirstPointCorner = cornerStart;
        movement.movePoints = cornerStart ? road.Skip(1).ToList() : road.ToList();
        if (cornerStart) movement.startCorner = road[0];
        movement.newRoad = true;
        movement.Transform.Position = new Vector3(end.x, end.y, 0);
        movement.finishRoad(k);
    }

    /// <summary>Puts the hero on an outline of our choosing, standing at <paramref name="at"/> on segment <paramref name="segment"/>.</summary>
    public void place(Point[] outline, int segment, Point at, float remaining)
    {
        movement.mapPoints = outline.ToList();
        movement.currentPosition = segment;
        movement.remainingArea = remaining;
        movement.Transform.Position = new Vector3(at.x, at.y, 0);
    }

    public static Point[] P(params int[] xy)
    {
        var result = new Point[xy.Length / 2];
        for (int i = 0; i < result.Length; i++) result[i] = new Point(xy[2 * i], xy[2 * i + 1]);
        return result;
    }
}
