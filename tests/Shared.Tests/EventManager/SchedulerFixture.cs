using brenmoor.EventManager;

namespace Gemfield.Shared.Tests.EventManager;

/// <summary>A scheduler on a fresh runtime, driven by a millisecond clock the test moves by hand.</summary>
sealed class SchedulerFixture
{
    public readonly Runtime Runtime = new();
    public readonly brenmoor.EventManager.EventManager Events;
    public int Now;

    public SchedulerFixture(bool alwaysEnabled = false)
    {
        var go = new GameObject("events");
        // Settings must be in place before the scheduler wakes, as a scene would give them.
        go.SetActive(false);
        Events = go.AddComponent<brenmoor.EventManager.EventManager>();
        Events.AlwaysEnabled = alwaysEnabled;
        go.SetActive(true);
        Events.SetTimeUpdateFunc(() => Now);
    }

    /// <summary>Moves the clock and runs one frame.</summary>
    public void Advance(int ms)
    {
        Now += ms;
        Runtime.Frame(ms / 1000.0);
    }
}
