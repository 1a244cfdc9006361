/*
 * Checks the frame statistics through their JSON report, their properties and the overlay's text.
 * Most tests feed Add with made-up frames: total ms, library ms, game bytes, library bytes, frame
 * length in seconds and a tag. One test instead brackets real work with Begin and End, which take
 * the library's share from the runtime's physics stepper. Game time is the frame total less the
 * library's part, and the first second counts as warm-up for some figures but not for others.
 */
using System.Text.Json;
using Gemfield.Engine.Desktop;

namespace Gemfield.Engine.Tests.Desktop;

public class FrameStatsTests
{
    static JsonElement Report(FrameStats stats) => JsonDocument.Parse(stats.ToJson()).RootElement;

    [Fact]
    public void ReportSplitsFramesIntoLibraryAndGameAndNamesTheLongest()
    {
        var stats = new FrameStats();
        // 100 frames of 1..100 ms, a quarter of each in the library's step.
        for (int i = 1; i <= 100; i++) stats.Add(i, i / 4.0, 0, 8, 1 / 60.0, i == 100 ? "capture" : "frame");
        var r = Report(stats);

        Assert.Equal(100, r.GetProperty("frames").GetInt32());
        var frame = r.GetProperty("frameMs");
        Assert.Equal(50.5, frame.GetProperty("mean").GetDouble(), 6);
        // Percentiles are actual samples, not interpolated: of the sorted values 1 to 100, p50 is
        // 50 where the mean is 50.5.
        Assert.Equal(50, frame.GetProperty("p50").GetDouble());
        Assert.Equal(95, frame.GetProperty("p95").GetDouble());
        Assert.Equal(99, frame.GetProperty("p99").GetDouble());
        Assert.Equal(100, frame.GetProperty("max").GetDouble());
        Assert.Equal(25, r.GetProperty("physicsMs").GetProperty("max").GetDouble());
        // The longest frame took 100 ms with 25 in the library, which leaves 75 for the game.
        Assert.Equal(75, r.GetProperty("gameMs").GetProperty("max").GetDouble());
        Assert.Equal(8, r.GetProperty("libraryAllocatedBytesPerFrame").GetDouble());
        var longest = r.GetProperty("longestFrame");
        // Frames are numbered from 0, so the hundredth is 99.
        Assert.Equal(99, longest.GetProperty("frame").GetInt32());
        Assert.Equal("capture", longest.GetProperty("what").GetString());
        // Collection counts depend on the whole process, so only their presence and sign can be
        // checked.
        foreach (var gen in new[] { "gen0", "gen1", "gen2" }) Assert.True(r.GetProperty("gc").GetProperty(gen).GetInt32() >= 0);
    }

    [Fact]
    public void AllocationsOfTheFirstSecondAreNotCountedAsAllocatingFrames()
    {
        var stats = new FrameStats();
        // 60 frames of warm-up that all allocate, then one quiet frame and two that allocate.
        for (int i = 0; i < 60; i++) stats.Add(1, 0, 100, 0, 1 / 60.0, "load");
        stats.Add(1, 0, 0, 0, 1 / 60.0, "frame");
        stats.Add(1, 0, 40, 0, 1 / 60.0, "spawn");
        stats.Add(1, 0, 1, 0, 1 / 60.0, "frame");
        var r = Report(stats);

        // Only the 40-byte and 1-byte frames count; the 60 frames of 1/60 s before them fill the
        // first second.
        Assert.Equal(2, r.GetProperty("allocatingFrames").GetInt32());
        // The average, unlike the count, includes the warm-up: 6041 bytes over 63 frames.
        Assert.Equal((60 * 100 + 41) / 63.0, r.GetProperty("allocatedBytesPerFrame").GetDouble(), 3);
    }

