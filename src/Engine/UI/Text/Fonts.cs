namespace Gemfield.Engine.UI;

/// <summary>The fonts shipped in the assets folder ("Fonts/..."), loaded once and shared.</summary>
public static class Fonts
{
    static readonly Dictionary<string, FontAsset> _loaded = new();

    /// <summary>Loads "Fonts/" + <paramref name="fileName"/> under the resources root; null when it cannot be read.</summary>
    public static FontAsset Get(string fileName, bool bold)
    {
        lock (_loaded)
        {
            var file = Path.Combine(Resources.Root, "Fonts", fileName);
            if (_loaded.TryGetValue(file, out var f)) return f;
            f = FontAsset.Load(file, bold);
            _loaded[file] = f;
            return f;
        }
    }

    /// <summary>Text settings with the given font files in order; missing files are left out (and logged).</summary>
    public static TextSettings Settings(params (string File, bool Bold)[] files)
    {
        var s = new TextSettings();
        foreach (var (file, bold) in files)
        {
            var f = Get(file, bold);
            if (f != null) s.FallbackFontAssets.Add(f);
        }
        return s;
    }
}
