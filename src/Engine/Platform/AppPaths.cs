/*
 * Keeps four folder paths that start under the system's temporary folder until Configure replaces
 * them all; Configure only computes strings and creates no folder, so a path read earlier keeps
 * its old value.
 */
namespace Gemfield.Engine.Platform;

/// <summary>Where settings, saves, caches and logs live; the host sets these at start-up.</summary>
public static class AppPaths
{
    public static string ConfigDir { get; set; } = Path.Combine(Path.GetTempPath(), "gemfield", "config");
    /// <summary>The app's persistent data folder.</summary>
    public static string DataDir { get; set; } = Path.Combine(Path.GetTempPath(), "gemfield", "data");
    public static string CacheDir { get; set; } = Path.Combine(Path.GetTempPath(), "gemfield", "cache");
    public static string StateDir { get; set; } = Path.Combine(Path.GetTempPath(), "gemfield", "state");

    /// <summary>Follows the XDG base directories, or puts all four under one folder.</summary>
    public static void Configure(string dataDirOverride)
    {
        // A non-empty override wins outright: no XDG variable is read, and "/srv/g" gives
        // "/srv/g/config" without a "gemfield" level.
        if (!string.IsNullOrEmpty(dataDirOverride))
        {
            // Made absolute here, so a later change of working directory cannot move the folders.
            var root = Path.GetFullPath(dataDirOverride);
            ConfigDir = Path.Combine(root, "config");
            DataDir = Path.Combine(root, "data");
            CacheDir = Path.Combine(root, "cache");
            StateDir = Path.Combine(root, "state");
            return;
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A value that is unset, empty or relative, such as "conf", gives way to the fallback.
        static string Xdg(string name, string fallback) =>
            Environment.GetEnvironmentVariable(name) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : fallback;
        // With XDG_CONFIG_HOME unset and a home of "/home/u", this becomes
        // "/home/u/.config/gemfield".
        ConfigDir = Path.Combine(Xdg("XDG_CONFIG_HOME", Path.Combine(home, ".config")), "gemfield");
        DataDir = Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), "gemfield");
        CacheDir = Path.Combine(Xdg("XDG_CACHE_HOME", Path.Combine(home, ".cache")), "gemfield");
        StateDir = Path.Combine(Xdg("XDG_STATE_HOME", Path.Combine(home, ".local", "state")), "gemfield");
    }
}
