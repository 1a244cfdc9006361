using Gemfield.Engine.Desktop;

namespace Gemfield.Engine.Tests.Desktop;

public class SpritePreloadTests
{
    const int ShowCachedAt = 40, ShowAnimatedAt = 50, Frames = 60;

    /// <summary>Notes the thread's allocated bytes once a frame and, at set frames, shows sprites never drawn before.</summary>
    sealed class Shower : Behaviour
    {
        public static readonly Dictionary<int, long> Bytes = new();
        public static SpriteRenderer Renderer;
        public static Sprite Cached;
        public static Animator Animator;

        protected override void Update()
        {
            Bytes[Time.FrameCount] = GC.GetAllocatedBytesForCurrentThread();
            if (Time.FrameCount == ShowCachedAt) Renderer.Sprite = Cached;
            if (Time.FrameCount == ShowAnimatedAt) Animator.Play("later");
        }
    }

    static Texture2D Solid(Color c, string name)
    {
        var t = new Texture2D(16, 16) { Name = name };
        t.Fill(c);
        return t;
    }

    static Sprite SpriteOf(Texture2D t) => new(t, (0, 0, t.Width, t.Height), new Vector2(0.5f), 0.1f);

    [DisplayFact]
    public void TheFirstFrameOfASpriteLoadedEarlierMakesNoGarbage()
    {
        // A bullet's sprite is loaded with its level and an enemy's later frames sit in its animator:
        // the frame that first shows one used to make its GPU texture and mip levels then.
        var saved = Resources.SaveRegistrations();
        Shower.Bytes.Clear();
        try
        {
            Resources.RegisterGenerator<Sprite>(path => path == "Tests/preload-bullet" ? SpriteOf(Solid(Color.Red, "bullet")) : null);
            void Startup()
            {
                var camera = new GameObject("camera").AddComponent<Camera>();
                camera.OrthographicSize = 480;
                Shower.Cached = Resources.Load<Sprite>("Tests/preload-bullet");

                var shown = new GameObject("shown");
                Shower.Renderer = shown.AddComponent<SpriteRenderer>();
                Shower.Renderer.Sprite = SpriteOf(Solid(Color.White, "shown"));
                shown.AddComponent<Shower>();

                var enemy = new GameObject("enemy");
                enemy.Transform.LocalPosition = new Vector3(100, 0, 0);
                enemy.AddComponent<SpriteRenderer>();
                Shower.Animator = enemy.AddComponent<Animator>();
                Shower.Animator.States.Add(new AnimatorState { Name = "first", Frames = { SpriteOf(Solid(Color.Blue, "first")) } });
                Shower.Animator.States.Add(new AnimatorState { Name = "later", Frames = { SpriteOf(Solid(Color.Green, "later")) } });
            }
            var options = new HostOptions { Width = 540, Height = 960, Frames = Frames, FixedFrameTime = 1.0 / 60 };
            Assert.True(new DesktopHost(options, new Runtime(), Startup).Run(), "the window host did not run; see the log");

            // The bytes from one frame's update to the next take in that frame's drawing.
            long Drawn(int frame) => Shower.Bytes[frame + 1] - Shower.Bytes[frame];
            Assert.Equal(0, Drawn(ShowCachedAt));
            Assert.Equal(0, Drawn(ShowAnimatedAt));
            Assert.NotNull(Shower.Cached.Texture.GpuHandle);
        }
        finally { Resources.RestoreRegistrations(saved); }
    }
}
