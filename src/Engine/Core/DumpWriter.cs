/*
 * Builds the dump text in memory and returns it, leaving it to the caller to store it. Write lays
 * out the fixed header values, then pulls the sections from DumpSections.Collect, which runs each
 * producer as the loop reaches it. Header floats, prefs and section values go through WriteValue,
 * which calls itself for nested lists and dictionaries.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gemfield.Engine;

/// <summary>
/// Writes the end-of-run state as one JSON object: scene, frame, time, prefs, then every registered
/// section by name. Floats are written in their shortest round-trip form, so equal runs give equal bytes.
/// </summary>
public static class DumpWriter
{
    /// <summary>
    /// Preference keys that describe the machine rather than the run (where the window sat), left out
    /// so a window run and its headless replay dump the same.
    /// </summary>
    public static readonly List<string> IgnoredPrefPrefixes = new();

    public static string Write()
    {
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and disposing it does that. The buffer
        // must therefore be read only after this block, or the end of the JSON would be missing.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", Runtime.Current?.Scenes.Active.Name ?? "");
            w.WriteNumber("frame", Time.FrameCount);
            WriteFloat(w, "time", Time.Now);
            w.WritePropertyName("prefs");
            var prefs = Platform.Prefs.Store.Snapshot();
            // ToList finishes the search before the first Remove; removing keys while still
            // enumerating them could throw.
            foreach (var key in prefs.Keys.Where(k => IgnoredPrefPrefixes.Any(p => k.StartsWith(p, StringComparison.Ordinal))).ToList()) prefs.Remove(key);
            WriteValue(w, prefs);
            // Sections arrive in ordinal name order. A producer that throws or returns null is
            // skipped inside Collect, before its name is written here, so no property name is left
            // without a value.
            foreach (var (name, value) in DumpSections.Collect())
            {
                w.WritePropertyName(name);
                WriteValue(w, value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    static void WriteFloat(Utf8JsonWriter w, string name, float v)
    {
        w.WritePropertyName(name);
        WriteValue(w, v);
    }

    /// <summary>
    /// The order of cases matters: a string is also an IEnumerable and a dictionary is too, so both
    /// must be caught before the sequence case. Dictionary entries keep the order the dictionary
    /// enumerates them in; nothing is sorted here.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter w, object v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f:
                // Formatted as a float, 0.1f gives 0.1; widened to double first it would give
                // 0.10000000149011612. JSON has no NaN or infinity, so those go out as strings.
                if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture)); else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                break;
            case double d:
                if (double.IsFinite(d)) w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture)); else w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector2 v2: w.WriteStartArray(); WriteValue(w, v2.X); WriteValue(w, v2.Y); w.WriteEndArray(); break;
            case Vector3 v3: w.WriteStartArray(); WriteValue(w, v3.X); WriteValue(w, v3.Y); WriteValue(w, v3.Z); w.WriteEndArray(); break;
            case IDictionary dict:
                w.WriteStartObject();
                foreach (DictionaryEntry kv in dict) { w.WritePropertyName(kv.Key.ToString()!); WriteValue(w, kv.Value); }
                w.WriteEndObject();
                break;
            case IEnumerable seq:
                w.WriteStartArray();
                foreach (var item in seq) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default:
                if (v.GetType().IsPrimitive) w.WriteRawValue(Convert.ToString(v, CultureInfo.InvariantCulture)!);
                else w.WriteStringValue(v.ToString());
                break;
        }
    }
}
