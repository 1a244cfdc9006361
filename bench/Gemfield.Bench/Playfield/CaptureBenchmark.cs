using BenchmarkDotNet.Attributes;
using Gemfield.Game.Playfield;

namespace Gemfield.Bench.Playfield;

/// <summary>
/// One road closing across an outline of 200 corners: both polygons, cleaning, the area, the choice
/// and the field cover triangulated again from the remaining 198 corners (blocks left out, so that
/// they do not pile up over the iterations).
/// </summary>
[MemoryDiagnoser]
public class CaptureBenchmark
{
    Runtime _runtime;
    Movement _movement;
    List<Point> _outline;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        var hero = new GameObject("hero");
        _movement = hero.AddComponent<Movement>();
        hero.AddComponent<Hero>().PictureMeshFilter = new GameObject("cover");
        _runtime.Frame(1.0 / 60);
        _outline = CombOutline();
        if (_outline.Count != 200) throw new InvalidOperationException("outline has " + _outline.Count + " corners");
    }

    /// <summary>The field with its top edge cut into teeth 5 units wide and 50 high: 200 corners, clockwise.</summary>
    static List<Point> CombOutline()
    {
        var pts = new List<Point> { new(-290, -500), new(-290, 400) };
        int x = -290, y = 400;
        for (int i = 0; i < 98; i++)
        {
            x += 5;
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
