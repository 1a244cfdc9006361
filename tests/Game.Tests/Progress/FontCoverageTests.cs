/*
 * Checks that the fallback fonts behind the panel text settings can draw the texts of the
 * localization table. The tests call RepoAssets.Use() first, then take TextSettings from
 * GameFonts.PanelSettings(), and ask MissingGlyphs for gaps or Pick for the font chosen for one
 * character.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Tests.Ui;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Tests.Progress;

public class FontCoverageTests
{
    /// <summary>Every text of the table, in its own language, in both weights, has a glyph in the shipped subsets.</summary>
    [Fact]
    public void EveryTextOfTheTableHasItsGlyphsInTheShippedFonts()
    {
        RepoAssets.Use();
        var settings = GameFonts.PanelSettings().TextSettings;
        Assert.Equal(4, settings.FallbackFontAssets.Count);
        // Gaps are gathered first and asserted once at the end, so one failure covers more than
        // the first gap.
        var missing = new List<string>();
        foreach (var (key, row) in Localization.Texts)
            for (int lang = 0; lang < 7; lang++)
                foreach (bool bold in new[] { false, true })
                    foreach (var cp in settings.MissingGlyphs(row[lang], bold))
                        missing.Add($"{key}/{(Language)lang}/{(bold ? "bold" : "regular")}: U+{cp:X4}");
        foreach (var name in Localization.LanguageNames)
            foreach (var cp in settings.MissingGlyphs(name, false)) missing.Add($"{name}: U+{cp:X4}");
        Assert.Empty(missing);
    }

    [Fact]
    public void JapaneseAndChineseTextsEachHaveTheirOwnFace()
    {
        RepoAssets.Use();
        var settings = GameFonts.PanelSettings().TextSettings;
        // Only characters above U+2E80 are checked, which leaves Latin letters and digits free to
        // come from another face.
        foreach (var (prefer, lang) in new[] { ("JP", Language.Japanese), ("SC", Language.Chinese) })
            foreach (var row in Localization.Texts.Values)
                foreach (var ch in row[(int)lang].Where(c => c > 0x2E80))
                    Assert.Contains(prefer, settings.Pick(ch, false, prefer).Name);
    }

    [Fact]
    public void ACharacterNoFontHasIsReported()
    {
        RepoAssets.Use();
        var settings = GameFonts.PanelSettings().TextSettings;
        // The emoji lies outside the 16-bit range, so it must be reported as one code point, not
        // as two surrogates.
        Assert.Equal(new[] { 0x1F600 }, settings.MissingGlyphs("ok 😀", false));
    }
}
