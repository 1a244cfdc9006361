/*
 * Climbs from the test binaries' folder to the repository's assets and hands that path to
 * Resources.
 */
namespace Gemfield.Game.Tests.Ui;

/// <summary>Points the resource store at the repository's assets folder.</summary>
static class RepoAssets
{
    public static string Root()
    {
        // Requiring assets/Fonts skips an unrelated folder called assets on the way up.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "Fonts"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets folder not found above " + AppContext.BaseDirectory);
    }

    public static void Use()
    {
        Resources.Root = Root();
        // Drops whatever was cached under an earlier root.
        Resources.ClearCache();
    }
}
