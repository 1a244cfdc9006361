namespace Gemfield.Engine.Tests.Platform;

public class PreferenceStoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void ValuesSurviveAReloadAndSaveLeavesNoTemporaryFile()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("LEVEL_1", 3);
        store.SetInt("NEG", int.MinValue);
        store.SetString("LANGUAGE_NAME", "日本語 \"quoted\"");
        store.SetInt("GONE", 1);
        store.DeleteKey("GONE");
        store.Save();

        var again = new PreferenceStore(FilePath);
        Assert.Equal(3, again.GetInt("LEVEL_1"));
        Assert.Equal(int.MinValue, again.GetInt("NEG"));
        Assert.Equal("日本語 \"quoted\"", again.GetString("LANGUAGE_NAME"));
        Assert.False(again.HasKey("GONE"));
        Assert.Equal(7, again.GetInt("MISSING", 7));
        Assert.Equal(5, again.GetInt("LANGUAGE_NAME", 5)); // a string is not an int
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("LEVEL_1"));
        var aside = Directory.GetFiles(_dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        store.SetInt("LEVEL_1", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("LEVEL_1"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("kept aside"));
    }

    [Fact]
    public void ARepeatedKeyKeepsItsLastValue()
    {
        File.WriteAllText(FilePath, "{ \"LEVEL_1\": 1, \"LEVEL_2\": 2, \"LEVEL_1\": 3 }");
        var store = new PreferenceStore(FilePath);
        Assert.Equal((3, 2), (store.GetInt("LEVEL_1"), store.GetInt("LEVEL_2")));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void ANullKeyReadsAsMissingAndIsNeverStored()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt(null, 3);
        store.SetString(null, "x");
        store.DeleteKey(null);
        Assert.Equal((7, "d", false), (store.GetInt(null, 7), store.GetString(null, "d"), store.HasKey(null)));
        store.Save();
        Assert.False(File.Exists(FilePath));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("Prefs: no key"));
    }

    [Theory]
    [InlineData("{\"LEVEL_1\": 2, \"LEVEL_2\": {\"stars\": 3}}")]
    [InlineData("{\"LEVEL_1\": 2, \"LEVEL_2\": 1e40}")]
    [InlineData("{\"LEVEL_1\": 2, \"LEVEL_2\": null, \"LEVEL_3\": true}")]
    public void ValuesOfAnotherKindAreNotLostWhenTheRestIsSaved(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(FilePath);
        Assert.Equal(2, store.GetInt("LEVEL_1"));
        Assert.False(store.HasKey("LEVEL_2"));
        store.Save();
        new PreferenceStore(FilePath).Save();
        store.SetInt("LEVEL_4", 1);
        store.Save();

        var aside = Directory.GetFiles(_dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("LEVEL_4"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("kept as"));
    }
}
