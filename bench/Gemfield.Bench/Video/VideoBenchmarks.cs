using BenchmarkDotNet.Attributes;
using Gemfield.Engine.Video;
using Gemfield.Game.Host;

namespace Gemfield.Bench.Video;

/// <summary>
/// The main thread's share of a new frame of level 20's clip (406 × 700): taking it from the ring
/// into the texture the host then uploads. <see cref="VideoDecodeBenchmark"/> is the worker's cost
/// of a frame, <see cref="VideoPlaybackBenchmark"/> a whole game frame that shows a new clip frame.
/// </summary>
[MemoryDiagnoser]
public class VideoBenchmarks
{
    int _frame;
    FrameRing _ring;
    Texture2D _texture;

    public static string ClipFile => Path.Combine(AssetLocator.Find(null), "Videos", "20.webp");

    [GlobalSetup(Target = nameof(UploadFrame))]
    public void SetupUpload()
    {
        var clip = VideoClip.Open(ClipFile);
        _ring = new FrameRing(VideoDecoder.RingSlots, clip.Width * clip.Height * 4);
        _texture = new Texture2D(clip.Width, clip.Height) { Mipmaps = false };
    }

    [Benchmark]
    public void UploadFrame()
    {
        // The decoder's hand-over is a publish into the ring; the rest is what the player does each new frame.
        _ring.AcquireWrite();
        _ring.Publish(_frame++);
        VideoPlayer.Upload(_ring, _texture);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ring?.Close();
    }
}
