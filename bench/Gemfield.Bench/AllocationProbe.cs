/*
 * Run turns a scenario name into a prepared scene and one frame delegate, calls it 100 times
 * unmeasured, then `frames` times measured. Two gauges cover the measured calls: the current
 * thread's allocated-byte counter, with the physics step's bytes taken out per frame through
 * LibraryBytes, and Sampler, which tallies type names from runtime events while its On flag is
 * set. The report is printed only after both have stopped.
 */
using System.Diagnostics.Tracing;
using Gemfield.Bench.Enemies;
using Gemfield.Bench.Playfield;

namespace Gemfield.Bench;

/// <summary>
/// Finds what a benchmark frame allocates: bytes per frame over many warm frames, how many of them the
/// physics library's step allocated, which frames allocate outside it, and the types the
/// runtime's allocation sampling (one sample per ~100 KB) saw, most frequent first.
/// Run with: dotnet run -c Release --project bench/Gemfield.Bench -- probe crowded|drawing|drawing-physics|ui-inline|menu-idle|menu-pulse|spawn:Prefabs/... [frames]
/// </summary>
static class AllocationProbe
{
    internal sealed class Sampler : EventListener
    {
        /// <summary>
        /// Field initialisers run before the base constructor, which already reports existing event
        /// sources, so this is set before the first callback.
        /// </summary>
        public readonly Dictionary<string, int> Types = new();
        public bool On;

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Allocation ticks are raised only at Verbose level; a lower level would leave Types
            // empty.
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime appends a version suffix to the event name.
            if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
            // Events can arrive on whichever thread allocated, so writers and the final report
            // take the same lock.
            lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
        }
    }

    /// <summary>
    /// Zero when no physics world exists, so the subtraction in Run also works for scenarios
    /// without physics.
    /// </summary>
    static long LibraryBytes() => PhysicsWorld.Existing?.LibraryStepBytes ?? 0;

    public static void Run(string which, int frames)
    {
        Action frame;
        if (which == "drawing")
        {
            var b = new DrawingFrameBenchmark();
            b.Setup();
            frame = b.Frame;
        }
        else if (which == "drawing-physics")
        {
            var b = new DrawingFrameBenchmark();
            b.SetupWithPhysics();
            frame = b.FrameWithPhysics;
        }
        else if (which == "ui-inline")
        {
            var b = new UiInlineAnimationBenchmarks();
            b.Setup();
            frame = b.AnimatedFrame;
        }
        else if (which is "menu-idle" or "menu-pulse")
        {
            var b = new Ui.MenuSceneBenchmarks();
            b.Setup();
            frame = which == "menu-idle" ? b.IdleFrame : b.PulseFrame;
        }
        else if (which.StartsWith("spawn:"))
        {
            // One template instantiated and destroyed per frame in the crowded level: what a spawn costs.
            var b = new CrowdedLevelBenchmark();
            b.Setup();
            var template = Resources.Load<Template>(which.Substring("spawn:".Length));
            frame = () =>
            {
                EngineObject.Destroy(template.Instantiate(new Vector3(0, 200, 0)));
                b.Frame();
            };
        }
        else
        {
            // An unrecognised name also lands here, and the report still prints the name as given.
            var b = new CrowdedLevelBenchmark();
            b.Setup();
            frame = b.Frame;
        }
        for (int i = 0; i < 100; i++) frame();
        using var sampler = new Sampler();
        sampler.On = true;
        long library = LibraryBytes();
        // Allocated before the first counter reading, so the array itself is not counted.
        var perFrame = new long[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long lib = LibraryBytes();
            long start = GC.GetAllocatedBytesForCurrentThread();
            frame();
            // If the thread's counter rises by 5,000 and the library's by 4,200, this frame is
            // recorded as 800.
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - start - (LibraryBytes() - lib);
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        sampler.On = false;
        // This total still includes the library's step; only perFrame leaves it out.
        Console.WriteLine($"{which}: {(after - before) / (double)frames:F1} bytes per frame over {frames} frames");
        // An entry such as 64x50 means that 50 frames allocated 64 bytes each.
        Console.WriteLine($"  outside the library's step, frames without allocation: {perFrame.Count(b => b == 0)}; most common sizes (bytes x frames): " +
                          string.Join(", ", perFrame.GroupBy(b => b).OrderByDescending(g => g.Count()).Take(12).Select(g => $"{g.Key}x{g.Count()}")));
        Console.WriteLine($"  of which the physics library's step: {(LibraryBytes() - library) / (double)frames:F1} bytes per frame");
        lock (sampler.Types)
            foreach (var (type, count) in sampler.Types.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"  {count,5}  {type}");
    }
}
