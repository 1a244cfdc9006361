namespace Gemfield.Engine.Tests.Platform;

public class AtomicFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void AWriteThatCannotLandLeavesTheTargetAndNoTemporaryFile()
    {
        // A folder where the file should go: the final rename fails after the temporary file is written.
        var target = Path.Combine(_dir, "config.json");
        Directory.CreateDirectory(target);
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "{}"));
        Assert.True(Directory.Exists(target));
        Assert.Equal(new[] { "config.json" }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }
}

public class StaleTemporaryFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("stale-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void TemporaryFilesOfDeadRunsAreRemovedAndEverythingElseStays()
    {
        var config = Directory.CreateDirectory(Path.Combine(_dir, "config")).FullName;
        var wallpapers = Directory.CreateDirectory(Path.Combine(_dir, "cache", "Wallpapers")).FullName;
        // A process id far above any live one (the kernel's limit is 2^22).
        string dead = Path.Combine(config, ".prefs.json.99999999.tmp");
        string deadPicture = Path.Combine(wallpapers, ".12.png.99999999.tmp");
        string live = Path.Combine(config, ".prefs.json.1.tmp"); // init is always running
        // Our own id: a write of this process may be going on, unless the file is old (an earlier run under a reused id).
        string ours = Path.Combine(wallpapers, $".13.png.{Environment.ProcessId}.tmp");
        string oursOld = Path.Combine(wallpapers, $".14.png.{Environment.ProcessId}.tmp");
        string[] kept = { Path.Combine(config, "prefs.json"), Path.Combine(config, "notes.tmp"), Path.Combine(wallpapers, "12.png"), live, ours };
        foreach (var f in kept.Append(dead).Append(deadPicture).Append(oursOld)) File.WriteAllText(f, "x");
        File.SetLastWriteTimeUtc(oursOld, DateTime.UtcNow.AddMinutes(-5));

        int removed = AtomicFile.RemoveStaleTemporaries(config, Path.Combine(_dir, "cache"), Path.Combine(_dir, "absent"));

        Assert.Equal(3, removed);
        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(deadPicture));
        Assert.False(File.Exists(oursOld));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }
}
