namespace Gemfield.Engine.Platform;

/// <summary>
/// The key-value preference store (32-bit ints and strings). Backed by <see cref="PreferenceStore"/>;
/// without one (tests) values live in memory only.
/// </summary>
public static class Prefs
{
    public static PreferenceStore Store { get; set; } = new PreferenceStore(null);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Writes pending changes to disk now.</summary>
    public static void Save() => Store.Save();
}
