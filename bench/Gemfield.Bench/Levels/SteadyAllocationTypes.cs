namespace Gemfield.Bench.Levels;

/// <summary>
/// The types a level's steady frames allocate, by the runtime's allocation sampling (one sample per
/// ~100 KB), over many frames so that a few hundred bytes a frame show up.
/// dotnet run -c Release --project bench/Gemfield.Bench -- alloc-types LEVEL DIFFICULTY [FRAMES]
/// </summary>
static class SteadyAllocationTypes
{
    public static void Report(int level, int difficulty, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("alloc").FullName;
        var scene = new LevelScene();
        scene.Start(level, difficulty, dir);
        for (int i = 0; i < 300; i++) scene.Runtime.Frame(1.0 / 60);
        using var sampler = new AllocationProbe.Sampler();
        sampler.On = true;
        for (int i = 0; i < frames; i++) scene.Runtime.Frame(1.0 / 60);
        sampler.On = false;
        lock (sampler.Types)
            foreach (var (type, count) in sampler.Types.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"  {count,5}  {type}");
        Directory.Delete(dir, true);
    }
}
