/*
 * Checks how `Resources.Load` finds an asset: a file under the root first, then a registered
 * generator, else null, with the result cached by path. `Resources` is static, so the constructor
 * points it at an empty temporary folder without registrations and `Dispose` puts the former state
 * back. The last two tests hold a generator at a gate to control how loads on several threads
 * overlap.
 */
namespace Gemfield.Engine.Tests.Core;

public class ResourcesTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("assets-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this and the registrations are
    /// saved before they are replaced.
    /// </summary>
    readonly string _savedRoot = Resources.Root;
    readonly object _savedRegistrations = Resources.SaveRegistrations();

    public ResourcesTests()
    {
        Resources.Root = _root;
        Resources.ResetRegistrations();
        Directory.CreateDirectory(Path.Combine(_root, "Prefabs", "Levels"));
    }

    public void Dispose()
    {
        Resources.Root = _savedRoot;
        Resources.RestoreRegistrations(_savedRegistrations);
        Directory.Delete(_root, true);
    }

    [Fact]
    public void FileWinsOverGeneratorAndMissingPathsGiveNull()
    {
        new Runtime();
        File.WriteAllText(Path.Combine(_root, "Prefabs", "Levels", "1a.json"), """{ "name": "FromFile" }""");
        // Answers for level paths alone; null for any other path lets the load end in null.
        Resources.RegisterGenerator<Template>(p => p.StartsWith("Prefabs/Levels/")
            ? Template.FromCode(p, root => root.Name = "Generated") : null);

        Assert.Equal("FromFile", Resources.Load<Template>("Prefabs/Levels/1a").Instantiate().Name);
        Assert.Equal("Prefabs/Levels/1a", Resources.Load<Template>("Prefabs/Levels/1a").Path);
        Assert.Equal("Generated", Resources.Load<Template>("Prefabs/Levels/2a").Instantiate().Name);
        Assert.Null(Resources.Load<Template>("Prefabs/Nothing/here"));
        Assert.Null(Resources.Load<TextAsset>("../../etc/passwd"));
    }

    [Fact]
    public void BrokenFileIsLoggedAndTheGeneratorStepsIn()
    {
        new Runtime();
        // The file exists but can't be parsed, so the load has to fall through to the generator.
        File.WriteAllText(Path.Combine(_root, "Prefabs", "Levels", "3a.json"), "{ broken");
        Resources.RegisterGenerator<Template>(p => Template.FromCode(p, root => root.Name = "Fallback"));
        Assert.Equal("Fallback", Resources.Load<Template>("Prefabs/Levels/3a").Instantiate().Name);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("3a.json"));
    }

    [Theory]
    [InlineData("4a.json", "4a.json")]
    [InlineData("4a.JSON", "4a.JSON")]
    [InlineData("4a.Json", null)]
    public void ExtensionsAreFoundInLowerOrUpperCase(string written, string found)
    {
        File.WriteAllText(Path.Combine(_root, "Prefabs", "Levels", written), "{}");
        var file = Resources.FindFile("Prefabs/Levels/4a", ".json");
        Assert.Equal(found, file == null ? null : Path.GetFileName(file));
    }

    sealed class Made
    {
        public readonly string Path;
        public Made(string path) => Path = path;
    }

    [Fact]
    public async Task ThreadsAskingForOnePathAtOnceShareOneInstanceMadeOnce()
    {
        int made = 0;
        // Keeps the first load inside the generator while a second thread asks for the same path.
        // The time limits let a broken run fail rather than hang.
        using var gate = new ManualResetEventSlim();
        Resources.RegisterGenerator(p =>
        {
            Interlocked.Increment(ref made);
            gate.Wait(TimeSpan.FromSeconds(10));
            return new Made(p);
        });
        var worker = Task.Run(() => Resources.Load<Made>("Looks/slow"));
        SpinWait.SpinUntil(() => Volatile.Read(ref made) == 1, TimeSpan.FromSeconds(10));
        var asker = Task.Run(() => Resources.Load<Made>("Looks/slow"));
        // Gives the second thread time to finish wrongly; it must still be waiting for the first
        // load.
        Thread.Sleep(50);
        Assert.False(asker.IsCompleted);
        gate.Set();
        var first = await worker;
        Assert.Same(first, await asker);
        Assert.Same(first, Resources.Load<Made>("Looks/slow"));
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task ALoadBegunBeforeAClearDoesNotFillTheClearedCache()
    {
        using var gate = new ManualResetEventSlim();
        int made = 0;
        Resources.RegisterGenerator(p =>
        {
            // Only the first call waits. The load after the clear runs on this thread before the
            // gate opens, so it must pass straight through.
            if (Interlocked.Increment(ref made) == 1) gate.Wait(TimeSpan.FromSeconds(10));
            return new Made(p);
        });
        var stale = Task.Run(() => Resources.Load<Made>("Looks/old"));
        SpinWait.SpinUntil(() => Volatile.Read(ref made) == 1, TimeSpan.FromSeconds(10));
        Resources.ClearCache();
        // Asked for after the clear: made afresh rather than waiting for the old load.
        var fresh = Resources.Load<Made>("Looks/old");
        gate.Set();
        Assert.NotSame(await stale, fresh);
        // The old load has finished by now, and its late result must not have replaced the fresh
        // one.
        Assert.Same(fresh, Resources.Load<Made>("Looks/old"));
    }
}
