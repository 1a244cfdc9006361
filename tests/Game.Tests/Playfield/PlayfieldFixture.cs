using Gemfield.Game.Host;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;

namespace Gemfield.Game.Tests.Playfield;

/// <summary>The real "game" scene in a fresh runtime, with the swipe state driven directly.</summary>
sealed class PlayfieldFixture
{
    public const double Frame = 1.0 / 60;

    public readonly Runtime Runtime;

    /// <summary>An assets folder of a test's own making, instead of the repository's.</summary>
    public static string AssetsRoot;

    public PlayfieldFixture(int level = 99, int width = 540, int height = 960, brenmoor.Audio2D.IAudio2D audio = null, Action before = null)
    {
        Statics.ResetNow(typeof(Movement).Assembly);
        // The repository's assets whichever test ran before, so layouts and pictures load as in the game.
        Resources.Root = AssetsRoot ?? AssetLocator.Find(null);
        if (audio != null) brenmoor.Audio2D.AudioManager.CreateBackend = () => audio;
        Prefs.Store = new PreferenceStore(null);
        Input.Reset();
        Screen.Width = width;
        Screen.Height = height;
        Screen.ClearSafeArea();
        Data.LevelSelected = level;
        before?.Invoke();
        Runtime = new Runtime { SampleInput = Input.BeginFrame };
        GameLayers.Define();
        Runtime.Scenes.Register("menu", MenuScene.Build);
        Runtime.Scenes.Register("game", GameScene.Build);
        Runtime.Scenes.LoadImmediately("game");
        Frames(1);
    }

    public Movement Movement => Movement.Instance;
    public FingerControls Controls => FingerControls.Instance;
    public GameController Controller => GameController.Instance;
    public Point Hero => Point.From(Movement.Transform.Position);

    public void Frames(int n, double dt = Frame)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(dt);
    }

    /// <summary>The state an accepted swipe leaves, then one frame.</summary>
    public void Swipe(EDirection d)
    {
        Controls.Moving = true;
        Controls.Direction = d;
        Controls.LastChangeDirection = Time.Now;
        Frames(1);
    }

    public void Tap()
    {
        Controls.Moving = false;
        Frames(1);
    }

    public void RunUntil(Func<bool> done, int maxFrames = 1000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
        Assert.True(done(), "condition not reached in time");
    }

    /// <summary>Runs until the hero stands still, then steers; ends with the hero stopped again.</summary>
    public void Go(EDirection d)
    {
        RunUntil(() => !Movement.IsMoving);
        Swipe(d);
        RunUntil(() => !Movement.IsMoving);
    }

    /// <summary>Closes a road given by its corners (the first on the outline) at <paramref name="end"/> on segment k.</summary>
    public void Close(Point[] road, Point end, int k, bool cornerStart = false)
    {
        Movement.IsFirstPointCorner = cornerStart;
        Movement.MovePoints = cornerStart ? road.Skip(1).ToList() : road.ToList();
        if (cornerStart) Movement.StartCorner = road[0];
        Movement.NewRoad = true;
        Movement.Transform.Position = new Vector3(end.X, end.Y, 0);
        Movement.FinishRoad(k);
    }

    /// <summary>Puts the hero on an outline of our choosing, standing at <paramref name="at"/> on segment <paramref name="segment"/>.</summary>
    public void Place(Point[] outline, int segment, Point at, float remaining)
    {
        Movement.MapPoints = outline.ToList();
        Movement.CurrentPosition = segment;
        Movement.RemainingArea = remaining;
        Movement.Transform.Position = new Vector3(at.X, at.Y, 0);
    }

    public static Point[] P(params int[] xy)
    {
        var result = new Point[xy.Length / 2];
        for (int i = 0; i < result.Length; i++) result[i] = new Point(xy[2 * i], xy[2 * i + 1]);
        return result;
    }
}
