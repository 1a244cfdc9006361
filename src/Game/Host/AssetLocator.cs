namespace Gemfield.Game.Host;

/// <summary>Finds the assets folder: the option, else the repository's assets/ above the executable, else one beside it.</summary>
public static class AssetLocator
{
    public static string Find(string explicitDir)
    {
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
