using Gemfield.Engine.UI;

/// <summary>Per-world styling, the safe-area padding and the language font order shared by the menu and the in-game interface.</summary>
public static class UIUtils
{
    /// <summary>Accent colours of worlds 1 to 4 as red, green, blue, alpha bytes.</summary>
    public static readonly byte[][] WORLD_ACCENTS =
    {
        new byte[] { 140, 235, 79, 255 },
        new byte[] { 255, 85, 96, 255 },
        new byte[] { 79, 168, 255, 255 },
        new byte[] { 255, 221, 51, 255 },
    };

    public static int worldIndex(int level) => level >= 2 ? (level - 1) / 20 : 0;

    public static string worldClass(int level) => "world-" + (worldIndex(level) + 1);

    public static Color worldAccent(int level)
    {
        var a = WORLD_ACCENTS[Math.Min(worldIndex(level), 3)];
        return Color.FromBytes(a[0], a[1], a[2], a[3]);
    }

    /// <summary>Pads <paramref name="target"/> so its content stays inside the screen's safe area while <paramref name="root"/> covers the screen.</summary>
    public static void applySafeArea(VisualElement root, VisualElement target)
    {
        if (root == null || target == null) return;
        if (Screen.Width <= 0 || float.IsNaN(root.layout.Width)) return;
        var safe = Screen.SafeArea;
        float scale = root.layout.Width / Screen.Width;
        target.style.PaddingTop = scale * (Screen.Height - (safe.Y + safe.Height));
        target.style.PaddingBottom = scale * safe.Y;
        target.style.PaddingLeft = scale * safe.X;
        target.style.PaddingRight = scale * (Screen.Width - (safe.X + safe.Width));
    }

    /// <summary>Puts the fonts whose names contain "JP" first in Japanese and last in every other language.</summary>
    public static void applyLanguageFonts(PanelSettings panelSettings)
    {
        var fonts = panelSettings?.textSettings?.fallbackFontAssets;
        if (fonts == null) return;
        bool japaneseFirst = Localization.language == Language.Japanese;
        int priority(FontAsset font) => font == null
            ? (japaneseFirst ? 1 : 0)
            : (japaneseFirst != font.name.Contains("JP", StringComparison.Ordinal) ? 1 : 0);
        // A stable sort keeps the regular/bold order the caller gave within each group.
        var sorted = fonts.OrderBy(priority).ToList();
        fonts.Clear();
        fonts.AddRange(sorted);
    }
}
