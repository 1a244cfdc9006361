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
