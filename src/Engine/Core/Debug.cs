namespace Gemfield.Engine;

/// <summary>The engine's log: console plus an optional log file. Never throws.</summary>
public static class Debug
{
    public enum Level { Info, Warning, Error }

    static readonly object _gate = new();
    static TextWriter _file;

    /// <summary>Lines written in this run, newest last (bounded), so tests and the dump can read them.</summary>
    public static readonly List<(Level level, string text)> Recent = new();
    public const int RecentLimit = 2000;

    /// <summary>When false, info lines are not echoed to the console (the headless driver keeps its output quiet).</summary>
    public static bool EchoInfo = true;

    public static event Action<Level, string> LineWritten;

    /// <summary>The log file's full path, or null while none is open.</summary>
    public static string FilePath { get; private set; }

    public static void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = Path.GetFullPath(path);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Log: cannot open {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (_gate) { _file?.Dispose(); _file = null; FilePath = null; }
    }

    public static void Log(object message) => Write(Level.Info, message?.ToString() ?? "null");
    public static void LogWarning(object message) => Write(Level.Warning, message?.ToString() ?? "null");
    public static void LogError(object message) => Write(Level.Error, message?.ToString() ?? "null");
    public static void LogException(Exception e) => Write(Level.Error, e.ToString());

    public static void Write(Level level, string text)
    {
        lock (_gate)
        {
            Recent.Add((level, text));
            if (Recent.Count > RecentLimit) Recent.RemoveRange(0, Recent.Count - RecentLimit);
            string tag = level switch { Level.Warning => "WARN ", Level.Error => "ERROR", _ => "INFO " };
            string line = $"{DateTime.Now:HH:mm:ss.fff} {tag} {text}";
            try
            {
                if (level != Level.Info || EchoInfo)
                    (level == Level.Error ? Console.Error : Console.Out).WriteLine(line);
                _file?.WriteLine(line);
            }
            catch (IOException) { }
        }
        var listeners = LineWritten;
        if (listeners == null) return;
        // A failing listener must not turn a log line into a crash (errors are often logged from catch blocks).
        foreach (Action<Level, string> listener in listeners.GetInvocationList())
        {
            try { listener(level, text); }
            catch (Exception e)
            {
                try { Console.Error.WriteLine($"Log: a listener failed: {e.Message}"); } catch (IOException) { }
            }
        }
    }
}
