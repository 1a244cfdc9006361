namespace brenmoor.Ads;

/// <summary>
/// Writes the advertising subsystem's lines to the engine log and keeps the last few for the dump.
/// Lines come from the main thread and from SDK threads alike.
/// </summary>
public static class AdsLog
{
    public const int Kept = 10;

    static readonly Queue<string> _last = new();

    public static void Info(string line) => Write(Debug.Level.Info, line);
    public static void Warning(string line) => Write(Debug.Level.Warning, line);
    public static void Error(string line) => Write(Debug.Level.Error, line);

    static void Write(Debug.Level level, string line)
    {
        lock (_last)
        {
            _last.Enqueue(line);
            while (_last.Count > Kept) _last.Dequeue();
        }
        Debug.Write(level, line);
    }

    public static string[] Recent() { lock (_last) return _last.ToArray(); }

    public static void ResetStatics() { lock (_last) _last.Clear(); }
}
