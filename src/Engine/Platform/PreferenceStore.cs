using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gemfield.Engine.Platform;

/// <summary>
/// Preferences as one JSON object {"key": int or string}, written atomically on <see cref="Save"/>.
/// A file that does not parse is kept aside and the store starts empty; one with values of
/// another kind keeps the rest, and a copy of the original is kept aside.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly object _gate = new();
    bool _dirty;

    public string FilePath { get; }

    /// <summary>A store over the file (null: memory only).</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        if (filePath != null) Load();
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            // A document, not a node tree: a key written twice keeps its last value instead of failing the file.
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            var ignored = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value;
                _values.Remove(p.Name);
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) _values[p.Name] = i;
                else if (v.ValueKind == JsonValueKind.String) _values[p.Name] = v.GetString();
                else
                {
                    Debug.LogWarning($"Prefs: ignoring '{p.Name}' of unsupported kind");
                    ignored.Add(p.Name);
                }
            }
            if (ignored.Count > 0)
            {
                AtomicFile.KeepCopyAside(FilePath, "ignored " + string.Join(", ", ignored));
                // The next save writes the readable part, so the next start does not copy the same file again.
                _dirty = true;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            _values.Clear();
            AtomicFile.KeepAside(FilePath, e.Message);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (key == null) return defaultValue;
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (key == null) return defaultValue;
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) { if (Refuse(key)) return; lock (_gate) { _values[key] = value; _dirty = true; } }
    public void SetString(string key, string value) { if (Refuse(key)) return; lock (_gate) { _values[key] = value ?? ""; _dirty = true; } }
    public bool HasKey(string key) { if (key == null) return false; lock (_gate) return _values.ContainsKey(key); }
    public void DeleteKey(string key) { if (key == null) return; lock (_gate) { if (_values.Remove(key)) _dirty = true; } }
    public void DeleteAll() { lock (_gate) { if (_values.Count > 0) _dirty = true; _values.Clear(); } }

    static bool Refuse(string key)
    {
        if (key != null) return false;
        Debug.LogWarning("Prefs: no key given; the value is not stored");
        return true;
    }

    /// <summary>Every stored value, keys sorted (for the dump).</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        lock (_gate) return new SortedDictionary<string, object>(_values, StringComparer.Ordinal);
    }

    public void Save()
    {
        string json;
        lock (_gate)
        {
            if (!_dirty || FilePath == null) { _dirty = false; return; }
            var obj = new JsonObject();
            foreach (var (k, v) in Snapshot()) obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
            json = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
            _dirty = false;
        }
        try { AtomicFile.WriteAllText(FilePath, json); }
        catch (Exception e)
        {
            lock (_gate) _dirty = true;
            Debug.LogError($"Prefs: could not save {FilePath}: {e.Message}");
        }
    }
}
