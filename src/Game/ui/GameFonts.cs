using Gemfield.Engine.UI;

/// <summary>The panel settings every screen of the game starts from: the shipped CJK faces, ordered for the current language.</summary>
public static class GameFonts
{
    public static readonly (string file, bool bold)[] FILES =
    {
        ("NotoSansCJKsc-Regular.otf", false), ("NotoSansCJKsc-Bold.otf", true),
        ("NotoSansCJKjp-Regular.otf", false), ("NotoSansCJKjp-Bold.otf", true),
    };

    public static PanelSettings panelSettings()
    {
        var settings = new PanelSettings { textSettings = Fonts.Settings(FILES) };
        UIUtils.applyLanguageFonts(settings);
        return settings;
    }
}
