/*
 * Turns the state of one GameUI into the dump's "ui" section, reading the instance it is given
 * rather than the static one.
 */
using Gemfield.Game.Ui.Dump;

namespace Gemfield.Game.Ui.Overlays;

/// <summary>The "ui" section of the dump during play: documents, open overlays, stars, rows, the gate and the focus.</summary>
public static class GameUIDump
{
    public static object Produce(GameUI ui)
    {
        // GameUI creates RestartMenu right after WinMenu, so this one check covers both.
        if (ui.WinMenu == null) return null;
        // Holds the names of the open overlays, win before death, and stays empty during plain
        // play.
        var overlays = new List<string>();
        if (ui.WinMenu.IsOpen) overlays.Add(ui.WinMenu.Overlay.Name);
        if (ui.RestartMenu.IsOpen) overlays.Add(ui.RestartMenu.Overlay.Name);
        return new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["documents"] = UiDump.Documents(),
            ["overlays"] = overlays,
            ["winStars"] = ui.WinMenu.Stars.Select(s => s.GetClasses().ToList()).ToList(),
            ["difficulties"] = ui.RestartMenu.Difficulties.Select(d => d.GetClasses().ToList()).ToList(),
            ["cardLocked"] = ui.WinMenu.Ad.IsLocked || ui.RestartMenu.Ad.IsLocked,
            ["focus"] = UiDump.FocusName(ui.FocusRing.Focused),
        };
    }
}
