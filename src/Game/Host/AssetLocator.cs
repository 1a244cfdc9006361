namespace Gemfield.Game.Host;

/// <summary>
/// Finds the assets folder: the option; else the one beside the executable (a published game, even
/// one unpacked inside a checkout); else the repository's assets/ above the build output.
/// </summary>
public static class AssetLocator
{
    public static string Find(string explicitDir)
    {
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) return candidate;
        }
        return beside;
    }
}
