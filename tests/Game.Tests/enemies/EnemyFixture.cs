/// <summary>The real "game" scene with the repository's assets, playing the layout of a chosen level.</summary>
sealed class EnemyFixture
{
    public const double FRAME = 1.0 / 60;
    public readonly Runtime runtime;
    readonly int _firstLog;

    public EnemyFixture(int level, int difficulty = 0, int seed = 5)
    {
        Statics.ResetNow(typeof(Enemy).Assembly);
        Prefs.Store = new PreferenceStore(null);
        Input.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        Screen.ClearSafeArea();
        Random.InitState(seed);
        Resources.Root = AssetLocator.Find(null);
        Resources.ClearCache();
        Data.LEVEL_SELECTED = level;
        Prefs.SetInt("LEVEL_" + level + "DIFFICULTY", difficulty);
        _firstLog = Debug.Recent.Count;
        runtime = new Runtime { SampleInput = Input.BeginFrame };
        GameServices.Install(runtime);
        runtime.Scenes.Register("menu", MenuScene.build);
        runtime.Scenes.Register("game", GameScene.build);
        runtime.Scenes.LoadImmediately("game");
        frames(1);
    }

    public GameController controller => GameController.instance;
    public Transform container => controller.enemies.Transform;

    public void frames(int n)
    {
        for (int i = 0; i < n; i++) runtime.Frame(FRAME);
    }

    public IEnumerable<T> all<T>() where T : class =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GetComponent<T>()).Where(c => c != null);

    /// <summary>Warnings and errors logged since the fixture started; the sound files are not in this repository yet.</summary>
    public List<string> problems() =>
        Debug.Recent.Skip(_firstLog).Where(l => l.level != Debug.Level.Info && !l.text.StartsWith("Error loading sound")).Select(l => l.text).ToList();

    public List<GameObject> named(string name) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject).Where(g => g.Name == name).ToList();

    /// <summary>Holds an object still at a point, so a test decides where it touches things.</summary>
    public static void park(GameObject go, float x, float y)
    {
        go.Transform.Position = new Vector3(x, y, 0);
        var body = go.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector2.Zero;
        var enemy = go.GetComponent<Enemy>();
        if (enemy != null) enemy.velocity = 0;
    }

    /// <summary>Sends the hero into the field to the right, so a road runs along y = 0 from the left edge.</summary>
    public void startRoad(int frames = 20)
    {
        var controls = FingerControls.instance;
        controls.moving = true;
        controls.direction = EDirection.right;
        controls.lastChangeDirection = Time.Now;
        this.frames(frames);
        Assert.True(Movement.instance.newRoad, "the hero should be drawing a road");
    }

    /// <summary>Bullets fly outside the container, at the top of the scene.</summary>
    public IEnumerable<Bullet> bullets() =>
        runtime.Scenes.Active.RootObjects.Select(r => r.GetComponent<Bullet>()).Where(b => b != null);

    public void runUntil(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) frames(1);
        Assert.True(done(), "condition not reached in time");
    }
}
