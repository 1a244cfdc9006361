/*
 * Builds a snapshot of the menu that is up, with keys in ordinal order so that dumps compare well.
 * MenuController registers Produce once it is built and unregisters it on destruction.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui.Dump;

namespace Gemfield.Game.Ui.Menu;

/// <summary>The "ui" section of the dump while the menu is up: pages, cards, pill, dialogs and focus.</summary>
public static class MenuDump
{
    public static object Produce()
    {
        var menu = MenuController.Instance;
        // Covers both a missing menu and one whose layout has no root. With a root, OnEnable goes
        // on to create the pager that is read below unchecked.
        if (menu?.Root == null) return null;
        return new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["documents"] = UiDump.Documents(),
            ["page"] = menu.Pager.Page,
            ["cards"] = menu.Cards.Select(c => new SortedDictionary<string, object>(StringComparer.Ordinal)
            {
                ["level"] = c.UserData is int level ? level : 0,
                ["classes"] = c.GetClasses().ToList(),
            }).ToList(),
            ["totalStars"] = menu.TotalStars.Text,
            ["dialogs"] = new[] { menu.ExitDialog, menu.PrivacyDialog, menu.SettingsDialog, menu.CheatDialog }
                .Where(MenuController.IsVisible).Select(d => d.Name).ToList(),
            ["hacksActive"] = Hack.HacksActive,
            ["focus"] = UiDump.FocusName(menu.FocusRing.Focused),
        };
    }
}
