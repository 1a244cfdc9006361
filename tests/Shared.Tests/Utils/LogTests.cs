/*
 * Checks the in-memory log text, its printing to a file and the removal of matching lines from
 * numbered log files. Log and AppPaths.DataDir are static, so each test points the data directory
 * at its own temporary folder and resets Log before and after. Files are read and written under
 * the "Logs" subfolder of that directory.
 */
using System.Text.RegularExpressions;
using brenmoor.Utils;

namespace Gemfield.Shared.Tests.Utils;

public class LogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the directory before it
    /// is replaced.
    /// </summary>
    readonly string _savedDataDir = AppPaths.DataDir;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gemfield-log-tests-" + Guid.NewGuid().ToString("N"));

    public LogTests()
    {
        AppPaths.DataDir = _dir;
        Log.ResetStatics();
    }

    public void Dispose()
    {
        AppPaths.DataDir = _savedDataDir;
        Log.ResetStatics();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void InitStartsTheTextAndLogAppendsLines()
    {
        // InitLog starts the text afresh, so this line must not appear in the result.
        Log.Append("dropped by init");
        Log.InitLog("run 7");
        Log.Append("a");
        Log.Append("b");
        Assert.Equal("INIT - run 7\na\nb\n", Log.CurrentLog);

        Log.InitLog();
        // Without a title the heading is the time on a 12-hour clock, with an hour of one or two
        // digits.
        Assert.Matches(new Regex(@"^INIT - \d{1,2}:\d\d:\d\d (AM|PM)\n$"), Log.CurrentLog);
    }

    [Fact]
    public void PrintWritesTheTextToATimeStampedFileAndTheDebugLog()
    {
        Log.InitLog("x");
        Log.Append("line");

        Log.Print();

        var file = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "Logs")));
        Assert.Matches(@"^\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.log$", Path.GetFileName(file));
        Assert.Equal("INIT - x\nline\n", File.ReadAllText(file));
        // The whole text goes out as one debug message, and it is the last one Print writes.
        Assert.Equal("INIT - x\nline\n", Debug.Recent[^1].text);
    }

    [Fact]
    public void DeleteLogsWithRewritesBothNumberedFilesWithoutTheMatchingLines()
    {
        var logs = Directory.CreateDirectory(Path.Combine(_dir, "Logs")).FullName;
        // Mixes both line endings and leaves the last line open. The rewritten file ends each kept
        // line with a plain newline, including the last.
        File.WriteAllText(Path.Combine(logs, "log1.txt"), "keep 1\nsecret a\r\nkeep 2");
        File.WriteAllText(Path.Combine(logs, "log3.txt"), "secret stays here");

        Log.DeleteLogsWith("secret");

        Assert.Equal("keep 1\nkeep 2\n", File.ReadAllText(Path.Combine(logs, "log1.txt")));
        // The missing second file must be skipped, not created; log3.txt keeps its matching line
        // because only numbers 1 and 2 are handled.
        Assert.False(File.Exists(Path.Combine(logs, "log2.txt")));
        Assert.Equal("secret stays here", File.ReadAllText(Path.Combine(logs, "log3.txt")));
    }

    [Fact]
    public void DeleteLogsWithoutATextIsLoggedAndLeavesTheFilesAlone()
    {
        var logs = Directory.CreateDirectory(Path.Combine(_dir, "Logs")).FullName;
        File.WriteAllText(Path.Combine(logs, "log1.txt"), "keep 1\nkeep 2");
        int mark = Debug.Recent.Count;

        Log.DeleteLogsWith(null);

        // The text still has no newline at its end. A rewrite would have added one, so this also
        // shows the file was not rewritten.
        Assert.Equal("keep 1\nkeep 2", File.ReadAllText(Path.Combine(logs, "log1.txt")));
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error && l.text.StartsWith("Log: deleteLogsWith"));
    }
}
