namespace Gemfield.Game.Host;

/// <summary>
/// What an unhandled exception on any thread leaves behind: the exception with its stack in the
/// log, the progress saved, the run's recording kept beside the log under a name with the time,
/// and one line on stderr saying where the log is. The process then ends with <see cref="ExitCode"/>.
/// </summary>
public static class CrashGuard
{
    /// <summary>EX_SOFTWARE: an internal failure.</summary>
    public const int ExitCode = 70;

    static int _crashed;
    static bool _installed;
    static Func<GameSession> _session = () => null;

    /// <summary>Catches exceptions no code caught, on any thread, for the process's whole life.</summary>
    public static void Install(GameSession session)
    {
        _session = () => session;
        Interlocked.Exchange(ref _crashed, 0);
        if (_installed) return;
        _installed = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            var ex = e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString());
            int code = Report(ex, Thread.CurrentThread.Name is { Length: > 0 } n ? $"thread '{n}'" : $"thread {Environment.CurrentManagedThreadId}");
            // Ends here, before the runtime prints the exception again and aborts with a core dump.
            Environment.Exit(code);
        };
        // A task nobody awaited failed: worth an error line, not worth ending the game.
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Debug.LogError($"Crash guard: a background task failed unobserved: {e.Exception}");
            e.SetObserved();
        };
    }

    /// <summary>Writes the crash report once (a second crash while reporting adds nothing) and returns the exit code.</summary>
    public static int Report(Exception e, string where)
    {
        if (Interlocked.Exchange(ref _crashed, 1) == 1) return ExitCode;
        string log = Debug.FilePath ?? "(no log file)";
        var stderr = Console.Error;
        try
        {
            // The stack goes to the log; the terminal gets the one line below.
            Console.SetError(TextWriter.Null);
            Debug.LogError($"Crash: unhandled {e.GetType().Name} on {where}: {e}");
            try { Prefs.Save(); Debug.Log("Crash: progress saved"); }
            catch (Exception saveFailed) { Debug.LogError($"Crash: saving progress failed: {saveFailed.Message}"); }
            string logDir = Debug.FilePath != null ? Path.GetDirectoryName(Debug.FilePath) : AppPaths.StateDir;
            var kept = _session()?.Recording?.KeepCopy(logDir, DateTime.Now);
            if (kept != null) Debug.Log($"Crash: the run's recording is kept as {kept}");
        }
        catch (Exception reportFailed)
        {
            try { stderr.WriteLine($"Gemfield: the crash report itself failed: {reportFailed.Message}"); } catch (IOException) { }
        }
        finally
        {
            Debug.CloseFile();
            Console.SetError(stderr);
        }
        try { stderr.WriteLine($"Gemfield crashed ({e.GetType().Name}: {OneLine(e.Message)}); details are in {log}"); }
        catch (IOException) { }
        return ExitCode;
    }

    static string OneLine(string s) => s.Replace('\r', ' ').Replace('\n', ' ');
}
