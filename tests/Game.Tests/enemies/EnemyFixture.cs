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
        EnemySprites.registerAll();
        Data.LEVEL_SELECTED = level;
        Prefs.SetInt("LEVEL_" + level + "DIFFICULTY", difficulty);
        _firstLog = Debug.Recent.Count;
        runtime = new Runtime { SampleInput = Input.BeginFrame };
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
}
