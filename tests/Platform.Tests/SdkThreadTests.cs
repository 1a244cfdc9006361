/*
 * Checks how SdkThread delivers callbacks as frames run: posted ones wait until they are due and
 * then run off the main thread, while OnMain work runs on it.
 */
using Gemfield.Platform.Sdk;

namespace Gemfield.Platform.Tests;

public class SdkThreadTests
{
    [Fact]
    public void CallbacksArriveOnAWorkerThreadWhenDueAndInPostingOrder()
    {
        using var f = new PlatformFixture();
        var seen = new List<(string what, int thread)>();
        // Posted first but due after 0.5 s, so it shows that the delay outranks posting order.
        SdkThread.Post(() => { lock (seen) seen.Add(("late", Environment.CurrentManagedThreadId)); }, 0.5);
        SdkThread.Post(() => { lock (seen) seen.Add(("first", Environment.CurrentManagedThreadId)); });
        SdkThread.Post(() => { lock (seen) seen.Add(("second", Environment.CurrentManagedThreadId)); });
        SdkThread.OnMain(() => seen.Add(("main", Environment.CurrentManagedThreadId)));

        f.Step();
        Assert.Equal(new[] { "first", "second", "main" }, seen.Select(s => s.what));
        Assert.All(seen.Take(2), s => Assert.NotEqual(f.MainThread, s.thread));
        Assert.Equal(f.MainThread, seen[2].thread);

        // The clock is now at 0.4 s, short of the 0.5 s delay; the next 0.3 s passes it.
        f.Run(0.3);
        Assert.Equal(3, seen.Count);
        f.Run(0.3);
        Assert.Equal("late", seen[^1].what);
        Assert.NotEqual(f.MainThread, seen[^1].thread);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        using var f = new PlatformFixture();
        bool ran = false;
        SdkThread.Post(() => throw new InvalidOperationException("boom"));
        SdkThread.Post(() => ran = true);
        f.Step();
        Assert.True(ran);
        // The exception is caught per callback, counted and logged with its type and message,
        // which is why the second callback still ran.
        Assert.Equal(1, SdkThread.Failures);
        Assert.True(f.Logged("SDK: a callback failed: InvalidOperationException: boom"));
    }
}
