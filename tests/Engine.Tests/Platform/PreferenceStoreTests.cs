/*
 * Checks that PreferenceStore keeps integers and strings in a JSON file without losing a player's
 * data. The first class covers normal use and odd contents; the second covers faults: broken or
 * unreadable files, failed writes, the backup, and paths that are no regular file. The usual path
 * is to prepare the file, open a store, change or save it, then open a second store on the same
 * path, which shows what is on disk rather than in memory. Warnings are checked through the shared
 * Debug.Recent log.
 */
namespace Gemfield.Engine.Tests.Platform;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets an empty folder, and Dispose
    /// removes it with whatever the store left there.
    /// </summary>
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
        // Deleted before the save, so the key must not reach the file.
        store.DeleteKey("GONE");
        store.Save();

        var again = new PreferenceStore(FilePath);
        Assert.Equal(3, again.GetInt("LEVEL_1"));
        Assert.Equal(int.MinValue, again.GetInt("NEG"));
        Assert.Equal("日本語 \"quoted\"", again.GetString("LANGUAGE_NAME"));
        Assert.False(again.HasKey("GONE"));
        Assert.Equal(7, again.GetInt("MISSING", 7));
        Assert.Equal(5, again.GetInt("LANGUAGE_NAME", 5)); // a string is not an int
        // The folder holds the preferences file alone, so neither a temporary file nor a backup is
        // left by a first save.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// In turn: broken JSON, valid JSON whose root is not an object, and an empty file. None can be
    /// read as preferences.
    /// </summary>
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
        // The copy must match the old content exactly, so that a person could still recover
        // something from it.
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // Setting the broken file aside must not stop later saves from writing a fresh one.
        store.SetInt("LEVEL_1", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("LEVEL_1"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("kept aside"));
    }

    [Fact]
    public void ARepeatedKeyKeepsItsLastValue()
    {
        // A repeated key is no damage: the later 3 wins over 1, and the file is not set aside.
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
        // The calls with a null key changed nothing, so there is nothing to save and no file is
        // created.
        store.Save();
        Assert.False(File.Exists(FilePath));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("Prefs: no key"));
    }

    /// <summary>
    /// Each LEVEL_2 is valid JSON that the store cannot hold: an object, a number far beyond int, a
    /// null. Such a key reads as missing, while LEVEL_1 beside it still loads.
    /// </summary>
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
        // Loading and saving again, here and with a new key below, must not produce a second copy:
        // the one kept aside holds the full original text.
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

