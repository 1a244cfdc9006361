using BenchmarkDotNet.Attributes;
using Gemfield.Engine.Video;
using Gemfield.Game.Host;

namespace Gemfield.Bench.Video;

/// <summary>
/// The level clip of level 20 (406 × 700, animated WebP). <see cref="DecodeFrame"/> is the worker
/// thread's cost of one frame; <see cref="UploadFrame"/> is the main thread's share of a new frame
/// (taking it from the ring into the texture the host uploads). <see cref="VideoPlaybackBenchmark"/>
/// measures whole game frames while the clip plays.
/// </summary>
[MemoryDiagnoser]
public class VideoBenchmarks
{
    WebpFrameSource _source;
    byte[] _target;
    int _frame;
    FrameRing _ring;
    Texture2D _texture;

    public static string ClipFile => Path.Combine(AssetLocator.Find(null), "Videos", "20.webp");

    [GlobalSetup(Target = nameof(DecodeFrame))]
    public void SetupDecode()
    {
        _source = new WebpFrameSource(ClipFile);
        _target = new byte[_source.Width * _source.Height * 4];
    }

    [Benchmark]
    public int DecodeFrame()
    {
        int got = _source.DecodeNext(_frame, _target);
        if (got < 0)
        {
            _source.Dispose();
            _source = new WebpFrameSource(ClipFile);
            _frame = 0;
            got = _source.DecodeNext(0, _target);
        }
        _frame = got + 1;
        return got;
    }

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
        _source?.Dispose();
        _ring?.Close();
    }
}
