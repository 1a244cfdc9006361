/*
 * Tests the scheduler that queues callbacks by due time and runs those that its clock has reached.
 * Most tests get a scheduler and a hand-driven clock from SchedulerFixture, add events, move time
 * with Advance and compare what ran. Events can be found and removed by callback or by the object
 * that owns it, and the scheduler disables itself while nothing is pending unless told to stay
 * enabled. The alias is needed because this namespace also ends in EventManager, which would hide
 * the type's name.
 */
using brenmoor.EventManager;
using Scheduler = brenmoor.EventManager.EventManager;

namespace Gemfield.Shared.Tests.EventManager;

public class EventManagerTests
{
    /// <summary>
    /// Fire is an instance method, so its delegate carries the behaviour as target. That is what
    /// lets events be tied to an owner, and its name appears in the ordering error.
    /// </summary>
    sealed class Owner : Behaviour
    {
        public int Calls;
        public void Fire() => Calls++;
    }

    /// <summary>
    /// Returns what was logged since mark, a line count taken just before the step under test, so
    /// setup output does not disturb the checks.
    /// </summary>
    static List<(Debug.Level level, string text)> LinesAfter(int mark) => Debug.Recent.Skip(mark).ToList();

    [Fact]
    public void EventsRunInTimeOrderEqualTimesInTheOrderAddedOnlyOnceDue()
    {
        var f = new SchedulerFixture();
        var ran = new List<string>();
        f.Events.AddEvent(200, () => ran.Add("c"));
        f.Events.AddEvent(100, () => ran.Add("a"));
        f.Events.AddEvent(100, () => ran.Add("b"));
        f.Events.AddEvent(300, () => ran.Add("d"));

        f.Advance(50);
        Assert.Empty(ran);
        f.Advance(150);
        // The clock stands at exactly 200, so an event is due when its time is reached, not only
        // when it is passed. The two events at 100 keep the order in which they were added.
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        f.Advance(100);
        Assert.Equal(new[] { "a", "b", "c", "d" }, ran);
    }

    [Fact]
    public void EventsAddedFromACallbackCountFromThatEventsTimeAndCanRunInTheSameUpdate()
    {
        var f = new SchedulerFixture();
        var ran = new List<string>();
        f.Events.AddEvent(100, () =>
        {
            ran.Add("a");
            f.Events.AddEvent(0, () => ran.Add("a+0"));
            f.Events.AddEvent(30, () => ran.Add("a+30"));
            f.Events.AddEvent(60, () => ran.Add("a+60"));
        });
        f.Events.AddEvent(100, () => ran.Add("b"));
        f.Events.AddEvent(140, () => ran.Add("c"));

        f.Advance(150);

        // All of this happens with the clock at 150. The callback runs for time 100, so its
        // additions fall due at 100, 130 and 160. b was queued at 100 earlier and precedes a+0,
        // a+30 comes before c at 140, and a+60 waits until the clock reads 160.
        Assert.Equal(new[] { "a", "b", "a+0", "a+30", "c" }, ran);
        f.Advance(10);
        Assert.Equal("a+60", ran[^1]);
    }

    [Fact]
    public void AnAbsoluteTimeInThePastRunsAtTheNextUpdateAndLogsTheOrderingErrorOnce()
    {
        var f = new SchedulerFixture(alwaysEnabled: true);
        f.Advance(500);
        var owner = new GameObject("o").AddComponent<Owner>();
        int mark = Debug.Recent.Count;

        // Time 200 is already behind the clock at 500. The event is accepted, logged with both
        // times and run at the next update; the second advance shows that neither the call nor the
        // error repeats.
        f.Events.AddEventAbsolute(200, owner.Fire);
        f.Advance(20);
        f.Advance(20);

        Assert.Equal(1, owner.Calls);
        var errors = LinesAfter(mark).Where(l => l.level == Debug.Level.Error).Select(l => l.text).ToList();
        Assert.Equal(new[] { "No deberia ser menor el tiempo del evento: Fire 200 < 500" }, errors);
    }

    [Theory]
    [InlineData(3000, 5000, 0)]
    [InlineData(3000, 1000, 2000)]
    [InlineData(3000, 0, 3000)]
    public void RewindNeverGoesBelowZeroAndTheClockCarriesOnFromTheNewTime(int at, int rewind, int expected)
    {
        var f = new SchedulerFixture(alwaysEnabled: true);
        f.Advance(at);

        f.Events.RewindTime(rewind);
        Assert.Equal(expected, f.Events.GameTime);

        // Moving on after the rewind shows that the clock was rebased: 3000 rewound by 5000 stops
        // at 0 and then reads 100, while 3000 rewound by 1000 gives 2000 and then 2100.
        f.Advance(100);
        Assert.Equal(expected + 100, f.Events.GameTime);
    }

