using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.playfield;

/// <summary>
/// A frame of the game scene while the hero draws a road of 50 corners: swipe check, the step with
/// its block query and self-crossing test, the road collider's last point and the road mesh.
/// Physics is not installed, so the engine's own step stays out of the figure.
/// </summary>
[MemoryDiagnoser]
public class DrawingFrameBenchmark
{
    Runtime _runtime;
    Movement _movement;
    Vector3 _start;

    [GlobalSetup]
    public void Setup()
    {
        Statics.ResetNow(typeof(Movement).Assembly);
        Prefs.Store = new PreferenceStore(null);
        Data.LEVEL_SELECTED = 99;
        _runtime = new Runtime();
        _runtime.Scenes.Register("game", GameScene.build);
        _runtime.Scenes.LoadImmediately("game");
        _runtime.Frame(1.0 / 60);

        _movement = Movement.instance;
        // A staircase from the left edge: 50 corners, then the hero heading right on the last leg.
        var road = new List<Point>();
        int x = -290, y = -400;
        road.Add(new Point(x, y));
        for (int i = 1; i < 50; i++)
        {
            if (i % 2 == 1) x += 10; else y += 10;
            road.Add(new Point(x, y));
        }
        _movement.movePoints = road;
        _movement.isFirstPointCorner = false;
        _movement.newRoad = true;
        _movement.isMoving = true;
        _movement.currentDirection = EDirection.right;
        _start = new Vector3(x + 5, y, 0);
        _movement.Transform.Position = _start;
        FingerControls.instance.moving = true;
        FingerControls.instance.direction = EDirection.right;
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _movement.Transform.Position = _start;
        _runtime.Frame(1.0 / 60);
    }
}
