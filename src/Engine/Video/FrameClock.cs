namespace Gemfield.Engine.Video;

/// <summary>
/// When each frame of a clip starts: either a fixed rate or a table of start times (animated WebP
/// frames carry their own durations). Read-only once made, so both threads may ask it.
/// </summary>
public sealed class FrameClock
{
    readonly double[] _starts;
    readonly double _rate;

    public int FrameCount { get; }
    public double Length { get; }

    FrameClock(double[] starts, double rate, int count, double length)
    {
        _starts = starts; _rate = rate; FrameCount = count; Length = length;
    }

    /// <summary>Frames of the given durations in seconds, one after the other from 0.</summary>
    public static FrameClock FromDurations(IReadOnlyList<double> durations)
    {
        var starts = new double[durations.Count];
        double t = 0;
        for (int i = 0; i < starts.Length; i++) { starts[i] = t; t += Math.Max(0, durations[i]); }
        return new FrameClock(starts, 0, starts.Length, t);
    }

    public static FrameClock FixedRate(double framesPerSecond, int frameCount)
    {
        double rate = framesPerSecond > 0 ? framesPerSecond : 25;
        int count = Math.Max(1, frameCount);
        return new FrameClock(null, rate, count, count / rate);
    }

    public double StartOf(int frame) => _starts != null ? _starts[Math.Clamp(frame, 0, FrameCount - 1)] : Math.Max(0, frame) / _rate;

    /// <summary>The frame on screen at time t: the last one that has started, never past the last frame.</summary>
    public int FrameAt(double t)
    {
        if (t <= 0 || FrameCount <= 1) return 0;
        if (_starts == null) return Math.Min(FrameCount - 1, (int)Math.Floor(t * _rate + 1e-9));
        int lo = 0, hi = _starts.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_starts[mid] <= t + 1e-9) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}
