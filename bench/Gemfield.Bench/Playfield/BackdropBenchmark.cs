using BenchmarkDotNet.Attributes;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Bench.Playfield;

/// <summary>
/// The play-field backdrop on a 1080 × 2340 screen: <see cref="IdleFrame"/> is a frame in which the
/// camera did not move (nothing may be rebuilt or allocated); <see cref="Rebuild"/> moves the camera
/// a little every frame, so it is the cost of one full build of the four meshes.
/// </summary>
[MemoryDiagnoser]
public class BackdropBenchmark
{
    Runtime _runtime;
    Camera _camera;
    GameBackground _background;
    bool _odd;

    [GlobalSetup]
    public void Setup()
    {
        Statics.ResetNow(typeof(Movement).Assembly);
        Screen.Width = 1080; Screen.Height = 2340;
        Data.LevelSelected = 45;
        _runtime = new Runtime();
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
        _camera.OrthographicSize = 650;
        _background = new GameObject("GameBackground").AddComponent<GameBackground>();
        _background.Material = new Material("Background");
        for (int i = 0; i < 3; i++) { Rebuild(); _runtime.Frame(1.0 / 60); }
    }

    [Benchmark]
    public int IdleFrame()
    {
        _runtime.Frame(1.0 / 60);
        return _background.BuildCount;
    }

    [Benchmark]
    public int Rebuild()
    {
        _odd = !_odd;
        _camera.Transform.Position = new Vector3(0, _odd ? 1 : 0, -10);
        _runtime.Frame(1.0 / 60);
        return _background.BuildCount;
    }
}
