/// <summary>
/// Zero-allocation checks over a few windows of the same steady work. Work that allocates every frame
/// shows in each window; a one-off of the runtime (a lazy cache filled, a shared pool refilled after a
/// collection trimmed it, a method swapped for its optimised version) lands in one window and must not
/// fail the check.
/// </summary>
static class SteadyAllocation
{
    public const int Windows = 3;

    /// <summary>Runs <paramref name="window"/> a few times; each run returns the bytes it counts as its own.</summary>
    public static void AssertNone(Func<long> window)
    {
        var bytes = new long[Windows];
        for (int i = 0; i < Windows; i++) bytes[i] = window();
        Xunit.Assert.True(bytes.Min() == 0, $"every window allocated: {string.Join(", ", bytes)} bytes");
    }

    /// <summary>The bytes this thread allocated while <paramref name="body"/> ran.</summary>
    public static long Of(Action body)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        body();
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }
}
