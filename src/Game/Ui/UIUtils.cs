using Gemfield.Engine.UI;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Ui;

/// <summary>Per-world styling, the safe-area padding and the language font order shared by the menu and the in-game interface.</summary>
public static class UIUtils
{
    /// <summary>Accent colours of worlds 1 to 4 as red, green, blue, alpha bytes.</summary>
    public static readonly byte[][] WorldAccents =
    {
        new byte[] { 140, 235, 79, 255 },
        new byte[] { 255, 85, 96, 255 },
        new byte[] { 79, 168, 255, 255 },
        new byte[] { 255, 221, 51, 255 },
    };

    public static int WorldIndex(int level) => level >= 2 ? (level - 1) / 20 : 0;

    public static string WorldClass(int level) => "world-" + (WorldIndex(level) + 1);

    public static Color WorldAccent(int level)
    {
        var a = WorldAccents[Math.Min(WorldIndex(level), 3)];
        return Color.FromBytes(a[0], a[1], a[2], a[3]);
    }

    /// <summary>Pads <paramref name="target"/> so its content stays inside the screen's safe area while <paramref name="root"/> covers the screen.</summary>
    public static void ApplySafeArea(VisualElement root, VisualElement target)
    {
        if (root == null || target == null) return;
        if (Screen.Width <= 0 || float.IsNaN(root.Layout.Width)) return;
        var safe = Screen.SafeArea;
        float scale = root.Layout.Width / Screen.Width;
        target.Style.PaddingTop = scale * (Screen.Height - (safe.Y + safe.Height));
        target.Style.PaddingBottom = scale * safe.Y;
        target.Style.PaddingLeft = scale * safe.X;
        target.Style.PaddingRight = scale * (Screen.Width - (safe.X + safe.Width));
    }

    /// <summary>Puts the fonts whose names contain "JP" first in Japanese and last in every other language.</summary>
    public static void ApplyLanguageFonts(PanelSettings panelSettings)
    {
        var fonts = panelSettings?.TextSettings?.FallbackFontAssets;
        if (fonts == null) return;
        bool japaneseFirst = Localization.Language == Language.Japanese;
        int Priority(FontAsset font) => font == null
            ? (japaneseFirst ? 1 : 0)
            : (japaneseFirst != font.Name.Contains("JP", StringComparison.Ordinal) ? 1 : 0);
        // A stable sort keeps the regular/bold order the caller gave within each group.
        var sorted = fonts.OrderBy(Priority).ToList();
        fonts.Clear();
        fonts.AddRange(sorted);
    }
}
