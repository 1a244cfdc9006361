/*
 * Checks the UIUtils helpers that turn a level into its world class and accent, pad an element for
 * the safe area, and order fallback fonts by language. The two level mappings need no setup. The
 * other tests depend on process-wide state (Screen, Localization, the preference store), so they
 * set it first, and the safe-area test also puts Screen back. Real panels are updated between
 * calls because the results show only in resolved styles and repaints.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Tests.Ui;

public class UIUtilsTests
{
    /// <summary>
    /// The rows fit (level - 1) / 20 + 1 in integer division: 20 gives 1, 21 gives 2 and 81 gives
    /// 5. Level 0 still gives 1, because -1 / 20 is 0 in C#.
    /// </summary>
    [Theory]
    [InlineData(0, "world-1")]
    [InlineData(1, "world-1")]
    [InlineData(20, "world-1")]
    [InlineData(21, "world-2")]
    [InlineData(41, "world-3")]
    [InlineData(80, "world-4")]
    [InlineData(81, "world-5")]
    public void WorldClassFollowsBlocksOfTwentyWithoutAClamp(int level, string cls) => Assert.Equal(cls, UIUtils.WorldClass(level));

    /// <summary>
    /// Unlike the class, the accent stops changing: 81 would be a fifth world but has the same
    /// colour as 500.
    /// </summary>
    [Theory]
    [InlineData(1, 140, 235, 79)]
    [InlineData(40, 255, 85, 96)]
    [InlineData(60, 79, 168, 255)]
    [InlineData(81, 255, 221, 51)]
    [InlineData(500, 255, 221, 51)]
    public void WorldAccentClampsToTheFourthWorld(int level, byte r, byte g, byte b) =>
        Assert.Equal(Color.FromBytes(r, g, b), UIUtils.WorldAccent(level));

    [Fact]
    public void SafeAreaPadsTheTargetOnlyOnceLaidOutAndOnlyWhereCutOutsAre()
    {
        var old = (Screen.Width, Screen.Height);
        try
        {
            // Screen state is process-wide: a run before this one may have left a simulated notch.
            Screen.ClearSafeArea();
            Screen.Width = 1080; Screen.Height = 1920;
            var panel = new Panel();
            var target = new VisualElement();
            // A marker value: as long as it reads 7, ApplySafeArea has not touched the padding.
            target.Style.Set("padding", "7px");
            panel.VisualTree.Add(target);

            UIUtils.ApplySafeArea(panel.VisualTree, target);
            // The panel has no pixel size yet, so the call before this update had no layout to
            // work from and must leave the 7 alone.
            panel.Update(0);
            Assert.Equal((Length)7, target.ResolvedStyle.PaddingTop);

            panel.SetPixelSize(1080, 1920);
            panel.Update(1);
            UIUtils.ApplySafeArea(panel.VisualTree, target);
            panel.Update(2);
            // Once laid out, the padding is written even without cut-outs, so zeros replace the 7.
            Assert.Equal(new Length[] { 0, 0, 0, 0 }, Paddings(target));

            // A notch of 120 px at the top and a 40 px gesture bar at the bottom (safe y counts from the bottom).
            Screen.SafeArea = new SafeRect(20, 40, 1040, 1760);
            UIUtils.ApplySafeArea(panel.VisualTree, target);
            panel.Update(3);
            // In pixels the top is 1920 - 40 - 1760 = 120, the right 1080 - 20 - 1040 = 20, the
            // bottom 40 and the left 20. Panel units are half of that here.
            Assert.Equal(new Length[] { 60, 10, 20, 10 }, Paddings(target));
        }
        finally
        {
            (Screen.Width, Screen.Height) = old;
            Screen.ClearSafeArea();
        }
    }

    /// <summary>
    /// Order is top, right, bottom, left, as the expected arrays are written.
    /// </summary>
    static Length[] Paddings(VisualElement e) =>
        new[] { e.ResolvedStyle.PaddingTop, e.ResolvedStyle.PaddingRight, e.ResolvedStyle.PaddingBottom, e.ResolvedStyle.PaddingLeft };

    [Fact]
    public void LanguageFontsPutJapaneseFacesFirstOnlyInJapanese()
    {
        RepoAssets.Use();
        Prefs.Store = new PreferenceStore(null);
        Localization.ResetStatics();
        var settings = new PanelSettings { TextSettings = Fonts.Settings(GameFonts.Files) };
        // A null entry in the list must survive the reordering and keep its place among the other
        // fonts.
        settings.TextSettings.FallbackFontAssets.Insert(1, null);

        Localization.SetLanguage(Language.Japanese);
        UIUtils.ApplyLanguageFonts(settings);
        var names = settings.TextSettings.FallbackFontAssets.Select(f => f?.Name).ToList();
        Assert.Equal(new[] { "Noto Sans CJK JP Regular", "Noto Sans CJK JP Bold" }, names.Take(2));
        Assert.Equal(new[] { "Noto Sans CJK SC Regular", null, "Noto Sans CJK SC Bold" }, names.Skip(2));

        Localization.SetLanguage(Language.French);
        UIUtils.ApplyLanguageFonts(settings);
        names = settings.TextSettings.FallbackFontAssets.Select(f => f?.Name).ToList();
        // The Japanese faces move behind the other three entries, so switching language works in
        // both directions on the same list.
        Assert.Equal(new[] { "Noto Sans CJK JP Regular", "Noto Sans CJK JP Bold" }, names.Skip(3));

        // A panel drawing with these fonts notices the new order and repaints its text.
        var panel = new Panel(settings);
        panel.VisualTree.Add(new Label("翠玉の森"));
        panel.Update(0);
        panel.Render(54, 96);
        panel.Update(1);
        panel.Render(54, 96);
        // A second render with nothing changed must not repaint; otherwise the repaint after the
        // font change would prove nothing.
        Assert.False(panel.RepaintedLastRender);
        Localization.SetLanguage(Language.Japanese);
        UIUtils.ApplyLanguageFonts(settings);
        panel.Update(2);
        panel.Render(54, 96);
        Assert.True(panel.RepaintedLastRender);

        // Neither missing settings nor missing text settings may throw. There is no assertion
        // because an exception would fail the test.
        UIUtils.ApplyLanguageFonts(null);
        UIUtils.ApplyLanguageFonts(new PanelSettings { TextSettings = null });
    }
}
