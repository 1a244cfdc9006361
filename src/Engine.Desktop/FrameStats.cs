using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Per-frame figures of a run: wall time, the physics library's own step time, the game's share
/// (the rest), the bytes the game and the library allocated, and garbage collections. Written as
/// one JSON object at the end (--stats FILE) and read live by the window's F3 overlay. Samples go
/// into arrays grown ahead of need, outside the measured part of a frame.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames before this much unscaled time has passed are warm-up: allocations there are not counted.</summary>
    public const double WarmUpSeconds = 1.0;

    double[] _frameMs = new double[4096], _physicsMs = new double[4096];
    long _startTicks, _startBytes, _startLibTicks, _startLibBytes;
    IPhysicsStepper _startStepper;
    double _elapsedSeconds;
    long _gameBytes, _libraryBytes;
    // Totals of the frames after the warm-up: the load frame alone can outweigh a minute of steps.
    double _steadyGameMs, _steadyLibraryMs;
    readonly int[] _gcAtStart = new int[3];
    int _longestFrame = -1;
    double _longestMs;
    string _longestWhat = "frame";

    public int Frames { get; private set; }
    public int AllocatingFrames { get; private set; }
    /// <summary>Bytes the game allocated in the last frame (library excluded).</summary>
    public long LastGameBytes { get; private set; }
    public double LastFrameMs => Frames == 0 ? 0 : _frameMs[Frames - 1];
    public double LastPhysicsMs => Frames == 0 ? 0 : _physicsMs[Frames - 1];
    public string LongestWhat => _longestWhat;
    /// <summary>The game's time ÷ the library's step time, summed over the frames after the warm-up; 0 before any step ran.</summary>
    public double GameToLibrary => _steadyLibraryMs > 0 ? _steadyGameMs / _steadyLibraryMs : 0;
    public double LongestMs => _longestMs;

    /// <summary>Mean frame and library-step times and the slowest frame over the last <paramref name="frames"/> frames.</summary>
    public (double frameMs, double physicsMs, double maxMs) Recent(int frames)
    {
        int n = Math.Min(frames, Frames);
        if (n == 0) return (0, 0, 0);
        double f = 0, p = 0, max = 0;
        for (int i = Frames - n; i < Frames; i++)
        {
            f += _frameMs[i];
            p += _physicsMs[i];
            max = Math.Max(max, _frameMs[i]);
        }
        return (f / n, p / n, max);
    }

    public int Collections(int generation) => GC.CollectionCount(generation) - _gcAtStart[generation];

    public FrameStats()
    {
        for (int g = 0; g < 3; g++) _gcAtStart[g] = GC.CollectionCount(g);
    }

    public void Begin(Runtime runtime)
    {
        FrameTag.Take();
        _startStepper = runtime.Physics;
        _startLibTicks = _startStepper?.LibraryStepTicks ?? 0;
        _startLibBytes = _startStepper?.LibraryStepBytes ?? 0;
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <param name="frameSeconds">The unscaled time the frame advanced, for the warm-up.</param>
    public void End(Runtime runtime, double frameSeconds)
    {
        long ticks = Stopwatch.GetTimestamp() - _startTicks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        // A scene load may install a new world mid-frame; its counters start from zero.
        var stepper = runtime.Physics;
        long libTicks = 0, libBytes = 0;
        if (stepper != null)
        {
            bool same = ReferenceEquals(stepper, _startStepper);
            libTicks = stepper.LibraryStepTicks - (same ? _startLibTicks : 0);
            libBytes = stepper.LibraryStepBytes - (same ? _startLibBytes : 0);
        }
        Add(ticks * 1000.0 / Stopwatch.Frequency, libTicks * 1000.0 / Stopwatch.Frequency, Math.Max(0, bytes - libBytes), libBytes, frameSeconds, FrameTag.Take());
    }

    /// <summary>Records one frame's figures (the hosts call it through <see cref="End"/>).</summary>
    public void Add(double frameMs, double physicsMs, long gameBytes, long libraryBytes, double frameSeconds, string what)
    {
        if (Frames == _frameMs.Length)
        {
            Array.Resize(ref _frameMs, Frames * 2);
            Array.Resize(ref _physicsMs, Frames * 2);
        }
        _frameMs[Frames] = frameMs;
        _physicsMs[Frames] = Math.Min(physicsMs, frameMs);
        bool steady = _elapsedSeconds >= WarmUpSeconds - 1e-9;
        if (steady)
        {
            _steadyGameMs += frameMs - _physicsMs[Frames];
            _steadyLibraryMs += _physicsMs[Frames];
        }
        if (frameMs > _longestMs || _longestFrame < 0)
        {
            _longestMs = frameMs;
            _longestFrame = Frames;
            _longestWhat = what;
        }
        LastGameBytes = gameBytes;
        _gameBytes += gameBytes;
        _libraryBytes += libraryBytes;
        if (steady && gameBytes > 0) AllocatingFrames++;
        _elapsedSeconds += frameSeconds;
        Frames++;
    }

    /// <summary>The report: one JSON object with the keys the README lists.</summary>
    public string ToJson()
    {
        var game = new double[Frames];
        for (int i = 0; i < Frames; i++) game[i] = _frameMs[i] - _physicsMs[i];
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.Append("{\n");
        sb.Append(c, $"  \"frames\": {Frames},\n");
        sb.Append("  \"frameMs\": ").Append(Summary(_frameMs, Frames)).Append(",\n");
        sb.Append("  \"physicsMs\": ").Append(Summary(_physicsMs, Frames)).Append(",\n");
        sb.Append("  \"gameMs\": ").Append(Summary(game, Frames)).Append(",\n");
        sb.Append(c, $"  \"allocatedBytesPerFrame\": {Per(_gameBytes)},\n");
        sb.Append(c, $"  \"allocatingFrames\": {AllocatingFrames},\n");
        sb.Append(c, $"  \"libraryAllocatedBytesPerFrame\": {Per(_libraryBytes)},\n");
        sb.Append(c, $"  \"gc\": {{\"gen0\": {GC.CollectionCount(0) - _gcAtStart[0]}, \"gen1\": {GC.CollectionCount(1) - _gcAtStart[1]}, \"gen2\": {GC.CollectionCount(2) - _gcAtStart[2]}}},\n");
        sb.Append(c, $"  \"longestFrame\": {{\"frame\": {Math.Max(_longestFrame, 0)}, \"ms\": {Number(_longestMs)}, \"what\": \"{_longestWhat}\"}},\n");
        sb.Append(c, $"  \"gameToLibrary\": {Number(GameToLibrary)}\n");
        sb.Append("}\n");
        return sb.ToString();
    }

    string Per(long total) => Number(Frames == 0 ? 0 : (double)total / Frames);

    static string Summary(double[] values, int count)
    {
        var sorted = new double[count];
        Array.Copy(values, sorted, count);
        Array.Sort(sorted);
        double mean = 0;
        foreach (var v in sorted) mean += v;
        mean = count == 0 ? 0 : mean / count;
        return $"{{\"mean\": {Number(mean)}, \"p50\": {Number(Percentile(sorted, 0.50))}, \"p95\": {Number(Percentile(sorted, 0.95))}, " +
               $"\"p99\": {Number(Percentile(sorted, 0.99))}, \"max\": {Number(count == 0 ? 0 : sorted[^1])}}}";
    }

    /// <summary>The value at this fraction of the sorted run (nearest rank).</summary>
    internal static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    static string Number(double v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>Writes the report; a path that cannot be written is logged and the run goes on.</summary>
    public void Write(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(path, ToJson());
            Debug.Log($"Stats: {Frames} frames written to '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Stats: could not write '{path}': {e.Message}");
        }
    }
}
