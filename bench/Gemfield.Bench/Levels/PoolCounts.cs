namespace Gemfield.Bench.Levels;

/// <summary>
/// How the template pools of a level fare over its first minute: trees built anew, rebuilt from a
/// pool and not taken back, per pooled template.
/// dotnet run -c Release --project bench/Gemfield.Bench -- pools LEVEL DIFFICULTY
/// </summary>
static class PoolCounts
{
    public static void Report(int level, int difficulty)
    {
        var dir = Directory.CreateTempSubdirectory("pools").FullName;
        var scene = new LevelScene();
        scene.Start(level, difficulty, dir);
        for (int i = 0; i < 3600; i++) scene.Runtime.Frame(1.0 / 60);
        foreach (var pool in scene.Runtime.Pools)
            Console.WriteLine($"  {pool.Path}: built {pool.Built}, reused {pool.Reused}, not taken back {pool.Dropped}, waiting {pool.ReadyCount}{(pool.Problem != null ? $" (built ahead only: {pool.Problem})" : "")}");
        Directory.Delete(dir, true);
    }
}
