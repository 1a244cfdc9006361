using BenchmarkDotNet.Attributes;
using brenmoor.EventManager;

namespace Gemfield.Bench.Shared;

/// <summary>The scheduler's update with many events pending and none due, and a burst scheduled and run in one update.</summary>
[MemoryDiagnoser]
public class EventManagerBenchmark
{
    EventManager _idle, _busy;
    Action _noop;

    [Params(1000)]
    public int Pending;

    [GlobalSetup]
    public void Setup()
    {
        new Runtime();
        _noop = () => { };
        _idle = Make();
        for (int i = 0; i < Pending; i++) _idle.AddEvent(1_000_000 + i, _noop);
        _busy = Make();
    }

    EventManager Make()
    {
        var go = new GameObject("events");
        go.SetActive(false);
        var events = go.AddComponent<EventManager>();
        events.AlwaysEnabled = true;
        events.MainInstance = false;
        go.SetActive(true);
        // A clock standing still: the idle events never fall due, the burst at delay 0 always does.
        events.SetTimeUpdateFunc(() => 0);
        return events;
    }

    [Benchmark]
    public void UpdateWithNothingDue() => _idle.ForceUpdate();

    [Benchmark]
    public void ScheduleAndRunHundred()
    {
        for (int i = 0; i < 100; i++) _busy.AddEvent(0, _noop);
        _busy.ForceUpdate();
    }
}
