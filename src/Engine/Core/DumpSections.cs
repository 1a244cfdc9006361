namespace Gemfield.Engine;

/// <summary>
/// Named producers of state for the end-of-run dump. A producer returns plain values (numbers,
/// strings, bools, lists, dictionaries) or null to leave its section out.
/// </summary>
public static class DumpSections
{
    static readonly SortedDictionary<string, Func<object>> _producers = new(StringComparer.Ordinal);

    public static void Register(string name, Func<object> produce) { lock (_producers) _producers[name] = produce; }
    public static void Unregister(string name) { lock (_producers) _producers.Remove(name); }
    /// <summary>Forgets every section: a new run in the same process starts without the last run's (tests).</summary>
    public static void Clear() { lock (_producers) _producers.Clear(); }

    public static IEnumerable<(string name, object value)> Collect()
    {
        KeyValuePair<string, Func<object>>[] all;
        lock (_producers) all = _producers.ToArray();
        foreach (var (name, produce) in all)
        {
            object v;
            try { v = produce(); }
            catch (Exception e) { Debug.LogError($"Dump section '{name}' failed: {e.Message}"); continue; }
            if (v != null) yield return (name, v);
        }
    }
}
