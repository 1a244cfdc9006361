/*
 * Checks work scheduled on elements, which runs inside the panel's Update and is timed by the
 * milliseconds passed to it, not by a real clock. The constructor attaches one element and sets
 * the time to 1000. Each test schedules actions, steps the time by hand and checks which updates
 * ran them. Leaving the panel, a condition or a cancel ends the work, and failures go to the debug
 * log.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class SchedulerTests
{
    readonly Panel _panel = new();
    readonly VisualElement _e = new();

    public SchedulerTests()
    {
        _panel.VisualTree.Add(_e);
        _panel.Update(1000);
    }

    [Fact]
    public void RunsOnceAfterTheDelayCountedFromTheNextUpdate()
    {
        int runs = 0;
        // The delay starts at the next update, 1050, not at the current 1000, so the work is due
        // at 1150 and 1149 is still too early.
        _e.Schedule.Execute(() => runs++).StartingIn(100);
        _panel.Update(1050);
        _panel.Update(1149);
        Assert.Equal(0, runs);
        _panel.Update(1150);
        _panel.Update(2000);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void RepeatsEveryIntervalAndPausesAndCancels()
    {
        var times = new List<double>();
        var item = _e.Schedule.Execute(() => times.Add(_panel.TimeMs)).Every(100);
        // With no starting delay the first run comes at the first update, and every second 50 ms
        // step after that is due.
        for (double t = 1000; t <= 1350; t += 50) _panel.Update(t);
        Assert.Equal(new double[] { 1000, 1100, 1200, 1300 }, times);

        item.Pause();
        _panel.Update(1600);
        item.Resume();
        // The time missed while paused is not made up: there is one run at 1650, and the next is
        // due 100 later.
        _panel.Update(1650);
        _panel.Update(1750);
        Assert.Equal(new double[] { 1000, 1100, 1200, 1300, 1650, 1750 }, times);
        item.Cancel();
        _panel.Update(2000);
        Assert.Equal(6, times.Count);
    }

    [Fact]
    public void RepeatingWorkStopsAtTheFirstDueTimeItsConditionHolds()
    {
        var times = new List<double>();
        double start = 1000;
        // The condition is tested before the action at each due time. At 1032 the elapsed time is
        // 32 and the action runs; at 1048 it is 48, over 40, so the work ends without running.
        _e.Schedule.Execute(() => times.Add(_panel.TimeMs)).Every(16).Until(() => _panel.TimeMs - start > 40);
        for (double t = 1000; t <= 1100; t += 8) _panel.Update(t);
        Assert.Equal(new double[] { 1000, 1016, 1032 }, times);

        // A condition that fails ends the work, with a log line.
        int runs = 0;
        _e.Schedule.Execute(() => runs++).Every(10).Until(() => throw new InvalidOperationException("bad stop"));
        _panel.Update(1200);
        _panel.Update(1300);
        Assert.Equal(0, runs);
        Assert.Contains(Debug.Recent, l => l.text.Contains("bad stop"));
    }

    [Fact]
    public void WorkEndsWhenTheElementLeavesThePanelAndWaitsUntilItJoins()
    {
        int runs = 0;
        _e.Schedule.Execute(() => runs++).Every(10);
        _panel.Update(1010);
        _e.RemoveFromHierarchy();
        _panel.Update(1100);
        Assert.Equal(1, runs);

        var later = new VisualElement();
        int laterRuns = 0;
        // The element has no panel yet, so the action is held until the first update after it
        // joins.
        later.Schedule.Execute(() => laterRuns++);
        _panel.Update(1200);
        Assert.Equal(0, laterRuns);
        _panel.VisualTree.Add(later);
        _panel.Update(1300);
        Assert.Equal(1, laterRuns);
    }

    [Fact]
    public void MovingWithinThePanelKeepsTheWorkFocusAndTree()
    {
        int runs = 0;
        var other = new VisualElement();
        var field = new TextField();
        _e.Add(field);
        _panel.VisualTree.Add(other);
        _e.Schedule.Execute(() => runs++).Every(10);
        field.Focus();
        _panel.Update(1000);
        other.Add(_e);
        // Both moves, of the element and then of its new parent, pass through the tree without
        // counting as leaving the panel, which would have ended the work.
        _panel.VisualTree.Insert(0, other);
        _panel.Update(1010);
        Assert.Equal(2, runs);
        Assert.Same(field, _panel.Focused);
        Assert.Same(other, _e.Parent);

        // Putting an element inside its own child would loop the tree: refused with a log line.
        field.Add(_e);
        // Both links are checked, since a half-done move could change one parent and leave the
        // other.
        Assert.Same(other, _e.Parent);
        Assert.Same(_e, field.Parent);
        Assert.Contains(Debug.Recent, l => l.text.Contains("cannot go inside"));
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheRestStillRuns()
    {
        int runs = 0;
        // The failing action is scheduled first, so the second one runs only if the exception is
        // caught for each action separately.
        _e.Schedule.Execute(() => throw new InvalidOperationException("boom"));
        _e.Schedule.Execute(() => runs++);
        // A null action still returns an item, already cancelled, so the chained calls do not
        // throw.
        var nothing = _e.Schedule.Execute(null).StartingIn(5).Every(10);
        _panel.Update(1001);
        Assert.Equal(1, runs);
        Assert.Contains(Debug.Recent, l => l.text.Contains("boom"));
        Assert.True(nothing.IsCancelled);
        Assert.Contains(Debug.Recent, l => l.text.Contains("nothing to schedule"));
    }
}
