/*
 * Checks how the language is chosen, stored and announced, and that lookups and the text table
 * hold together. A valid stored preference wins; otherwise the system language decides, which the
 * tests set through App.LanguageOverride. The state is static, so a test that changes either input
 * calls Localization.ResetStatics() afterwards to have the choice made anew. The constructor
 * starts from a new preference store and English, and Dispose takes the override away again.
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Tests.Progress;

public class LocalizationTests : IDisposable
{
    public LocalizationTests()
    {
        Prefs.Store = new PreferenceStore(null);
        App.LanguageOverride = "en";
        Localization.ResetStatics();
    }

    public void Dispose()
    {
        App.LanguageOverride = null;
        Localization.ResetStatics();
    }

    /// <summary>
    /// What follows the language code, after - or _, does not matter here. Catalan and Basque lead
    /// to Spanish, and codes the table has no language for, such as ko, to English.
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
        Localization.ResetStatics();
        Assert.Equal(expected, Localization.Language);
        // Reading the language must not store it, or the first guess would be kept like a choice
        // and later system changes would be ignored.
        Assert.False(Prefs.HasKey(Localization.PrefsKey));
    }

    [Fact]
    public void AChosenLanguageIsStoredAndOutlivesSystemChanges()
    {
        int raised = 0;
        Localization.LanguageChanged += () => raised++;
        Localization.SetLanguage(Language.German);
        // The enum's number is what gets stored, 3 for German, so reordering Language would change
        // the meaning of saved preferences.
        Assert.Equal(3, Prefs.GetInt(Localization.PrefsKey));
        Assert.Equal(1, raised);
        // Setting the language already in use raises no event, so the count stays at 1.
        Localization.SetLanguage(Language.German);
        Assert.Equal(1, raised);

        // With ja as the system language, German can only come from the stored 3.
        App.LanguageOverride = "ja";
        Localization.ResetStatics();
        Assert.Equal(Language.German, Localization.Language);
        Assert.Equal("Bleiben", Localization.Get("exit_stay"));
        // ResetStatics drops the old subscribers.
        Localization.SetLanguage(Language.French);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The seven languages are numbered 0 to 6, so -1 and 7 are the nearest values outside on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(42)]
    public void AStoredValueOutsideTheTableFallsBackToTheSystemLanguage(int stored)
    {
        Prefs.SetInt(Localization.PrefsKey, stored);
        App.LanguageOverride = "pt";
        Localization.ResetStatics();
        Assert.Equal(Language.Portuguese, Localization.Language);
        Assert.Equal("Ficar", Localization.Get("exit_stay"));
    }

    [Fact]
    public void AStoredValueThatIsNotANumberFallsBackToTheSystemLanguage()
    {
        Prefs.SetString(Localization.PrefsKey, "de");
        App.LanguageOverride = "fr";
        // Emptied before the reset, so an older warning cannot satisfy the check below.
        Debug.Recent.Clear();
        Localization.ResetStatics();
        Assert.Equal(Language.French, Localization.Language);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.StartsWith("Localization: stored language 'de' is not valid"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void ALanguageOutsideTheTableIsRefusedAndNothingChanges(int value)
    {
        int raised = 0;
        Localization.LanguageChanged += () => raised++;
        Debug.Recent.Clear();

        // C# lets any int be cast to an enum, so the range check has to happen inside SetLanguage.
        Localization.SetLanguage((Language)value);

        Assert.Equal(Language.English, Localization.Language);
        Assert.False(Prefs.HasKey(Localization.PrefsKey));
        Assert.Equal(0, raised);
        Assert.Equal("Stay", Localization.Get("exit_stay"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.StartsWith("Localization: language " + value));
    }

    [Fact]
    public void AMissingKeyShowsAsItselfWithAWarning()
    {
        Debug.Recent.Clear();
        Assert.Equal("no_such_key", Localization.Get("no_such_key"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text == "Localization: falta el texto no_such_key");
        // With a number to insert, a missing key still comes back bare, without the 3.
        Assert.Equal("no_such_key", Localization.Get("no_such_key", 3));
    }

    [Fact]
    public void LevelTextTakesTheNumberInEveryLanguage()
    {
        Assert.Equal("LEVEL 12", Localization.Get("level", 12));
        Localization.SetLanguage(Language.Chinese);
        // The number stands inside the text here, so appending it to a translated word would not
        // do.
        Assert.Equal("第 12 关", Localization.Get("level", 12));
        Localization.SetLanguage(Language.Japanese);
        Assert.Equal("レベル 12", Localization.Get("level", 12));
    }

    [Fact]
    public void TheTableHasThirtyKeysWithSevenTextsEach()
    {
        Assert.Equal(30, Localization.Texts.Count);
        // Only filled texts are counted, so a row with seven slots and one of them empty fails.
        Assert.All(Localization.Texts, row => Assert.Equal(7, row.Value.Count(t => !string.IsNullOrEmpty(t))));
        Assert.Equal("Quitter le jeu ?", Localization.Texts["exit_title"][(int)Language.French]);
        Assert.Equal("退出游戏？", Localization.Texts["exit_title"][(int)Language.Chinese]);
        Assert.Equal(7, Localization.LanguageNames.Length);
    }
}
