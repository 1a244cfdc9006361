/*
 * Setup fills a Runtime with Count objects, each holding an empty behaviour and a suspended
 * routine, and Frame then times one 1/60 s tick.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.Core;

/// <summary>The frame loop's own cost: 1,000 idle behaviours and 1,000 waiting routines.</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmark
{
    sealed class Idle : Behaviour { }

    Runtime _runtime;

    [Params(1000)]
    public int Count;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        // One wait shared by all routines, far too long to elapse, so none resumes while being
        // measured.
        var wait = new WaitSeconds(1e9f);
        IEnumerator Waiting() { yield return wait; }
        for (int i = 0; i < Count; i++)
        {
            var b = new GameObject("idle" + i).AddComponent<Idle>();
            b.StartRoutine(Waiting());
        }
        for (int i = 0; i < 3; i++) _runtime.Frame(1.0 / 60);
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(1.0 / 60);
}
