namespace Gemfield.Engine.Desktop;

/// <summary>Count, mean and slowest of a run's frame-texture uploads; allocates nothing per upload.</summary>
internal sealed class UploadTimes
{
    long _ticks, _slowest;

    public int Count { get; private set; }

    public void Add(TimeSpan took)
    {
        Count++;
        _ticks += took.Ticks;
        _slowest = Math.Max(_slowest, took.Ticks);
    }

    public override string ToString() => Count == 0
        ? "no frame-texture uploads"
        : $"{Count} frame-texture uploads (video; with MonoGame's wait for the GPU), {TimeSpan.FromTicks(_ticks / Count).TotalMilliseconds:0.00} ms mean, slowest {TimeSpan.FromTicks(_slowest).TotalMilliseconds:0.00} ms";
}