    [Fact]
    public void GameToLibraryLeavesTheWarmUpOut()
    {
        var stats = new FrameStats();
        // With no frames the ratio is 0, not the NaN that 0 / 0 would give.
        Assert.Equal(0, Report(stats).GetProperty("gameToLibrary").GetDouble());
        // A 500 ms load frame with no step, then warm-up frames that would tip the ratio, then a steady second.
        stats.Add(500, 0, 0, 0, 1 / 60.0, "load");
        for (int i = 1; i < 60; i++) stats.Add(10, 1, 0, 0, 1 / 60.0, "frame");
        for (int i = 0; i < 60; i++) stats.Add(i % 2 == 0 ? 3 : 5, i % 2 == 0 ? 2 : 4, 0, 0, 1 / 60.0, "frame");
        var r = Report(stats);

        // Steady frames: game 1 ms each, library 2 and 4 ms alternating.
        Assert.Equal(60 / 180.0, r.GetProperty("gameToLibrary").GetDouble(), 4);
        // With the warm-up counted in, the ratio would be 1091 / 239, about 4.6, instead of a
        // third.
        Assert.Equal(60 / 180.0, stats.GameToLibrary, 9);
    }

    [Fact]
    public void AMeasuredFrameTakesTheLibraryStepOutOfTheGameShare()
    {
        var runtime = new Runtime();
        var stepper = new CountingStepper();
        runtime.Physics = stepper;
        var stats = new FrameStats();
        // The stepper's counters only ever grow, so Begin must come before they are raised for End
        // to see the difference.
        stats.Begin(runtime);
        stepper.Ticks += System.Diagnostics.Stopwatch.Frequency / 1000; // 1 ms
        stepper.Bytes += 64;
        _ = new byte[1000];
        FrameTag.Mark("spawn");
        stats.End(runtime, 1 / 60.0);

        Assert.Equal(1, stats.Frames);
        // The array (1,024 bytes with its header) less the 64 bytes booked to the library.
        Assert.InRange(stats.LastGameBytes, 1024 - 64, 1024 - 64 + 100);
        Assert.Equal("spawn", Report(stats).GetProperty("longestFrame").GetProperty("what").GetString());
    }

    [Fact]
    public void AnUnwritablePathIsLoggedAndTheRunGoesOn()
    {
        var file = Path.GetTempFileName();
        try
        {
            var stats = new FrameStats();
            // Path.GetTempFileName has created a real file, so a path beneath it cannot be
            // written. Write must return normally, and the second write shows that the statistics
            // are still intact.
            stats.Add(1, 0, 0, 0, 1, "frame");
            // A file where a folder should be.
            stats.Write(Path.Combine(file, "stats.json"));
            var good = Path.Combine(Path.GetTempPath(), $"gemfield-stats-{Environment.ProcessId}.json");
            stats.Write(good);
            Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(good)).RootElement.GetProperty("frames").GetInt32());
            File.Delete(good);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Its counters move only when a test raises them, since Step does nothing, so the library's
    /// share of a measured frame is known exactly.
    /// </summary>
    sealed class CountingStepper : IPhysicsStepper
    {
        public long Ticks, Bytes;
        public void Step(float dt) { }
        public void Clear() { }
        public long LibraryStepTicks => Ticks;
        public long LibraryStepBytes => Bytes;
    }
}

public class StatsOverlayTests
{
    [Fact]
    public void LinesShowTheRecentFramesAndTheRunSoFar()
    {
        var stats = new FrameStats();
        // The first 70 frames take 50 ms with no library time and the last 30 take 2 ms with 1 in
        // the library. Only the last frame allocates, and only the first is tagged "load".
        for (int i = 0; i < 100; i++) stats.Add(i < 70 ? 50 : 2, i < 70 ? 0 : 1, i == 99 ? 24 : 0, 0, 1 / 60.0, i == 0 ? "load" : "frame");
        var (first, second) = StatsOverlay.Lines(stats);
        // The last 30 frames: 2 ms each, half of it the library's.
        Assert.StartsWith("frame 2.00 ms (max 2.0)  library 1.00  game 1.00  game/library 1.00", first);
        Assert.Contains("24 B last frame  1 allocating", second);
        // Seventy frames tie at 50 ms, so the "load" tag shows that the earliest one is kept.
        Assert.Contains("longest 50 ms (load)", second);
        // Over the 40 frames after the first second: (10 × 50 + 30 × 1) ms of game ÷ 30 ms of library.
        Assert.EndsWith("run game/library 17.67", second);
    }
}
