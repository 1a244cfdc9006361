using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Desktop.Window;

/// <summary>The window's last windowed bounds and full-screen state, kept in the preferences between runs.</summary>
public static class WindowMemory
{
    public const string XKey = "window.x", YKey = "window.y", WidthKey = "window.width", HeightKey = "window.height";
    public const string FullscreenKey = "window.fullscreen";

    /// <summary>The remembered windowed bounds, or null on a first run or when the stored values make no window.</summary>
    /// <summary>Where the window sat is the machine's business, not the run's: dumps leave it out.</summary>
    public static void KeepOutOfDump()
    {
        lock (DumpWriter.IgnoredPrefPrefixes)
            if (!DumpWriter.IgnoredPrefPrefixes.Contains("window.")) DumpWriter.IgnoredPrefPrefixes.Add("window.");
    }

    public static PixelRect? Load()
    {
        if (!Prefs.HasKey(WidthKey) || !Prefs.HasKey(HeightKey)) return null;
        int w = Prefs.GetInt(WidthKey), h = Prefs.GetInt(HeightKey);
        if (w <= 0 || h <= 0 || w > 100_000 || h > 100_000)
        {
            Debug.LogWarning($"Desktop: remembered window size {w}×{h} makes no sense; fitting the window to the display");
            return null;
        }
        return new PixelRect(Prefs.GetInt(XKey), Prefs.GetInt(YKey), w, h);
    }

    public static bool LoadFullscreen() => Prefs.GetInt(FullscreenKey) == 1;

    public static void Save(PixelRect windowed, bool fullscreen)
    {
        if (windowed.Width > 0 && windowed.Height > 0)
        {
            Prefs.SetInt(XKey, windowed.X);
            Prefs.SetInt(YKey, windowed.Y);
            Prefs.SetInt(WidthKey, windowed.Width);
            Prefs.SetInt(HeightKey, windowed.Height);
        }
        Prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }
}
