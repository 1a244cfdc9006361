using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Tests.Playfield;

public class GameBackgroundTests
{
    const float Tolerance = 0.05f;

    /// <summary>A camera and the backdrop alone, without a level controller or picture.</summary>
    static (Runtime rt, Camera camera, GameBackground background) Bare(int width, int height, float size)
    {
        Statics.ResetNow(typeof(Movement).Assembly);
        Screen.Width = width; Screen.Height = height;
        Screen.ClearSafeArea();
        Data.LevelSelected = 45;
        var rt = new Runtime();
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = size;
        var background = new GameObject("GameBackground").AddComponent<GameBackground>();
        background.Material = new Material("Background");
        rt.Frame(1.0 / 60);
        return (rt, camera, background);
    }

    static Vector2 Mid(Mesh m, int a, int b) => new((m.Vertices[a].X + m.Vertices[b].X) / 2, (m.Vertices[a].Y + m.Vertices[b].Y) / 2);

    [Fact]
    public void APortraitPhoneCameraGivesTheViewWebsAndPixelSize()
    {
        var (_, _, bg) = Bare(1080, 2340, 650);
        var (x, y, w, h) = bg.View;
        Assert.Equal((-300f, -650f, 600f, 1300f), (MathF.Round(x, 2), MathF.Round(y, 2), MathF.Round(w, 2), MathF.Round(h, 2)));

        // The first line of the webs mesh is web 1's first spoke: its ends are the web's centre and rim.
        var webs = bg.Webs.Mesh;
        var centre = Mid(webs, 0, 1);
        var rim = Mid(webs, 2, 3);
        Assert.Equal(-216.7f, centre.X, 1);
        Assert.Equal(555.6f, centre.Y, 1);
        Assert.Equal(211.1f, Vector2.Distance(centre, rim), 1);
        // Lines are two pixels wide: 2 × 1300 / 2340 map units.
        Assert.Equal(2 * 1300f / 2340, Vector3.Distance(webs.Vertices[0], webs.Vertices[1]), 3);
        // Two webs of 12 spokes and 7 rings of 12 arcs in 6 lines, four vertices a line.
        Assert.Equal(2 * (12 + 7 * 12 * 6) * 4, webs.VertexCount);
        Assert.All(webs.Colors.Take(webs.VertexCount), c => Assert.Equal(GameBackground.WebColor, c));

        // The gradient overhangs the view by 5 % on every side, top colour at the top.
        var gradient = bg.Gradient.Mesh;
        Assert.Equal(8, gradient.VertexCount);
        Assert.Equal(-330f, gradient.Vertices.Take(8).Min(v => v.X), 2);
        Assert.Equal(715f, gradient.Vertices.Take(8).Max(v => v.Y), 2);
        Assert.Equal(GameBackground.GradientTop, gradient.Colors[1]);
        Assert.Equal(GameBackground.GradientBottom, gradient.Colors[4]);
        Assert.Equal(GameBackground.GradientZ, bg.Gradient.GameObject.Transform.Position.Z);
    }

    [Fact]
    public void WithoutAPictureTheFrameHugsTheFieldByFourPixels()
    {
        var (_, _, bg) = Bare(1080, 2340, 650);
        float u = 1300f / 2340;
        var (x, y, w, h) = bg.Frame;
        Assert.Equal(-290 - 4 * u, x, 3);
        Assert.Equal(-500 - 4 * u, y, 3);
        Assert.Equal(580 + 8 * u, w, 3);
        Assert.Equal(1000 + 8 * u, h, 3);

        // The fan: a centre then 36 outline points, from the right end of the top-right corner, counter-clockwise.
        var frame = bg.FrameMesh.Mesh;
        Assert.Equal(37, frame.VertexCount);
        Assert.Equal(36 * 3, frame.IndexCount);
        Assert.Equal(new Vector3(0, 0, 0), frame.Vertices[0]);
        Assert.Equal(x + w, frame.Vertices[1].X, 3);
        Assert.Equal(y + h - 8 * u, frame.Vertices[1].Y, 3);
        Assert.Equal(x + w - 8 * u, frame.Vertices[9].X, 3);
        Assert.Equal(y + h, frame.Vertices[9].Y, 3);
        Assert.Equal(UIUtils.WorldAccent(45), frame.Colors[5]);

        // The shadow fades from 0.6 black at the frame to clear 40 pixels out.
        var shadow = bg.Shadow.Mesh;
        Assert.Equal(72, shadow.VertexCount);
        Assert.Equal(GameBackground.ShadowColor, shadow.Colors[0]);
        Assert.Equal(0, shadow.Colors[1].A);
        Assert.Equal(40 * u, shadow.Vertices[1].X - shadow.Vertices[0].X, 3);
    }

    [Fact]
    public void ANotchMovesTheCameraAndTheBackdropFollowsOnceInTheNextFrame()
    {
        var f = new PlayfieldFixture(width: 1080, height: 2340);
        var bg = GameBackground.Instance;
        f.Frames(3);
        int builds = bg.BuildCount;
        Assert.Equal(-650f, bg.View.y, 2);

        Screen.SafeArea = new SafeRect(0, 0, 1080, 2200);
        f.Frames(1);
        Assert.Equal(builds + 1, bg.BuildCount);
        float moved = 70 * 1300f / 2340;
        Assert.Equal(-650f + moved, bg.View.y, 1);
        Assert.Equal(Camera.Main.Transform.Position.Y, bg.View.y + bg.View.h / 2, 3);

        f.Frames(30);
        Assert.Equal(builds + 1, bg.BuildCount);
    }

    [Fact]
    public void AFrameWithNothingChangedBuildsNothingAndAllocatesNothing()
    {
        var (rt, camera, bg) = Bare(540, 960, 510);
        int builds = bg.BuildCount;
        SteadyAllocation.AssertNone(() => SteadyAllocation.Of(() => { for (int i = 0; i < 20; i++) rt.Frame(1.0 / 60); }));
        Assert.Equal(builds, bg.BuildCount);
        // A change of the view does rebuild.
        Screen.Width = 600;
        rt.Frame(1.0 / 60);
        Assert.Equal(builds + 1, bg.BuildCount);
    }
}