    [Fact]
    public void ForwardingTheClockRunsTheEventsThatBecameDueAtTheNextUpdate()
    {
        var f = new SchedulerFixture();
        int ran = 0;
        f.Events.AddEvent(1000, () => ran++);
        f.Advance(10);

        f.Events.FordwardTime(995);
        // The clock is at 1005, past the due time of 1000, yet forwarding alone runs nothing.
        // Callbacks wait for the next update, which happens at 1015.
        Assert.Equal(0, ran);
        f.Advance(10);

        Assert.Equal(1, ran);
        Assert.Equal(1015, f.Events.GameTime);
    }

    [Fact]
    public void EventsOfADestroyedBehaviourAreDroppedSilently()
    {
        var f = new SchedulerFixture();
        var owner = new GameObject("o").AddComponent<Owner>();
        f.Events.AddEvent(100, owner.Fire);
        // A loop event is included because it would otherwise keep queueing itself for an owner
        // that is gone.
        f.Events.AddLoopEvent(50, owner.Fire);
        EngineObject.Destroy(owner.GameObject);
        // Stays below both due times, so neither event could have fired yet when the mark is
        // taken.
        f.Advance(10);
        int mark = Debug.Recent.Count;

        f.Advance(200);

        Assert.Equal(0, owner.Calls);
        Assert.DoesNotContain(LinesAfter(mark), l => l.level != Debug.Level.Info);
        Assert.Equal(0, f.Events.PendingCount);
    }

    [Fact]
    public void SleepsWhileNothingIsPendingAndWakesOnAdd()
    {
        var f = new SchedulerFixture();
        Assert.False(f.Events.Enabled);

        f.Advance(400);
        // GameTime is correct even though the scheduler was disabled during the whole advance, so
        // sleeping loses no time.
        Assert.Equal(400, f.Events.GameTime);

        // Held in a variable because RemoveEvent finds an event by its callback and needs an equal
        // delegate.
        Action never = () => { };
        f.Events.AddEvent(100, never);
        Assert.True(f.Events.Enabled);
        f.Events.RemoveEvent(never);
        Assert.False(f.Events.Enabled);

        f.Events.AddEvent(100, () => { });
        f.Advance(50);
        Assert.True(f.Events.Enabled);
        f.Advance(50);
        // Running the last pending event puts the scheduler back to sleep, just as removing it did
        // above.
        Assert.False(f.Events.Enabled);
    }

    [Fact]
    public void AnAlwaysEnabledSchedulerNeverSleeps()
    {
        var f = new SchedulerFixture(alwaysEnabled: true);
        Assert.True(f.Events.Enabled);
        Action a = () => { };
        f.Events.AddEvent(10, a);
        f.Events.RemoveEvent(a);
        f.Advance(20);
        Assert.True(f.Events.Enabled);
    }

    [Fact]
    public void LoopEventsRepeatEveryDelayUntilClearedAndIgnoreRemoveEvent()
    {
        var f = new SchedulerFixture();
        var times = new List<int>();
        // Records the time seen from inside the callback, which is the event's own due time.
        Action tick = () => times.Add(f.Events.GameTime);
        f.Events.AddLoopEvent(100, tick);

        // Seven advances of 50 reach 350, giving ticks at 100, 200 and 300. RemoveEvent does not
        // stop the loop, so moving on to 450 adds one more, recorded as 400 and not 450.
        for (int i = 0; i < 7; i++) f.Advance(50);
        f.Events.RemoveEvent(tick);
        f.Advance(100);
        Assert.Equal(new[] { 100, 200, 300, 400 }, times);

        f.Events.ClearAllEvents();
        f.Advance(500);
        Assert.Equal(4, times.Count);
    }

    [Fact]
    public void EventsAreFoundAndRemovedByTheirCallback()
    {
        var f = new SchedulerFixture();
        var a = new GameObject("a").AddComponent<Owner>();
        var b = new GameObject("b").AddComponent<Owner>();
        Action other = () => { };
        f.Events.AddEvent(100, a.Fire);
        f.Events.AddEvent(100, a.Fire);
        f.Events.AddEvent(100, b.Fire);
        f.Events.AddEvent(100, other);

        // A newly created delegate still matches, because delegates are equal when target and
        // method are the same.
        Assert.True(f.Events.ContainsEvent(new Action(a.Fire)));
        // Removes both events whose target is a. The one for b uses the same method on another
        // instance and stays.
        f.Events.RemoveAllEvents(a);
        Assert.False(f.Events.ContainsEvent(a.Fire));
        f.Events.RemoveEvent(other);
        f.Advance(100);

        Assert.Equal((0, 1), (a.Calls, b.Calls));
    }

    [Fact]
    public void RestartDropsEverythingAndCountsFromZeroAgain()
    {
        var f = new SchedulerFixture();
        int ran = 0;
        f.Events.AddEvent(100, () => ran++);
        f.Advance(50);

        f.Events.Restart();
        // Adds 10 instead of 1, so a surviving old event would show in the total. The new event is
        // due at 100 counted from the restart, not at 150.
        f.Events.AddEvent(100, () => ran += 10);
        f.Advance(90);
        Assert.Equal(0, ran);
        f.Advance(10);
        Assert.Equal(10, ran);
    }

