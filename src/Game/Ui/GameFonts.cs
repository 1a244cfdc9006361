using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>The panel settings every screen of the game starts from: the shipped CJK faces, ordered for the current language.</summary>
public static class GameFonts
{
    public static readonly (string File, bool Bold)[] Files =
    {
        ("NotoSansCJKsc-Regular.otf", false), ("NotoSansCJKsc-Bold.otf", true),
        ("NotoSansCJKjp-Regular.otf", false), ("NotoSansCJKjp-Bold.otf", true),
    };

    public static PanelSettings PanelSettings()
    {
        var settings = new PanelSettings { TextSettings = Fonts.Settings(Files) };
        UIUtils.ApplyLanguageFonts(settings);
        return settings;
    }
}
