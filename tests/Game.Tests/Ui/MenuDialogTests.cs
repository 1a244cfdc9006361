/*
 * Covers what can be reached from the menu's dialogs and buttons, and the scenery behind them.
 * Most tests build a MenuFixture, open a dialog, click elements by name and then check both the
 * visible state and what was stored or opened. Addresses go to a list through the static
 * App.UrlOpener, which the constructor sets and Dispose clears around each test. The link parsing,
 * sky texture and sprite order checks call static methods directly, without needing the scene.
 */
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Ads;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Game.Tests.Ui;

/// <summary>The settings dialog's switches and languages, the privacy entry, the links file and the decor.</summary>
public class MenuDialogTests : IDisposable
{
    /// <summary>
    /// Addresses the menu asked to open, in order. The test class is created anew for each test, so
    /// the list starts empty.
    /// </summary>
    readonly List<string> _opened = new();

    public MenuDialogTests() { App.UrlOpener = _opened.Add; }

    public void Dispose()
    {
        // Both are static: a leftover opener would go on writing to this test's list, and leftover
        // ads would reach the next menu.
        App.UrlOpener = null;
        MenuAds.Current = null;
    }

    [Fact]
    public void TheSwitchesFlipTheStoredSettingsAndShowIt()
    {
        var f = new MenuFixture();
        f.Menu.ShowSettingsDialog(true);
        f.Frames(2);
        var music = f.Menu.SettingsDialog.Q("music-toggle");
        Assert.True(music.ClassListContains("toggle--on"));
        f.Click(music);
        Assert.False(GameSettings.MusicOn);
        Assert.False(music.ClassListContains("toggle--on"));
        // The fallback is 1, so reading 0 proves that the click wrote the setting and did not only
        // change the toggle's look.
        Assert.Equal(0, Prefs.GetInt("MUSIC_ON", 1));
        f.Click(f.Menu.SettingsDialog.Q("sound-toggle"));
        Assert.False(GameSettings.SoundOn);
        Assert.False(f.Menu.SettingsDialog.Q("sound-toggle").ClassListContains("toggle--on"));
        Assert.Equal(0, Prefs.GetInt("SOUND_ON", 1));
    }

