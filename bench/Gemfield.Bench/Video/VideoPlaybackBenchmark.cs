using BenchmarkDotNet.Attributes;
using Gemfield.Engine.Video;

namespace Gemfield.Bench.Video;

/// <summary>
/// A game frame in which level 20's clip shows a new frame, in real-time mode with the decoder on
/// its own thread: every measured frame advances the clip by one frame (1/20 s). Between frames
/// the decoder gets the few milliseconds it has during play to refill its ring; a restart near the
/// clip's end happens outside the measurement.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[WarmupCount(4)]
[IterationCount(60)]
public class VideoPlaybackBenchmark
{
    Runtime _runtime;
    VideoPlayer _player;

    [GlobalSetup]
    public void Setup()
    {
        VideoPlayer.WaitForDecoder = false;
        _runtime = new Runtime();
        var go = new GameObject("video");
        go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = new Material("video");
        _player = go.AddComponent<VideoPlayer>();
        _player.Clip = VideoClip.Open(VideoBenchmarks.ClipFile);
        _player.TargetMaterialRenderer = renderer;
    }

    [IterationSetup]
    public void Refill()
    {
        if (!_player.IsPlaying || _player.Frame >= 90)
        {
            _player.Stop();
            _player.Play();
            for (int i = 0; i < 400 && !_player.IsPrepared; i++) { Thread.Sleep(5); _runtime.Frame(0); }
            if (!_player.IsPrepared) throw new InvalidOperationException("the clip did not prepare");
        }
        Thread.Sleep(15);
    }

    [Benchmark]
    public long PlaybackFrame()
    {
        _runtime.Frame(1.0 / 20);
        return _player.Frame;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyImmediate(_player.GameObject);
        VideoPlayer.WaitForDecoder = null;
    }
}
