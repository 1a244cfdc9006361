namespace Gemfield.Engine.Tests.Desktop;

/// <summary>
/// Two small sprites that first show mid-run: one loaded through the resources before (as a bullet's
/// sprite is with its level) and one waiting in an animator (an enemy's later frames). The frame that
/// first showed one used to make its GPU texture and mip levels then. Shares the demo's window: a
/// process opens one.
/// </summary>
public static class FirstShowScene
{
    public const int ShowCachedAt = 40, ShowAnimatedAt = 50;
    public const string CachedPath = "Tests/first-show-bullet";

    sealed class Shower : Behaviour
    {
        protected override void Update()
        {
            _bytes[Time.FrameCount] = GC.GetAllocatedBytesForCurrentThread();
            if (Time.FrameCount == ShowCachedAt) _renderer.Sprite = Cached;
            if (Time.FrameCount == ShowAnimatedAt) _animator.Play("later");
        }
    }

    static readonly Dictionary<int, long> _bytes = new();
    static SpriteRenderer _renderer;
    static Animator _animator;

    public static Sprite Cached { get; private set; }

    static Texture2D Solid(Color c, string name)
    {
        var t = new Texture2D(16, 16) { Name = name };
        t.Fill(c);
        return t;
    }

    // 16 texels at 10 per unit: 1.6 units, out of the way of the demo's checked pixels.
    public static Sprite SpriteOf(Texture2D t) => new(t, (0, 0, t.Width, t.Height), new Vector2(0.5f), 10);

    /// <summary>Registers the cached sprite's generator; call between saving and restoring the resource registrations.</summary>
    public static void Register() =>
        Resources.RegisterGenerator<Sprite>(path => path == CachedPath ? SpriteOf(Solid(Color.Red, "bullet")) : null);

    public static void Build()
    {
        _bytes.Clear();
        Cached = Resources.Load<Sprite>(CachedPath);

        var shown = new GameObject("first-show");
        shown.Transform.LocalPosition = new Vector3(-250, 450, 0);
        _renderer = shown.AddComponent<SpriteRenderer>();
        _renderer.Sprite = SpriteOf(Solid(Color.White, "shown"));
        shown.AddComponent<Shower>();

        var enemy = new GameObject("first-show-animated");
        enemy.Transform.LocalPosition = new Vector3(250, 450, 0);
        enemy.AddComponent<SpriteRenderer>();
        _animator = enemy.AddComponent<Animator>();
        _animator.States.Add(new AnimatorState { Name = "first", Frames = { SpriteOf(Solid(Color.Blue, "first")) } });
        _animator.States.Add(new AnimatorState { Name = "later", Frames = { SpriteOf(Solid(Color.Green, "later")) } });
    }

    /// <summary>The bytes from the frame's update to the next one's: they take in that frame's drawing.</summary>
    public static long Drawn(int frame) => _bytes[frame + 1] - _bytes[frame];
}
