using System.Globalization;
using System.Text.Json;

namespace brenmoor.Ads;

/// <summary>
/// Reads a JSON text into plain values, as the maker's other games read it: objects become
/// string-keyed dictionaries (a repeated key keeps its last value), lists become lists, a number
/// written with a decimal point a double and any other number a long (0 when it is not one, as
/// "1e5" or a number too large), besides strings, booleans and null. Malformed text throws
/// <see cref="JsonException"/>.
/// </summary>
public static class HouseAdsJson
{
    public static object Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        return Convert(doc.RootElement);
    }

    static object Convert(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject()) map[p.Name] = Convert(p.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object>();
                foreach (var item in e.EnumerateArray()) list.Add(Convert(item));
                return list;
            case JsonValueKind.String: return e.GetString();
            case JsonValueKind.Number: return Number(e.GetRawText());
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default: return null;
        }
    }

    static object Number(string raw)
    {
        if (raw.Contains('.'))
            return double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
        return long.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l) ? l : 0L;
    }
}
