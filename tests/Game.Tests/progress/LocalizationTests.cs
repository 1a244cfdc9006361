/*
 * Checks how the game picks its language and looks up its texts. A valid stored choice wins;
 * otherwise the system language decides, with English for languages the table lacks. Localization
 * keeps its state in statics, so a test first sets the preference or App.LanguageOverride and then
 * calls resetStatics to make it choose again.
 */
namespace Gemfield.Game.Tests.progress;

public class LocalizationTests : IDisposable
{
    /// <summary>
    /// The store and the override must be in place before the reset, which makes Localization read
    /// them afresh for each test.
    /// </summary>
    public LocalizationTests()
    {
        Prefs.Store = new PreferenceStore(null);
        App.LanguageOverride = "en";
        Localization.resetStatics();
    }

    /// <summary>
    /// The override is global, so it is removed and the language state reset before other tests
    /// run.
    /// </summary>
    public void Dispose()
    {
        App.LanguageOverride = null;
        Localization.resetStatics();
    }

    /// <summary>
    /// Region, script and encoding suffixes do not matter, with either a hyphen or an underscore.
    /// Catalan and Basque map to Spanish, while Korean has no texts and gets English.
    /// </summary>
    [Theory]
    [InlineData("ca", Language.Spanish)]
    [InlineData("ca_ES.UTF-8", Language.Spanish)]
    [InlineData("eu", Language.Spanish)]
    [InlineData("es-MX", Language.Spanish)]
    [InlineData("fr-CA", Language.French)]
    [InlineData("de-AT", Language.German)]
    [InlineData("pt-BR", Language.Portuguese)]
    [InlineData("zh-Hant-TW", Language.Chinese)]
    [InlineData("zh_CN", Language.Chinese)]
    [InlineData("ja", Language.Japanese)]
    [InlineData("ko-KR", Language.English)]
    [InlineData("xx", Language.English)]
    public void FirstRunFollowsTheSystemLanguageAndStoresNothing(string systemLanguage, Language expected)
    {
        App.LanguageOverride = systemLanguage;
        Localization.resetStatics();
        Assert.Equal(expected, Localization.language);
        // A detected language is not saved, so a later change of the system language still takes
        // effect.
        Assert.False(Prefs.HasKey(Localization.PREFS_KEY));
    }

    [Fact]
    public void AChosenLanguageIsStoredAndOutlivesSystemChanges()
    {
        int raised = 0;
        Localization.languageChanged += () => raised++;
        Localization.setLanguage(Language.German);
        Assert.Equal(3, Prefs.GetInt(Localization.PREFS_KEY));
        Assert.Equal(1, raised);
        // Choosing the current language again raises no event.
        Localization.setLanguage(Language.German);
        Assert.Equal(1, raised);

        // The system now says Japanese, but the stored German has to win after the reset.
        App.LanguageOverride = "ja";
        Localization.resetStatics();
        Assert.Equal(Language.German, Localization.language);
        Assert.Equal("Bleiben", Localization.get("exit_stay"));
        // resetStatics drops the old subscribers.
        Localization.setLanguage(Language.French);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The table has seven languages, numbered 0 to 6, so -1 and 7 are the nearest invalid values
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(42)]
    public void AStoredValueOutsideTheTableFallsBackToTheSystemLanguage(int stored)
    {
        Prefs.SetInt(Localization.PREFS_KEY, stored);
        App.LanguageOverride = "pt";
        Localization.resetStatics();
        Assert.Equal(Language.Portuguese, Localization.language);
        Assert.Equal("Ficar", Localization.get("exit_stay"));
    }

    [Fact]
    public void AStoredValueThatIsNotANumberFallsBackToTheSystemLanguage()
    {
        // Puts text under a key that normally holds a number.
        Prefs.SetString(Localization.PREFS_KEY, "de");
        App.LanguageOverride = "fr";
        Debug.Recent.Clear();
        Localization.resetStatics();
        Assert.Equal(Language.French, Localization.language);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.StartsWith("Localization: stored language 'de' is not valid"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void ALanguageOutsideTheTableIsRefusedAndNothingChanges(int value)
    {
        int raised = 0;
        Localization.languageChanged += () => raised++;
        Debug.Recent.Clear();

        // C# lets any integer be cast to the enum, so setLanguage has to check the range itself
        // and leave the language, the store and the listeners alone.
        Localization.setLanguage((Language)value);

        Assert.Equal(Language.English, Localization.language);
        Assert.False(Prefs.HasKey(Localization.PREFS_KEY));
        Assert.Equal(0, raised);
        Assert.Equal("Stay", Localization.get("exit_stay"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.StartsWith("Localization: language " + value));
    }

    [Fact]
    public void AMissingKeyShowsAsItselfWithAWarning()
    {
        Debug.Recent.Clear();
        Assert.Equal("no_such_key", Localization.get("no_such_key"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text == "Localization: falta el texto no_such_key");
        // With a number argument a missing key still comes back bare, without the 3.
        Assert.Equal("no_such_key", Localization.get("no_such_key", 3));
    }

    [Fact]
    public void LevelTextTakesTheNumberInEveryLanguage()
    {
        Assert.Equal("LEVEL 12", Localization.get("level", 12));
        Localization.setLanguage(Language.Chinese);
        Assert.Equal("第 12 关", Localization.get("level", 12));
        Localization.setLanguage(Language.Japanese);
        Assert.Equal("レベル 12", Localization.get("level", 12));
    }

    [Fact]
    public void TheTableHasThirtyKeysWithSevenTextsEach()
    {
        Assert.Equal(30, Localization.TEXTS.Count);
        // Counts only non-empty texts, so a blank translation fails the row.
        Assert.All(Localization.TEXTS, row => Assert.Equal(7, row.Value.Count(t => !string.IsNullOrEmpty(t))));
        // The enum value is the index into a row, so the enum and the columns must keep the same
        // order.
        Assert.Equal("Quitter le jeu ?", Localization.TEXTS["exit_title"][(int)Language.French]);
        Assert.Equal("退出游戏？", Localization.TEXTS["exit_title"][(int)Language.Chinese]);
        Assert.Equal(7, Localization.LANGUAGE_NAMES.Length);
    }
}
