using System.Diagnostics;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// How long the frames of a run took on the wall clock, summed up for one log line at the end:
/// the mean, the time 99 % of frames stay under, and the slowest frame. Allocates nothing per frame.
/// </summary>
internal sealed class FrameTimer
{
    /// <summary>Histogram buckets of a tenth of a millisecond; longer frames share the last one.</summary>
    const int Buckets = 1000;
    const double BucketMs = 0.1;

    readonly int[] _histogram = new int[Buckets];
    long _startTicks;
    double _totalMs;

    public int Frames { get; private set; }
    public double SlowestMs { get; private set; }
    public int SlowestFrame { get; private set; }
    public double MeanMs => Frames == 0 ? 0 : _totalMs / Frames;

    public void Begin() => _startTicks = Stopwatch.GetTimestamp();

    public void End() => Add(Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds);

    public void Add(double ms)
    {
        if (ms > SlowestMs) { SlowestMs = ms; SlowestFrame = Frames; }
        _totalMs += ms;
        _histogram[Math.Clamp((int)(ms / BucketMs), 0, Buckets - 1)]++;
        Frames++;
    }

    /// <summary>The upper edge of the bucket that holds the frame at this fraction of the sorted run.</summary>
    public double PercentileMs(double fraction)
    {
        if (Frames == 0) return 0;
        long rank = (long)Math.Ceiling(fraction * Frames);
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += _histogram[i];
            if (seen >= rank) return i == Buckets - 1 ? SlowestMs : (i + 1) * BucketMs;
        }
        return SlowestMs;
    }

    public string Summary() => Frames == 0
        ? "no frames"
        : $"{Frames} frames, {MeanMs:0.00} ms mean, 99% under {PercentileMs(0.99):0.0} ms, slowest {SlowestMs:0.0} ms (frame {SlowestFrame})";
}
