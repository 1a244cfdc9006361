using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gemfield.Engine.Platform;

/// <summary>
/// Preferences as one JSON object {"key": int or string}, written atomically on <see cref="Save"/>, the
/// replaced file kept as "prefs.json.bak". A file that does not parse is kept aside and the backup read
/// instead (with what the broken file still held); one with values of another kind keeps the rest, and
/// a copy of the original is kept aside. A file that cannot be read is left alone and nothing is saved
/// over it. With <c>saveOnChange</c> every change is on disk before the setter returns.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>A preferences file is a few kilobytes; anything near this is not ours.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;
    public const string BackupSuffix = ".bak";

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly HashSet<string> _warnedStringInts = new(StringComparer.Ordinal);
    readonly object _gate = new();
    // Saves from the main thread and the quit signal may meet; one writer at a time keeps the order of versions.
    readonly object _writeGate = new();
    readonly bool _saveOnChange;
    bool _dirty;
    // The file on disk is one we read whole or wrote: only such a file may become the backup.
    bool _fileIsGood;
    string _lastSaveError;

    public string FilePath { get; }
    public string BackupPath => FilePath == null ? null : FilePath + BackupSuffix;

    /// <summary>Why nothing is saved in this run (null: saves work).</summary>
    public string CannotSave { get; private set; }

    /// <summary>A store over the file (null: memory only); <paramref name="saveOnChange"/> writes each change at once.</summary>
    public PreferenceStore(string filePath, bool saveOnChange = false)
    {
        FilePath = filePath;
        _saveOnChange = saveOnChange;
        if (filePath != null) Load();
    }

    void Load()
    {
        var main = PreferenceFile.Read(FilePath, MaxFileBytes);
        switch (main.Outcome)
        {
            case PreferenceFile.ReadOutcome.Missing:
                return;
            case PreferenceFile.ReadOutcome.Parsed:
                Take(main);
                _fileIsGood = main.Ignored.Count == 0;
                return;
            case PreferenceFile.ReadOutcome.Unreadable:
                // Not corrupt: most likely permissions. Moving it or writing over it could lose what it holds.
                CannotSave = $"{FilePath} cannot be read ({main.Problem})";
                Debug.LogWarning($"Prefs: {CannotSave}; progress is kept in memory this run and cannot be saved");
                return;
            case PreferenceFile.ReadOutcome.Folder:
                CannotSave = $"a folder stands where {FilePath} should be";
                Debug.LogWarning($"Prefs: {CannotSave}; progress is kept in memory this run and cannot be saved");
                return;
            case PreferenceFile.ReadOutcome.NotAFile:
                // Never opened (a FIFO would block, a device never ends); the next save replaces the entry itself.
                Debug.LogWarning($"Prefs: {FilePath} is not a regular file ({main.Problem}); starting with empty progress");
                _dirty = true;
                return;
            case PreferenceFile.ReadOutcome.Broken:
                AtomicFile.KeepAside(FilePath, main.Problem);
                RestoreFromBackup(main);
                return;
        }
    }

    void Take(PreferenceFile.Contents contents)
    {
        foreach (var (k, v) in contents.Values) _values[k] = v;
        if (contents.Ignored.Count > 0)
        {
            foreach (var name in contents.Ignored) Debug.LogWarning($"Prefs: ignoring '{name}' of unsupported kind");
            AtomicFile.KeepCopyAside(FilePath, "ignored " + string.Join(", ", contents.Ignored));
            // The next save writes the readable part, so the next start does not copy the same file again.
            _dirty = true;
        }
    }

    void RestoreFromBackup(PreferenceFile.Contents broken)
    {
        var backup = PreferenceFile.Read(BackupPath, MaxFileBytes);
        if (backup.Outcome == PreferenceFile.ReadOutcome.Parsed)
        {
            foreach (var (k, v) in backup.Values) _values[k] = v;
            Debug.LogWarning($"Prefs: read the last good copy {Path.GetFileName(BackupPath)} instead");
        }
        // The broken file is newer than the backup: what could still be read of it wins.
        foreach (var (k, v) in broken.Values) _values[k] = v;
        if (broken.Values.Count > 0)
            Debug.LogWarning($"Prefs: kept {broken.Values.Count} value(s) that could still be read from the broken file");
        if (_values.Count == 0) return;
        // Put a whole file back at once, so the next start does not depend on the backup again.
        _dirty = true;
        Save();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (key == null) return defaultValue;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var v)) return defaultValue;
            if (v is int i) return i;
            // A hand-edited "LEVEL_3": "2" means 2; saying so once keeps the log readable.
            if (v is string s && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed))
            {
                if (_warnedStringInts.Add(key)) Debug.LogWarning($"Prefs: '{key}' holds the number {parsed} as a string; reading it as {parsed}");
                return parsed;
            }
            return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (key == null) return defaultValue;
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    void Set(string key, object value)
    {
        if (Refuse(key)) return;
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _dirty = true;
        }
        Changed();
    }

    public bool HasKey(string key) { if (key == null) return false; lock (_gate) return _values.ContainsKey(key); }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (_gate) { if (!_values.Remove(key)) return; _dirty = true; }
        Changed();
    }

    public void DeleteAll()
    {
        lock (_gate) { if (_values.Count == 0) return; _dirty = true; _values.Clear(); }
        Changed();
    }

    void Changed()
    {
        if (_saveOnChange) Save();
    }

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
        lock (_writeGate)
        {
            string json;
            lock (_gate)
            {
                if (!_dirty || FilePath == null || CannotSave != null) { _dirty = false; return; }
                var obj = new JsonObject();
                foreach (var (k, v) in new SortedDictionary<string, object>(_values, StringComparer.Ordinal))
                    obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
                json = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
                _dirty = false;
            }
            try
            {
                AtomicFile.WriteAllText(FilePath, json, _fileIsGood ? BackupPath : null);
                _fileIsGood = true;
                _lastSaveError = null;
            }
            catch (Exception e)
            {
                lock (_gate) _dirty = true;
                // Once per cause: a full disk would otherwise fill the log with one line per change.
                if (_lastSaveError != e.Message) Debug.LogError($"Prefs: could not save {FilePath}: {e.Message}");
                _lastSaveError = e.Message;
            }
        }
    }
}
