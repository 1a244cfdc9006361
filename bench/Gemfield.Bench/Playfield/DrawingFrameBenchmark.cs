using BenchmarkDotNet.Attributes;
using Gemfield.Game.Host;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;

namespace Gemfield.Bench.Playfield;

/// <summary>
/// A frame of the game scene while the hero draws a road of 50 corners: swipe check, the step with
/// its block query and self-crossing test, the road collider's last point and the road mesh.
/// <see cref="Frame"/> runs without the game's physics world and with the road collider off, so the
/// step stays out of the figure; <see cref="FrameWithPhysics"/> installs the world and keeps the road
/// collider live, its last point following the hero every frame as in play.
/// </summary>
[MemoryDiagnoser]
public class DrawingFrameBenchmark
{
    Runtime _runtime;
    Movement _movement;
    Vector3 _start;
    bool _odd;

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup() => Build(physics: false);

    [GlobalSetup(Target = nameof(FrameWithPhysics))]
    public void SetupWithPhysics() => Build(physics: true);

    void Build(bool physics)
    {
        Statics.ResetNow(typeof(Movement).Assembly);
        Prefs.Store = new PreferenceStore(null);
        Data.LevelSelected = 99;
        _runtime = new Runtime();
        if (physics) GameServices.Install(_runtime);
        _runtime.Scenes.Register("game", GameScene.Build);
        _runtime.Scenes.LoadImmediately("game");
        _runtime.Frame(1.0 / 60);

        _movement = Movement.Instance;
        // A staircase from the left edge: 50 corners, then the hero heading right on the last leg.
        var road = new List<Point>();
        int x = -290, y = -400;
        road.Add(new Point(x, y));
        for (int i = 1; i < 50; i++)
        {
            if (i % 2 == 1) x += 10; else y += 10;
            road.Add(new Point(x, y));
        }
        _movement.MovePoints = road;
        _movement.IsFirstPointCorner = false;
        _movement.NewRoad = true;
        _movement.IsMoving = true;
        _movement.CurrentDirection = EDirection.Right;
        _start = new Vector3(x + 5, y, 0);
        _movement.Transform.Position = _start;
        if (physics)
        {
            var points = new Vector2[road.Count + 1];
            for (int i = 0; i < road.Count; i++) points[i] = road[i].ToVector2();
            points[^1] = new Vector2(_start.X, _start.Y);
            _movement.EdgeCollider.Points = points;
            _movement.EdgeCollider.Enabled = true;
        }
        FingerControls.Instance.Moving = true;
        FingerControls.Instance.Direction = EDirection.Right;
        for (int i = 0; i < 3; i++) Frame();
        if (physics && !_movement.EdgeCollider.Enabled) throw new InvalidOperationException("the road collider went off during set-up");
    }

    [Benchmark]
    public void Frame()
    {
        _movement.Transform.Position = _start;
        _runtime.Frame(1.0 / 60);
    }

    /// <summary>The hero alternates between two starting spots, so the road's last point moves every frame.</summary>
    [Benchmark]
    public void FrameWithPhysics()
    {
        _odd = !_odd;
        _movement.Transform.Position = _odd ? _start + Vector3.UnitX : _start;
        _runtime.Frame(1.0 / 60);
    }
}
