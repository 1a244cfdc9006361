namespace Gemfield.Engine.Tests.Core;

public class ResourcesTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("assets-").FullName;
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
}
