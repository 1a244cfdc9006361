using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
namespace Gemfield.Game.Tests.Ui;

/// <summary>
/// A throw-away assets folder that links to the repository's assets and replaces chosen level
/// layouts, so a scenario can play level 1 of the menu on a field it knows however level 1 changes.
/// </summary>
sealed class FixtureAssets : IDisposable
{
    /// <summary>An enemies container with nothing in it: only a capture wins such a level.</summary>
    public const string EmptyLayout = """{ "name": "Enemies", "children": [] }""";

    public string Root { get; }

    public FixtureAssets(string parent, params (string Level, string Json)[] layouts)
    {
        var repo = RepoAssets.Root();
        Root = Path.Combine(parent, "assets");
        Directory.CreateDirectory(Path.Combine(Root, "Prefabs", "Levels"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(repo))
            if (Path.GetFileName(entry) != "Prefabs") Link(entry, Path.Combine(Root, Path.GetFileName(entry)));
        Link(Path.Combine(repo, "Prefabs", "Enemies"), Path.Combine(Root, "Prefabs", "Enemies"));
        var replaced = layouts.ToDictionary(l => l.Level + ".json", l => l.Json);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(repo, "Prefabs", "Levels")))
            if (!replaced.ContainsKey(Path.GetFileName(file))) Link(file, Path.Combine(Root, "Prefabs", "Levels", Path.GetFileName(file)));
        foreach (var (name, json) in replaced) File.WriteAllText(Path.Combine(Root, "Prefabs", "Levels", name), json);
    }

    static void Link(string target, string at)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(at, target);
        else File.CreateSymbolicLink(at, target);
    }

    public void Dispose() { }
}