    [Fact]
    public void EventsHandedOverFromOtherThreadsRunOnTheMainThreadRelativeToTheSchedulersTime()
    {
        var f = new SchedulerFixture(alwaysEnabled: true);
        f.Advance(1000);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        int mark = Debug.Recent.Count;

        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 50; i++) f.Events.AddEvent(100, () => ranOn.Add(Environment.CurrentManagedThreadId));
        })).ToList();
        threads.ForEach(t => t.Start());
        // Every thread has finished adding before time moves, so all 200 events (4 threads times
        // 50) count from 1000 and fall due at 1100.
        threads.ForEach(t => t.Join());

        f.Advance(50);
        Assert.Empty(ranOn);
        // At 1050 the handed-over events already count as pending although none is due.
        Assert.Equal(200, f.Events.PendingCount);
        f.Advance(50);

        Assert.Equal(200, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
        Assert.DoesNotContain(LinesAfter(mark), l => l.level != Debug.Level.Info);
    }

    [Fact]
    public void EventsAddedBeforeTheSchedulerStartsRunOnceItDoes()
    {
        var runtime = new Runtime();
        var go = new GameObject("events");
        go.SetActive(false);
        var events = go.AddComponent<Scheduler>();
        var ran = new List<string>();
        int mark = Debug.Recent.Count;

        // On an inactive object the scheduler has not started yet.
        events.AddEvent(100, () => ran.Add("relative"));
        events.AddEventAbsolute(40, () => ran.Add("absolute"));
        events.ForceUpdate();
        // ForceUpdate neither runs nor loses anything before the scheduler has started.
        Assert.Equal(2, events.PendingCount);

        int now = 0;
        go.SetActive(true);
        events.SetTimeUpdateFunc(() => now);
        now = 50;
        runtime.Frame(0.05);
        // Due time decides and not the order of adding: at 50 the absolute event for 40 has come
        // up, while the relative one waits until 100.
        Assert.Equal(new[] { "absolute" }, ran);
        now = 100;
        runtime.Frame(0.05);

        Assert.Equal(new[] { "absolute", "relative" }, ran);
        Assert.DoesNotContain(LinesAfter(mark), l => l.level != Debug.Level.Info);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheRestStillRun()
    {
        var f = new SchedulerFixture();
        int ran = 0;
        f.Events.AddEvent(10, () => throw new InvalidOperationException("boom"));
        // Has the same due time as the throwing event and follows it, so it runs only if the
        // exception does not end the pass.
        f.Events.AddEvent(10, () => ran++);
        int mark = Debug.Recent.Count;

        f.Advance(10);

        Assert.Equal(1, ran);
        Assert.Contains(LinesAfter(mark), l => l.level == Debug.Level.Error && l.text.Contains("boom"));
    }

    [Fact]
    public void SwitchingTheClockKeepsTheSchedulersTimeSoPendingEventsKeepTheirDistance()
    {
        var f = new SchedulerFixture(alwaysEnabled: true);
        f.Advance(4000);
        int ran = 0;
        f.Events.AddEvent(100, () => ran++);

        int other = 90_000;
        f.Events.SetTimeUpdateFunc(() => other);
        // The new clock reads 90000, but the scheduler carries on from 4000 and uses only the
        // clock's later movement. The event due at 4100 therefore needs another 100 and does not
        // fire at once.
        Assert.Equal(4000, f.Events.GameTime);
        other += 100;
        f.Events.ForceUpdate();

        Assert.Equal(1, ran);
    }

    [Fact]
    public void EventsWithoutACallbackAreLoggedAndIgnored()
    {
        var f = new SchedulerFixture();
        int mark = Debug.Recent.Count;
        f.Events.AddEvent(10, null);
        f.Events.AddEventAbsolute(10, null);
        f.Events.AddLoopEvent(10, null);
        f.Advance(20);

        Assert.Equal(0, f.Events.PendingCount);
        // One error for each way of adding an event. The advance to 20 would have run anything
        // queued for 10.
        Assert.Equal(3, Debug.Recent.Skip(mark).Count(l => l.level == Debug.Level.Error));
    }

    [Fact]
    public void TheMainSchedulerPublishesItselfUntilDestroyed()
    {
        var f = new SchedulerFixture();
        Assert.Same(f.Events, Scheduler.Instance);

        EngineObject.Destroy(f.Events.GameObject);
        f.Advance(10);

        // Assert.Null looks at the reference itself, so Instance really has to be cleared; a
        // leftover reference to the destroyed scheduler would fail.
        Assert.Null(Scheduler.Instance);
    }

    [Fact]
    public void TheDuplicateKeyComparerNeverReportsEqual()
    {
        var c = new DuplicateKeyComparer<int>();
        // Equal keys report -1, so a sorted collection using this comparer accepts duplicates. The
        // price is that a lookup by key, which relies on a result of 0, finds nothing.
        Assert.Equal(-1, c.Compare(5, 5));
        Assert.True(c.Compare(4, 5) < 0);
        Assert.True(c.Compare(6, 5) > 0);
    }
}
