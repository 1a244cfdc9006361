using BenchmarkDotNet.Attributes;
using Gemfield.Engine.Video;

namespace Gemfield.Bench.Video;

/// <summary>
/// 60 Hz game frames while level 20's clip plays in real-time mode, its decoder on its own thread:
/// each iteration plays the first four seconds of the clip (240 frames) from a fresh start, so
/// preparing stays out of the figure and every frame is one of real playback.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(240, 1)]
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
    public void Restart()
    {
        _player.Stop();
        _player.Play();
        for (int i = 0; i < 400 && !_player.IsPrepared; i++) { Thread.Sleep(5); _runtime.Frame(0); }
        if (!_player.IsPrepared) throw new InvalidOperationException("the clip did not prepare");
        // Let the decoder fill its ring before the clock starts, as it does during the level.
        Thread.Sleep(50);
    }

    [Benchmark]
    public void PlaybackFrame() => _runtime.Frame(1.0 / 60);

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyImmediate(_player.GameObject);
        VideoPlayer.WaitForDecoder = null;
    }
}
