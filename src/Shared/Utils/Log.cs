/*
 * Collects text in one static string that InitLog starts afresh and Append extends by a line.
 * Print sends the string to the debug output and to a new time-stamped file, without emptying it.
 * DeleteLogsWith works on two fixed files in the same folder and does not touch the string in
 * memory.
 */
using System.Globalization;

namespace brenmoor.Utils;

/// <summary>A text log kept in memory and written out on request to the data folder's Logs folder.</summary>
public static class Log
{
    public static string CurrentLog = "";

    static string LogsFolder => Path.Combine(AppPaths.DataDir, "Logs");

    public static void ResetStatics() => CurrentLog = "";

    public static void InitLog() => InitLog(DateTime.Now.ToString("h:mm:ss tt", CultureInfo.InvariantCulture));

    /// <summary>
    /// Replaces whatever was collected so far, so print first if the old text is still needed.
    /// </summary>
    public static void InitLog(string text) => CurrentLog = "INIT - " + text + "\n";

    public static void Append(string s) => CurrentLog += s + "\n";

    public static void Print()
    {
        Debug.Log(CurrentLog);
        // The name is exact to the second, so two prints within one second share a path.
        var path = Path.Combine(LogsFolder, DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".log");
        // The debug output above comes first, so the text is still shown when writing fails; file
        // and permission errors are logged, others reach the caller.
        try { AtomicFile.WriteAllText(path, CurrentLog); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Log: could not write " + path + ": " + e.Message);
        }
    }

    /// <summary>Rewrites log1.txt and log2.txt without the lines that contain <paramref name="s"/>.</summary>
    public static void DeleteLogsWith(string s)
    {
        if (s == null)
        {
            Debug.LogError("Log: deleteLogsWith needs a text to look for; the logs are left as they are");
            return;
        }
        for (int n = 1; n <= 2; n++)
        {
            var path = Path.Combine(LogsFolder, "log" + n + ".txt");
            // The try sits inside the loop, so a failure on log1.txt does not keep log2.txt from
            // being handled.
            try
            {
                if (!File.Exists(path)) continue;
                // ReadAllLines has read and closed the file before the rewrite begins; the filter
                // itself runs only in string.Concat.
                var kept = File.ReadAllLines(path).Where(line => !line.Contains(s)).Select(line => line + "\n");
                AtomicFile.WriteAllText(path, string.Concat(kept));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Log: could not rewrite " + path + ": " + e.Message);
            }
        }
    }
}
