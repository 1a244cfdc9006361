using Gemfield.Engine.Desktop;
using SkiaSharp;

namespace Gemfield.Engine.Tests.Desktop;

/// <summary>
/// MonoGame's desktop backend cannot open a second window in one process, so a single test opens
/// the window and checks everything that needs it.
/// </summary>
public class DesktopWindowTests
{
    sealed class AllocationProbe : Behaviour
    {
        public static readonly List<long> Bytes = new();
        /// <summary>A texture asked for ahead, and its GPU copy as the first frame found it.</summary>
        public static Texture2D Ahead;
        public static object AheadAtFirstFrame;
        protected override void Update()
        {
            if (Bytes.Count == 0) AheadAtFirstFrame = Ahead?.GpuHandle;
            Bytes.Add(GC.GetAllocatedBytesForCurrentThread());
        }
    }

    /// <summary>The saved picture stays in the temp folder so it can be looked at after a run.</summary>
    // Named per process: two test runs on one machine must not delete each other's picture.
    static readonly string _shotPath = Path.Combine(Path.GetTempPath(), $"gemfield-desktop-demo-{Environment.ProcessId}.png");

    [DisplayFact]
    public void WindowRunsTheDemoSceneAndSavesItsLastFrame()
    {
        var runtime = new Runtime();
        File.Delete(_shotPath);
        AllocationProbe.Bytes.Clear();
        var options = new HostOptions { Width = 540, Height = 960, Frames = 90, FixedFrameTime = 1.0 / 60, ScreenshotPath = _shotPath };
        void Startup()
        {
            DemoScene.Build();
            new GameObject("probe").AddComponent<AllocationProbe>();
            AllocationProbe.Ahead = DemoScene.AskedAhead;
            FirstShowScene.Build();
        }
        var savedRegistrations = Resources.SaveRegistrations();
        FirstShowScene.Register();
        bool ran;
        try { ran = new DesktopHost(options, runtime, Startup).Run(); }
        finally { Resources.RestoreRegistrations(savedRegistrations); }
        Assert.True(ran, "the window host did not run; see the log");
        Assert.Equal(90, AllocationProbe.Bytes.Count);
        Assert.Equal(540, Screen.Width);

        // Steady frames of the whole loop (input, update, drawing) should not feed the garbage collector.
        long perFrame = (AllocationProbe.Bytes[^1] - AllocationProbe.Bytes[30]) / (AllocationProbe.Bytes.Count - 31);
        Assert.True(perFrame < 1024, $"{perFrame} bytes allocated per steady frame");
        // Sprites loaded earlier or waiting in an animator are uploaded before they first show.
        Assert.Equal(0, FirstShowScene.Drawn(FirstShowScene.ShowCachedAt));
        Assert.Equal(0, FirstShowScene.Drawn(FirstShowScene.ShowAnimatedAt));
        Assert.NotNull(FirstShowScene.Cached.Texture.GpuHandle);

        // The texture asked for at start-up was on the GPU before the first frame, and that copy is the one drawn.
        Assert.NotNull(AllocationProbe.AheadAtFirstFrame);
        Assert.Same(AllocationProbe.AheadAtFirstFrame, DemoScene.AskedAhead.GpuHandle);

        // A second window would crash the native backend; the host refuses it instead.
        Assert.False(new DesktopHost(options, new Runtime(), Startup).Run());

        using var shot = SKBitmap.Decode(_shotPath);
        Assert.NotNull(shot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // World point (x, y) is screen column 270 + x, row 480 - y from the top.
        SKColor At(float x, float y) => shot.GetPixel((int)(270 + x), (int)(480 - y));
        var bg = new SKColor((byte)(0.1f * 255 + 0.5f), (byte)(0.1f * 255 + 0.5f), (byte)(0.3f * 255 + 0.5f));
        var expected = new (string what, float x, float y, SKColor color)[]
        {
            ("background", 0, 400, bg),
            ("upright sprite, top-left texel", -175, 275, SKColors.Red),
            ("upright sprite, bottom-right texel", -125, 225, SKColors.White),
            ("flipped sprite, top-left shows the top-right texel", 125, 275, new SKColor(0, 255, 0)),
            ("rotated 90°, top-left shows the top-right texel", 125, 75, new SKColor(0, 255, 0)),
            ("rotated 90°, bottom-left shows the top-left texel", 125, 25, SKColors.Red),
            ("bottom-left pivot puts the sprite up and right of its position", -225, 25, SKColors.Red),
            ("bottom-left pivot leaves the other side empty", -275, -25, bg),
            ("near sprite over far", -20, -150, new SKColor(255, 255, 0)),
            ("higher order over nearer", 20, -150, new SKColor(255, 128, 0)),
            ("additive adds to the background", -200, -150, new SKColor(255, bg.Green, bg.Blue)),
            ("opaque ignores alpha", 200, -150, new SKColor(0, 255, 0)),
            ("mesh bottom-left vertex colour", -98, -348, SKColors.Red),
            ("mesh top-right vertex colour", 98, -252, SKColors.Blue),
            ("textured mesh, top-left", 170, -270, SKColors.Red),
            ("textured mesh, bottom-left", 170, -330, SKColors.Blue),
            ("line body", 0, -420, SKColors.Cyan),
            ("line rises at its corner", 200, -390, SKColors.Cyan),
            ("levels made ahead are the ones drawn", -200, 420, new SKColor(255, 255, 0)),
            ("levels made before the pixels changed are not", 200, 420, new SKColor(0, 255, 0)),
            ("a texture uploaded ahead", 0, 440, new SKColor(255, 0, 255)),
        };
        var wrong = expected.Where(e => !Close(At(e.x, e.y), e.color))
                            .Select(e => $"{e.what}: got {At(e.x, e.y)}, want {e.color}").ToList();
        // The overlay is pixel exact: row 0 is the top row.
        if (!Close(shot.GetPixel(5, 5), SKColors.White)) wrong.Add($"overlay corner: got {shot.GetPixel(5, 5)}");
        if (!Close(shot.GetPixel(25, 5), bg)) wrong.Add($"overlay edge: got {shot.GetPixel(25, 5)}");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));

        // Half-transparent, half-size sprite: blended with the background, 50 units across.
        var blended = At(-62, 62);
        Assert.InRange(blended.Red, 120, 140);
        Assert.InRange(blended.Blue, 35, 50);
        Assert.True(Close(At(-20, 80), bg), "the half-scale sprite should end 25 units from its centre");
    }

    // Vertex colours interpolate, so samples near a mesh corner are a few steps off the pure colour.
    static bool Close(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 8 && Math.Abs(a.Green - b.Green) <= 8 && Math.Abs(a.Blue - b.Blue) <= 8;
}
