/*
 * Measures RenderOrder.Sort over Renderer.Live, after Setup has created sprites spread over three
 * sorting layers, with random depths and orders.
 */
using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.Rendering;

/// <summary>Sorting a busy level's renderers each frame: should cost microseconds and allocate nothing.</summary>
[MemoryDiagnoser]
public class RenderOrderBench
{
    readonly RenderOrder _order = new();

    [Params(100, 1000)]
    public int Renderers;

    [GlobalSetup]
    public void Setup()
    {
        _ = new Runtime();
        // The fixed seed gives the same depths and orders on every run, so timings stay comparable
        // between runs.
        Random.InitState(7);
        for (int i = 0; i < Renderers; i++)
        {
            var go = new GameObject("r" + i);
            go.Transform.LocalPosition = new Vector3(0, 0, Random.Range(-10f, 10f));
            var r = go.AddComponent<SpriteRenderer>();
            r.SortingLayer = i % 3;
            r.SortingOrder = Random.Range(0, 5);
        }
    }

    [Benchmark]
    public int Sort() => _order.Sort(Renderer.Live).Length;
}