    [Fact]
    public void AnotherLanguageRelabelsEverythingAndTheSameOneRebuildsNothing()
    {
        // English is stored up front so that the first click below picks the language already in
        // use.
        var f = new MenuFixture(s => s.SetInt("LANGUAGE", (int)Language.English));
        f.Menu.ShowSettingsDialog(true);
        f.Frames(2);
        var firstCard = f.Card(1);
        f.Click(f.Menu.LanguageButtons[(int)Language.English]);
        // The same card object shows that nothing was rebuilt. After the change to Japanese the
        // card must be a new object, so elements found earlier are stale and are looked up again.
        Assert.Same(firstCard, f.Card(1));

        f.Click(f.Menu.LanguageButtons[(int)Language.Japanese]);
        Assert.Equal(Language.Japanese, Localization.Language);
        Assert.Equal("設定", f.Menu.Root.Q<Gemfield.Engine.UI.Label>("settings-title").Text);
        Assert.Equal("ゲームを終了しますか？", f.Menu.Root.Q<Gemfield.Engine.UI.Label>("exit-title").Text);
        // The lookup by class finds the first page's title. If it is not a label the value is null
        // and the comparison fails.
        Assert.Equal("翠玉の森", f.Menu.Root.Q(className: "page__title") is Gemfield.Engine.UI.Label l ? l.Text : null);
        Assert.NotSame(firstCard, f.Card(1));
        Assert.True(f.Menu.LanguageButtons[(int)Language.Japanese].ClassListContains("language--selected"));
        Assert.False(f.Menu.LanguageButtons[(int)Language.English].ClassListContains("language--selected"));
        // The rebuild must leave the settings dialog open, since the player is still in it.
        Assert.True(MenuController.IsVisible(f.Menu.SettingsDialog));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePrivacyEntryOpensThePageOrThePrivacyDialog(bool optionsRequired)
    {
        var ads = new FakeAds { PrivacyOptionsRequired = optionsRequired };
        var f = new MenuFixture(_ => MenuAds.Current = ads);
        f.Menu.ShowSettingsDialog(true);
        f.Frames(2);
        f.Click(f.Menu.SettingsDialog.Q("settings-privacy"));
        // Settings closes in both cases. What follows depends on the ads object: without required
        // options the privacy page is opened, otherwise the privacy dialog is shown and no address
        // is opened.
        Assert.False(MenuController.IsVisible(f.Menu.SettingsDialog));
        Assert.Equal(optionsRequired, MenuController.IsVisible(f.Menu.PrivacyDialog));
        Assert.Equal(optionsRequired ? Array.Empty<string>() : new[] { "https://gemfield.game/privacy" }, _opened);
        // The rest applies only to the dialog, whose ads button must show the form once and close
        // the dialog.
        if (!optionsRequired) return;
        f.Click(f.Menu.PrivacyDialog.Q("privacy-ads"));
        Assert.Equal(1, ads.PrivacyForms);
        Assert.False(MenuController.IsVisible(f.Menu.PrivacyDialog));
    }

    [Fact]
    public void TheWebAndCommunityButtonsOpenTheirAddresses()
    {
        var f = new MenuFixture();
        f.Click(f.Menu.Root.Q("web-button"));
        f.Click(f.Menu.Root.Q("discord-button"));
        // The list keeps the order of the clicks, so this checks which button opens which address,
        // and that each opens just one.
        Assert.Equal(new[] { "https://gemfield.game/", "https://gemfield.game/community" }, _opened);
    }

    [Theory]
    [InlineData("""{ "webUrl": "https://example.org/a", "discordUrl": "http://example.org/b" }""", "https://example.org/a", MenuLinks.DefaultDiscordUrl)]
    [InlineData("""{ "WEBURL": "javascript:alert(1)" }""", MenuLinks.DefaultWebUrl, MenuLinks.DefaultDiscordUrl)]
    [InlineData("not json", MenuLinks.DefaultWebUrl, MenuLinks.DefaultDiscordUrl)]
    [InlineData(null, MenuLinks.DefaultWebUrl, MenuLinks.DefaultDiscordUrl)]
    public void TheLinksFileKeepsHttpsAddressesAndFallsBackForTheRest(string json, string web, string discord)
    {
        // Each address is judged on its own: in the first row the https web address is kept while
        // the plain http one gives way to its default. A script address, broken JSON and null all
        // end in the defaults, without an exception.
        var links = MenuLinks.Parse(json);
        Assert.Equal((web, discord, MenuLinks.DefaultPrivacyUrl), (links.WebUrl, links.DiscordUrl, links.PrivacyUrl));
    }

    [Fact]
    public void TheDecorHasTwoWebsFourteenFirefliesAndASpiderThatMoves()
    {
        var f = new MenuFixture();
        var decor = f.Menu.Root.Q("decor");
        Assert.Equal(2, decor.Query<WebDecoration>().Count);
        var flies = f.Menu.FireflyLayer.Query<Gemfield.Engine.UI.VisualElement>(className: "firefly");
        Assert.Equal(14, flies.Count);
        // The resolved width is checked, so the range holds for the size after styling and layout.
        Assert.All(flies, fly => Assert.InRange(fly.ResolvedStyle.Width.Value, 8, 18));
        var spider = decor.Q(className: "spider");
        var before = spider.ResolvedStyle.TranslateY;
        f.Frames(30);
        Assert.NotEqual(before, spider.ResolvedStyle.TranslateY);
        // The offset is 0 at the lowest point and negative above it, so the spider moves within 52
        // units upwards. Half a second of frames is enough to see it move.
        Assert.InRange(spider.ResolvedStyle.TranslateY, -52, 0);
        Assert.NotNull(spider.Q(className: "spider__body"));
        // Over the menu, but out of the way of every tap and of the dialogs.
        f.Menu.ShowSettingsDialog(true);
        f.Frames(1);
        Assert.True(f.Menu.FireflyLayer.ClassListContains("fireflies--hidden"));
    }

    [Fact]
    public void TheSkyRunsFromVioletAtTheTopToNearBlackAtTheBottom()
    {
        var texture = MenuBackground.Make();
        Assert.Equal((1, 256), (texture.Width, texture.Height));
        // Row 0 of the pixels is the top: (44, 20, 85); 45 % down (23, 11, 51); the bottom (10, 5, 23).
        Assert.Equal(Color.FromBytes(44, 20, 85, 255).ToRgba32(), texture.GetPixel(0, 0).ToRgba32());
        Assert.Equal(Color.FromBytes(10, 5, 23, 255).ToRgba32(), texture.GetPixel(0, 255).ToRgba32());
        var middle = MenuBackground.ColorAt(0.45f);
        // ColorAt takes a fraction of the height from the top and gives channels from 0 to 1, so
        // they are scaled by 255 and rounded back to bytes before comparing.
        Assert.Equal((23, 11, 51), ((int)MathF.Round(middle.R * 255), (int)MathF.Round(middle.G * 255), (int)MathF.Round(middle.B * 255)));
        var bands = MenuBackground.Bands(texture, 4).ToList();
        Assert.Equal(4, bands.Count);
        // Blue must fall strictly from band to band, so bands in reverse order or two equal
        // neighbours would fail.
        Assert.True(bands[0].B > bands[1].B && bands[1].B > bands[2].B && bands[2].B > bands[3].B);

        var f = new MenuFixture();
        Assert.Equal(MenuController.SkyBands, f.Menu.Root.Q("sky").ChildCount);
        // Two calls must return the same object, so the texture is made once and then kept.
        Assert.Same(f.Menu.GetBackgroundTexture(), f.Menu.GetBackgroundTexture());
    }

    /// <summary>
    /// The number is compared as a number: 9 sorts before 10, while text order would put 10 first.
    /// Only the last underscore counts, so enemy_1_2 gives 2, and a name without one gives 0.
    /// </summary>
    [Theory]
    [InlineData("Sprites/enemy1_10", 10)]
    [InlineData("Sprites/enemy1_9", 9)]
    [InlineData("enemy_1_2", 2)]
    [InlineData("spider", 0)]
    public void SpriteFramesSortByTheNumberAfterTheLastUnderscore(string name, int index) =>
        Assert.Equal(index, MenuController.SpriteIndex(name));
}
