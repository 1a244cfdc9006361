using BenchmarkDotNet.Attributes;
using Gemfield.Engine.Video;

namespace Gemfield.Bench.Video;

/// <summary>
/// The worker thread's cost of one frame of level 20's clip (406 × 700 animated WebP through
/// SkiaSharp). Each iteration opens the clip afresh outside the measurement and decodes 96 of its
/// 100 frames in order, as playback does.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(96, 1)]
public class VideoDecodeBenchmark
{
    WebpFrameSource _source;
    byte[] _target;
    int _frame;

    [IterationSetup]
    public void Open()
    {
        _source?.Dispose();
        _source = new WebpFrameSource(VideoBenchmarks.ClipFile);
        _target ??= new byte[_source.Width * _source.Height * 4];
        _frame = _source.DecodeNext(0, _target) + 1;
    }

    [Benchmark]
    public int DecodeFrame() => _frame = _source.DecodeNext(_frame, _target) + 1;

    [GlobalCleanup]
    public void Cleanup() => _source?.Dispose();
}
