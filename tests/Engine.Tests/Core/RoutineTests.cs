/*
 * Checks routines, which are iterators that a behaviour starts and the frame loop resumes once the
 * wait they yielded is over. Frames are run by hand with fixed lengths, and `Time.FrameCount` or a
 * tick counter tells when a body went on. The tests cover the kinds of wait, nesting, waiting for
 * another routine, and what ends a routine: its object, an explicit stop or an exception.
 * `RoutineCount` shows whether ended routines have left the runtime.
 */
using System.Collections;

namespace Gemfield.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour { }

    /// <summary>
    /// The runtime is made first, so the host belongs to it.
    /// </summary>
    static (Runtime rt, Host host) Setup()
    {
        var rt = new Runtime();
        var host = new GameObject("host").AddComponent<Host>();
        return (rt, host);
    }

    /// <summary>Frames (of 0.1 s, time scale 0.5) after which a routine that yields once has resumed.</summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        new object[] { "next frame", (Func<object>)(() => null), 1 },
        new object[] { "three frames", (Func<object>)(() => new WaitFrames(3)), 3 },
        // 0.2 scaled seconds at scale 0.5 need 0.4 s of frames.
        new object[] { "scaled seconds", (Func<object>)(() => new WaitSeconds(0.2f)), 4 },
        new object[] { "real seconds ignore the scale", (Func<object>)(() => new WaitRealSeconds(0.2f)), 2 },
        new object[] { "condition", (Func<object>)(() => new WaitUntil(() => Time.FrameCount >= 5)), 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void RoutineResumesWhenItsWaitIsOver(string _, Func<object> wait, int expectedFrames)
    {
        var (rt, host) = Setup();
        Time.Scale = 0.5f;
        // -1 stands for "not resumed yet"; the loop stops at ten frames, so a routine that never
        // resumes fails the test instead of hanging it.
        int resumedAt = -1;
        IEnumerator Body() { yield return wait(); resumedAt = Time.FrameCount; }
        host.StartRoutine(Body());
        for (int i = 0; i < 10 && resumedAt < 0; i++) rt.Frame(0.1);
        Assert.Equal(expectedFrames, resumedAt);
    }

    /// <summary>
    /// Starts its routine from within a frame, in frame 2 alone, to see whether the same frame's
    /// later routine pass resumes it.
    /// </summary>
    sealed class StartsInUpdate : Behaviour
    {
        public Func<object> Wait;
        public int ResumedAt = -1;
        protected override void Update()
        {
            if (Time.FrameCount == 2) StartRoutine(Body());
        }
        IEnumerator Body() { yield return Wait(); ResumedAt = Time.FrameCount; }
    }

    public static IEnumerable<object[]> WaitsOverAtOnce() => new[]
    {
        new object[] { "next frame", (Func<object>)(() => null) },
        new object[] { "no seconds", (Func<object>)(() => new WaitSeconds(0)) },
        new object[] { "condition already true", (Func<object>)(() => new WaitUntil(() => true)) },
    };

    [Theory]
    [MemberData(nameof(WaitsOverAtOnce))]
    public void ARoutineStartedInAnUpdateResumesOnALaterFrame(string _, Func<object> wait)
    {
        var rt = new Runtime();
        var b = new GameObject("host").AddComponent<StartsInUpdate>();
        b.Wait = wait;
        for (int i = 0; i < 4; i++) rt.Frame(0.02);
        // Started in frame 2, so even a wait that is already over must hold until frame 3.
        Assert.Equal(3, b.ResumedAt);
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceAndNestedBodiesRunInline()
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("after"); }
        var r = host.StartRoutine(Outer());
        Assert.Equal(new[] { "outer", "inner" }, log);
        // One frame finishes both bodies: when the inner one ends, the outer one goes on at once
        // without waiting for another frame.
        rt.Frame(0.02);
        Assert.Equal(new[] { "outer", "inner", "inner2", "after" }, log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RoutineCanWaitForAnotherRoutine()
    {
        var (rt, host) = Setup();
        int doneAt = -1;
        IEnumerator Slow() { yield return new WaitFrames(3); }
        IEnumerator Waiter(Routine other) { yield return other; doneAt = Time.FrameCount; }
        // The inner call runs first, so the slow routine is already waiting when the waiter yields
        // it.
        host.StartRoutine(Waiter(host.StartRoutine(Slow())));
        for (int i = 0; i < 6; i++) rt.Frame(0.02);
        // The slow one ends in frame 3; the waiter sees that in the next pass.
        Assert.InRange(doneAt, 3, 4);
    }

    [Fact]
    public void RoutinesStopWithTheirObject()
    {
        var (rt, host) = Setup();
        int ticks = 0;
        // Counts before it yields: 1 at the start and 2 after the first frame.
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        host.StartRoutine(Forever());
        rt.Frame(0.02);
        host.GameObject.SetActive(false);
        rt.Frame(0.02);
        // Read after a frame spent inactive; reactivating the object must not bring the routine
        // back.
        int afterDeactivate = ticks;
        host.GameObject.SetActive(true);
        rt.Frame(0.02);
        Assert.Equal(afterDeactivate, ticks);
        Assert.Equal(0, rt.RoutineCount);
    }

    [Theory]
    [InlineData("deactivated and reactivated")]
    [InlineData("destroyed at once")]
    [InlineData("behaviour disabled")]
    public void WhatStopsARoutineBetweenTwoFramesStopsItForGood(string what)
    {
        var (rt, host) = Setup();
        int ticks = 0;
        // Counts after the yield, so `ticks` is the number of resumptions: 0 at the start and 1
        // after the first frame.
        IEnumerator Forever() { while (true) { yield return null; ticks++; } }
        host.StartRoutine(Forever());
        rt.Frame(0.02);
        switch (what)
        {
            // Both calls fall between two frames, so the loop never sees the object inactive, yet
            // the routine must still end.
            case "deactivated and reactivated": host.GameObject.SetActive(false); host.GameObject.SetActive(true); break;
            case "destroyed at once": EngineObject.DestroyImmediate(host); break;
            case "behaviour disabled": host.Enabled = false; break;
        }
        rt.Frame(0.02);
        rt.Frame(0.02);
        // Disabling the behaviour alone lets its routines run on, as deactivating its object does not.
        Assert.Equal(what == "behaviour disabled" ? 3 : 1, ticks);
    }

    [Fact]
    public void StoppedRoutineNeverResumesAndAFailingOneIsLogged()
    {
        var (rt, host) = Setup();
        bool resumed = false;
        IEnumerator Body() { yield return null; resumed = true; }
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad routine"); }
        // The body has already run to its first yield when it is stopped, so `resumed` would turn
        // true in the next frame if the stop failed.
        host.StopRoutine(host.StartRoutine(Body()));
        // Starting it doesn't throw, as the exception lies behind the first yield and comes up
        // inside a frame.
        host.StartRoutine(Bad());
        rt.Frame(0.02);
        rt.Frame(0.02);
        Assert.False(resumed);
        Assert.Contains(Debug.Recent, l => l.text.Contains("bad routine"));
        Assert.Equal(0, rt.RoutineCount);
    }

    [Fact]
    public void AWaitConditionThatThrowsEndsItsRoutineOnlyAndIsLogged()
    {
        var (rt, host) = Setup();
        bool resumed = false, otherResumed = false;
        IEnumerator Bad() { yield return new WaitUntil(() => throw new InvalidOperationException("condition broke")); resumed = true; }
        // Needs two frames to finish, so it has to outlive the failure of the routine started
        // before it.
        IEnumerator Good() { yield return null; yield return null; otherResumed = true; }
        host.StartRoutine(Bad());
        host.StartRoutine(Good());
        rt.Frame(0.02);
        rt.Frame(0.02);
        Assert.False(resumed);
        Assert.True(otherResumed);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("condition broke"));
        // One routine failed and the other ran to its end; both must be gone.
        Assert.Equal(0, rt.RoutineCount);
    }
}
