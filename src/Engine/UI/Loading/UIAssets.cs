namespace Gemfield.Engine.UI;

/// <summary>Layout files (.uxml, .xml) and style sheets (.uss, .css) by resource path ("Layouts/menu", "Styles/menu").</summary>
public static class UIAssets
{
    static bool _registered;
    static readonly object _gate = new();

    /// <summary>Teaches <see cref="Resources"/> to read the UI's file types (once).</summary>
    public static void Register()
    {
        lock (_gate)
        {
            if (_registered) return;
            _registered = true;
        }
        Resources.RegisterLoader(new[] { ".uss", ".css" }, file => StyleSheet.Parse(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file)));
        Resources.RegisterLoader(new[] { ".uxml", ".xml" }, file => LayoutAsset.Parse(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file)));
    }

    public static StyleSheet LoadStyleSheet(string path) { Register(); return Resources.Load<StyleSheet>(path); }
    public static LayoutAsset LoadLayout(string path) { Register(); return Resources.Load<LayoutAsset>(path); }
}
