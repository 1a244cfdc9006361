using Gemfield.Game.Host;

namespace Gemfield.Game.Tests.Reliability;

/// <summary>
/// The repository's assets seen through links, with some files left out or replaced: a missing or broken
/// asset without copying megabytes of pictures and sounds.
/// </summary>
public static class AssetMirror
{
    public static string Build(string root, IEnumerable<string> without, IReadOnlyDictionary<string, string> replaced = null)
    {
        replaced ??= new Dictionary<string, string>();
        var touched = without.Concat(replaced.Keys).Select(p => p.Replace('\\', '/')).ToList();
        Mirror(AssetLocator.Find(null), root, "", touched, without.Select(p => p.Replace('\\', '/')).ToHashSet());
        foreach (var (path, text) in replaced) File.WriteAllText(Path.Combine(root, path), text);
        return root;
    }

    static void Mirror(string source, string target, string rel, List<string> touched, HashSet<string> without)
    {
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            string name = Path.GetFileName(entry), entryRel = rel + name, dest = Path.Combine(target, name);
            if (without.Contains(entryRel) || touched.Contains(entryRel)) continue;
            // A folder with something to change inside is rebuilt; everything else is one link.
            if (Directory.Exists(entry) && touched.Any(t => t.StartsWith(entryRel + "/", StringComparison.Ordinal)))
                Mirror(entry, dest, entryRel + "/", touched, without);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(dest, entry);
            else File.CreateSymbolicLink(dest, entry);
        }
    }
}
