using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Gemfield.Engine;

/// <summary>
/// The text of JSON strings as shared instances: templates read the same names, types and paths at
/// every instantiation, and a fresh string each time is garbage per spawn. Bounded, so arbitrary
/// data read the same way cannot grow it without end.
/// </summary>
internal static class JsonStrings
{
    const int MaxEntries = 4096;
    const int MaxLength = 256;

    static readonly Dictionary<string, string> _known = new();
    static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _byChars = _known.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The element's string, the same instance as last time for the same text.</summary>
    public static string Get(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String) return e.GetString();
        // The raw value still holds its quotes and any escapes; escaped text takes the library's path.
        var raw = JsonMarshal.GetRawUtf8Value(e);
        if (raw.Length < 2 || raw.Length > MaxLength + 2 || raw.IndexOf((byte)'\\') >= 0) return e.GetString();
        return Shared(raw[1..^1]);
    }

    /// <summary>The property's name, shared like <see cref="Get"/>.</summary>
    public static string Name(JsonProperty p)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(p);
        if (raw.Length > MaxLength || raw.IndexOf((byte)'\\') >= 0) return p.Name;
        return Shared(raw);
    }

    static string Shared(ReadOnlySpan<byte> utf8)
    {
        Span<char> chars = stackalloc char[MaxLength];
        int n = Encoding.UTF8.GetChars(utf8, chars);
        var text = chars[..n];
        lock (_known)
        {
            if (_byChars.TryGetValue(text, out var known)) return known;
            var s = text.ToString();
            if (_known.Count < MaxEntries) _known[s] = s;
            return s;
        }
    }
}
