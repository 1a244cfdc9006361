using Gemfield.Game.Enemies;
using Gemfield.Game.Host;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;

namespace Gemfield.Game.Tests.Enemies;

/// <summary>The real "game" scene with the repository's assets, playing the layout of a chosen level.</summary>
sealed class EnemyFixture
{
    public const double Frame = 1.0 / 60;
    public readonly Runtime Runtime;
    readonly int _firstLog;

    public EnemyFixture(int level, int difficulty = 0, int seed = 5)
    {
        // A fresh store first: resetting the game reads the language and progress back from it.
        Prefs.Store = new PreferenceStore(null);
        Statics.ResetNow(typeof(Enemy).Assembly);
        Input.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        Screen.ClearSafeArea();
        Random.InitState(seed);
        Resources.Root = AssetLocator.Find(null);
        Resources.ClearCache();
        Data.LevelSelected = level;
        Prefs.SetInt("LEVEL_" + level + "DIFFICULTY", difficulty);
        _firstLog = Debug.Recent.Count;
        Runtime = new Runtime { SampleInput = Input.BeginFrame };
        GameServices.Install(Runtime);
        Runtime.Scenes.Register("menu", MenuScene.Build);
        Runtime.Scenes.Register("game", GameScene.Build);
        Runtime.Scenes.LoadImmediately("game");
        Frames(1);
    }

    public GameController Controller => GameController.Instance;
    public Transform Container => Controller.Enemies.Transform;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Frame);
    }

    public IEnumerable<T> All<T>() where T : class =>
        Enumerable.Range(0, Container.ChildCount).Select(i => Container.GetChild(i).GetComponent<T>()).Where(c => c != null);

    /// <summary>Warnings and errors logged since the fixture started; the sound files are not in this repository yet.</summary>
    public List<string> Problems() =>
        Debug.Recent.Skip(_firstLog).Where(l => l.level != Debug.Level.Info && !l.text.StartsWith("Error loading sound")).Select(l => l.text).ToList();

    public List<GameObject> Named(string name) =>
        Enumerable.Range(0, Container.ChildCount).Select(i => Container.GetChild(i).GameObject).Where(g => g.Name == name).ToList();

    /// <summary>Holds an object still at a point, so a test decides where it touches things.</summary>
    public static void Park(GameObject go, float x, float y)
    {
        go.Transform.Position = new Vector3(x, y, 0);
        var body = go.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector2.Zero;
        var enemy = go.GetComponent<Enemy>();
        if (enemy != null) enemy.Velocity = 0;
    }

    /// <summary>Sends the hero into the field to the right, so a road runs along y = 0 from the left edge.</summary>
    public void StartRoad(int frames = 20)
    {
        var controls = FingerControls.Instance;
        controls.Moving = true;
        controls.Direction = EDirection.Right;
        controls.LastChangeDirection = Time.Now;
        this.Frames(frames);
        Assert.True(Movement.Instance.NewRoad, "the hero should be drawing a road");
    }

    /// <summary>Bullets fly outside the container, at the top of the scene.</summary>
    public IEnumerable<Bullet> Bullets() =>
        Runtime.Scenes.Active.RootObjects.Select(r => r.GetComponent<Bullet>()).Where(b => b != null);

    public void RunUntil(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
        Assert.True(done(), "condition not reached in time");
    }
}