/// <summary>
/// Faults here are made with real files, links, modes and locks. Most tests use saveOnChange, where
/// a setter writes to disk before it returns.
/// </summary>
public class PreferenceStoreFaultTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("prefs-fault-").FullName;
    string FilePath => Path.Combine(_dir, "prefs.json");
    string BackupPath => FilePath + ".bak";

    public void Dispose()
    {
        // Modes are restored first, because a test may have taken away read access to its file.
        foreach (var f in Directory.GetFileSystemEntries(_dir)) TryMakeReadable(f);
        Directory.Delete(_dir, true);
    }

    static void TryMakeReadable(string f)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Links and special files are skipped, so that the mode change cannot reach what a link
        // points to. A failure is ignored, since this is only cleanup.
        try { if (!FileKind.IsLink(f) && FileKind.Of(f) == PathKind.Regular) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
        catch (IOException) { }
    }

    /// <summary>Two saves: the first good version becomes the backup when the second lands.</summary>
    void SaveTwoVersions()
    {
        var store = new PreferenceStore(FilePath, saveOnChange: true);
        // This first save writes LEVEL_1 alone. The next one moves that file to the backup, so the
        // backup has LEVEL_1 = 3 and the main file has both keys.
        store.SetInt("LEVEL_1", 3);
        store.SetInt("LEVEL_2", 1);
    }

    [Fact]
    public void EachSaveRotatesTheReplacedFileIntoTheBackup()
    {
        var store = new PreferenceStore(FilePath, saveOnChange: true);
        store.SetInt("LEVEL_1", 1);
        // The first save replaces nothing, so there is no backup yet.
        Assert.False(File.Exists(BackupPath));
        store.SetInt("LEVEL_1", 2);
        Assert.Equal(1, new PreferenceStore(BackupPath).GetInt("LEVEL_1"));
        store.SetInt("LEVEL_1", 3);
        // The backup is always one save behind: after 1, 2, 3 it holds 2, and the older 1 is gone.
        Assert.Equal(2, new PreferenceStore(BackupPath).GetInt("LEVEL_1"));
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("LEVEL_1"));
        // Sorted because the order in which a folder lists its files is not guaranteed.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AChangeIsOnDiskWhenTheSetterReturns()
    {
        var store = new PreferenceStore(FilePath, saveOnChange: true);
        store.SetInt("LEVEL_5", 2);
        // No Save call comes in between; a second store sees the value purely from disk.
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("LEVEL_5"));
        store.DeleteKey("LEVEL_5");
        Assert.False(new PreferenceStore(FilePath).HasKey("LEVEL_5"));
    }

    /// <summary>
    /// level2 tells which source won: 2 comes from pairs rescued out of the broken text, 0 is the
    /// default because the backup lacks LEVEL_2. LEVEL_1 is 3 either way. Trailing zero bytes after
    /// a complete object count as breakage too, but its pairs are still used.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"LEVEL_1\": 3,\n  \"LEVEL_2\": 2,\n  \"LEV", 2)] // cut short: the pairs before the cut win over the backup
    [InlineData("\u0001\u0002 garbage", 0)]
    [InlineData("[]", 0)]
    [InlineData("null", 0)]
    [InlineData("{\"LEVEL_1\": 3, \"LEVEL_2\": 2}\0\0\0\0", 2)]
    [InlineData("", 0)]
    public void AFileThatDoesNotParseIsKeptAsideAndTheBackupIsRead(string content, int level2)
    {
        SaveTwoVersions();
        // The backup holds LEVEL_1 = 3 only; LEVEL_2 = 1 was in the main file that now breaks.
        File.WriteAllText(FilePath, content);

        var store = new PreferenceStore(FilePath, saveOnChange: true);
        Assert.Equal(3, store.GetInt("LEVEL_1"));
        Assert.Equal(level2, store.GetInt("LEVEL_2"));
        var aside = Directory.GetFiles(_dir, "prefs.json.corrupt-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("prefs.json.bak"));
        // A whole file is back in place at once.
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("LEVEL_1"));
    }

    [Fact]
    public void WithoutABackupABrokenFileGivesEmptyProgress()
    {
        // The cut falls before the first value, so no whole pair can be rescued, and there is no
        // backup to turn to.
        File.WriteAllText(FilePath, "{ \"LEVEL_1\": ");
        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("LEVEL_1"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void AFailedWriteTouchesNeitherTheFileNorTheBackup()
    {
        SaveTwoVersions();
        string main = File.ReadAllText(FilePath), backup = File.ReadAllText(BackupPath);
        var store = new PreferenceStore(FilePath, saveOnChange: true);
        // A folder where the temporary file goes: the write fails before anything is swapped.
        var tmp = Path.Combine(_dir, ".prefs.json." + Environment.ProcessId + ".tmp");
        // The name has to be the one the store uses for its own temporary file, process id
        // included; otherwise the write would succeed and the test would prove nothing.
        Directory.CreateDirectory(tmp);
        store.SetInt("LEVEL_3", 3);
        Assert.Equal((main, backup), (File.ReadAllText(FilePath), File.ReadAllText(BackupPath)));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("could not save"));
        Directory.Delete(tmp);
        // The failed value is still in memory, so a plain Save writes it once the obstacle is
        // gone.
        store.Save();
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("LEVEL_3"));
        // The failed attempt did not rotate anything, so the backup is now the main file from
        // before it.
        Assert.Equal(main, File.ReadAllText(BackupPath));
    }

    [Theory]
    [InlineData("mode")]
    [InlineData("locked")]
    public void AnUnreadableFileStaysWhereItIsAndNothingIsSavedOverIt(string how)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(FilePath, "{\"LEVEL_1\": 3}");
        // Root reads whatever the mode says; another process's exclusive lock stops it all the same.
        bool byMode = how == "mode" && Environment.UserName != "root";
        if (byMode) File.SetUnixFileMode(FilePath, UnixFileMode.None);
        // Where the mode is not used, an exclusive handle blocks reading instead. It stays open
        // while the store loads and changes, and is released before the file is checked.
        var holder = byMode ? null : new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        PreferenceStore store;
        try
        {
            store = new PreferenceStore(FilePath, saveOnChange: true);
            store.SetInt("LEVEL_2", 1);
        }
        finally { holder?.Dispose(); }

        // LEVEL_1 could not be loaded and gives the default 0; LEVEL_2 was set afterwards and
        // lives in memory only.
        Assert.Equal((0, 1), (store.GetInt("LEVEL_1"), store.GetInt("LEVEL_2")));
        Assert.NotNull(store.CannotSave);
        // No temporary file, backup or copy set aside may appear next to the file.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        // Access is given back before the content is read, or the check itself would fail.
        if (byMode) File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{\"LEVEL_1\": 3}", File.ReadAllText(FilePath));
        Assert.Single(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains(FilePath) && l.text.Contains("cannot be saved"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsSaidOnceAndNeverErrorsAtSave()
    {
        Directory.CreateDirectory(FilePath);
        // The log is shared, so errors are counted before and after instead of expecting none.
        int errorsBefore = Debug.Recent.Count(l => l.level == Debug.Level.Error && l.text.Contains(FilePath));
        var store = new PreferenceStore(FilePath, saveOnChange: true);
        store.SetInt("LEVEL_1", 1);
        store.SetInt("LEVEL_1", 2);
        store.Save();
        Assert.Equal(2, store.GetInt("LEVEL_1"));
        Assert.True(Directory.Exists(FilePath));
        Assert.Equal(errorsBefore, Debug.Recent.Count(l => l.level == Debug.Level.Error && l.text.Contains(FilePath)));
        // Two setters and a Save all had a chance to complain, yet one warning is expected.
        Assert.Single(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains(FilePath) && l.text.Contains("cannot be saved"));
    }

    public static TheoryData<string> NotFiles => new() { "device", "fifo", "dangling" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void OnlyARegularFileIsReadAndTheNextSaveReplacesTheEntryItself(string kind)
    {
        // The cases need /dev/zero and the mkfifo command, which Windows does not have.
        if (OperatingSystem.IsWindows()) return;
        string target = kind switch
        {
            "device" => "/dev/zero",
            "fifo" => MakeFifo(Path.Combine(_dir, "pipe")),
            _ => Path.Combine(_dir, "nowhere"),
        };
        // The preferences path itself is a link; target is a device, a pipe, or a name that does
        // not exist.
        File.CreateSymbolicLink(FilePath, target);

        // A FIFO opened for reading would block this test forever; /dev/zero would never end.
        var store = new PreferenceStore(FilePath, saveOnChange: true);
        Assert.Empty(store.Snapshot());
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains(FilePath) && l.text.Contains("not a regular file"));

        store.SetInt("LEVEL_1", 2);
        // The save must put a regular file in place of the link. Writing through the link would
        // instead feed the pipe or create the missing target, which the last two checks rule out.
        Assert.False(FileKind.IsLink(FilePath));
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("LEVEL_1"));
        if (kind == "fifo") Assert.Equal(PathKind.Other, FileKind.Of(target));
        if (kind == "dangling") Assert.False(File.Exists(target));
    }

    /// <summary>
    /// Runs the mkfifo command, waits for it and requires exit code 0, so that a missing pipe fails
    /// here and not later in a confusing way.
    /// </summary>
    static string MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }

    [Fact]
    public void AFileOverTheSizeCapIsNotRead()
    {
        using (var fs = new FileStream(FilePath, FileMode.Create))
        {
            // The file starts with a whole LEVEL_1 pair, which a rescue of a cut file would find.
            // Its absence below shows that the size is checked before the content is used.
            fs.Write("{\"LEVEL_1\": 1, \"PAD\": \""u8);
            // Stretches the file to 10 bytes over the cap without having to write all that
            // content.
            fs.SetLength(PreferenceStore.MaxFileBytes + 10);
        }
        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("LEVEL_1"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void AnIntegerStoredAsAStringReadsAsThatIntegerWithOneWarning()
    {
        File.WriteAllText(FilePath, "{\"LEVEL_3\": \"2\", \"NAME\": \"two\"}");
        var store = new PreferenceStore(FilePath);
        // "2" is read as the integer 2 both times, while "two" is no integer and gives the default
        // 0.
        Assert.Equal((2, 2, 0), (store.GetInt("LEVEL_3"), store.GetInt("LEVEL_3"), store.GetInt("NAME")));
        // Reading it as an integer leaves the stored string as it was.
        Assert.Equal("2", store.GetString("LEVEL_3"));
        Assert.Single(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("'LEVEL_3'") && l.text.Contains("as a string"));
    }
}
