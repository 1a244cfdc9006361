using BenchmarkDotNet.Attributes;
using Gemfield.Game.Playfield;

namespace Gemfield.Bench.Playfield;

/// <summary>
/// One road closing across an outline of 200, 500 or 1,000 corners: both polygons, cleaning, the
/// area, the choice and the field cover of the remaining corners (blocks left out, so that they do
/// not pile up over the iterations). The target is under 1 ms at 1,000 corners.
/// </summary>
[MemoryDiagnoser]
public class CaptureBenchmark
{
    Runtime _runtime;
    Movement _movement;
    List<Point> _outline;

    [Params(200, 500, 1000)]
    public int Corners;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        var hero = new GameObject("hero");
        _movement = hero.AddComponent<Movement>();
        hero.AddComponent<Hero>().PictureMeshFilter = new GameObject("cover");
        _runtime.Frame(1.0 / 60);
        _outline = CombOutline(Corners);
        if (_outline.Count != Corners) throw new InvalidOperationException("outline has " + _outline.Count + " corners");
    }

    /// <summary>The field with its top edge cut into teeth 50 high, as narrow as the corners need: clockwise.</summary>
    static List<Point> CombOutline(int corners)
    {
        var pts = new List<Point> { new(-290, -500), new(-290, 400) };
        int x = -290, y = 400;
        int teeth = (corners - 4) / 2, width = 580 / (teeth + 1);
        for (int i = 0; i < teeth; i++)
        {
            x += width;
            pts.Add(new Point(x, y));
            y = y == 400 ? 450 : 400;
            pts.Add(new Point(x, y));
        }
        pts.Add(new Point(290, y));
        pts.Add(new Point(290, -500));
        return pts;
    }

    [Benchmark]
    public float CaptureAcrossTheField()
    {
        _movement.MapPoints = new List<Point>(_outline);
        _movement.CurrentPosition = 0;
        _movement.RemainingArea = 580000;
        _movement.IsFirstPointCorner = false;
        _movement.MovePoints = new List<Point> { new(-290, 0) };
        _movement.NewRoad = true;
        _movement.Transform.Position = new Vector3(290, 0, 0);
        _movement.FinishRoad(_outline.Count - 2);
        return _movement.RemainingArea;
    }
}
