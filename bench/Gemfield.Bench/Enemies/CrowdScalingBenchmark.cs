using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.Enemies;

/// <summary>
/// A frame with 100 or 1,000 plain enemies (see <see cref="CrowdScaling"/>). Mean ÷ enemies is the
/// cost per enemy; the target keeps it within 1.3× from 100 to 1,000. `-- crowd` prints the same
/// per-enemy costs, p99 and game ÷ library in one table.
/// </summary>
[MemoryDiagnoser]
public class CrowdScalingBenchmark
{
    [Params(100, 1000)]
    public int Enemies;

    CrowdScaling _crowd;

    [GlobalSetup]
    public void Setup()
    {
        _crowd = new CrowdScaling(Enemies);
        _crowd.Setup();
    }

    [Benchmark]
    public void Frame() => _crowd.Frame();

    [Benchmark(Baseline = true)]
    public void LibraryStep() => _crowd.LibraryStep();
}
