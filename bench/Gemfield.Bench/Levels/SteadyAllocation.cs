namespace Gemfield.Bench.Levels;

/// <summary>
/// What the game allocates in steady frames of levels 1, 40 hard and 81 (the library's step left
/// out): bytes per frame and how many frames allocate at all, over 3,000 frames after the first 300.
/// dotnet run -c Release --project bench/Gemfield.Bench -- alloc
/// </summary>
static class SteadyAllocation
{
    public static void Report()
    {
        foreach (var (level, difficulty) in new[] { (1, 0), (40, 2), (81, 0) }) Run(level, difficulty);
    }

    static void Run(int level, int difficulty)
    {
        var dir = Directory.CreateTempSubdirectory("alloc").FullName;
        var scene = new LevelScene();
        scene.Start(level, difficulty, dir);
        for (int i = 0; i < 300; i++) scene.Runtime.Frame(1.0 / 60);
        var world = PhysicsWorld.Existing;
        long library = world.LibraryStepBytes, bytes = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < 3000; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread(), libraryBefore = world.LibraryStepBytes;
            scene.Runtime.Frame(1.0 / 60);
            if (GC.GetAllocatedBytesForCurrentThread() - before - (world.LibraryStepBytes - libraryBefore) > 0) allocating++;
        }
        long game = GC.GetAllocatedBytesForCurrentThread() - bytes - (world.LibraryStepBytes - library);
        Console.WriteLine($"level {level} difficulty {difficulty}: game {game / 3000.0:0.0} B/frame, {allocating} of 3000 frames allocate; library {(world.LibraryStepBytes - library) / 3000.0:0.0} B/frame");
        Directory.Delete(dir, true);
    }
}
