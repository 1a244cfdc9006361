/*
 * Deserializes a JSON text asset into a settings object, or returns a newly constructed one when
 * the asset is missing or malformed.
 */
using System.Text.Json;

namespace Gemfield.Platform.Sdk;

/// <summary>Reads a stand-in's settings from a JSON data file under assets/; anything wrong keeps the defaults.</summary>
public static class SettingsFile
{
    /// <summary>
    /// Without IncludeFields the serializer would silently skip public fields.
    /// </summary>
    static readonly JsonSerializerOptions _options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Load<T>(string resourcePath) where T : class, new()
    {
        var asset = Resources.Load<TextAsset>(resourcePath);
        if (asset == null) return new T();
        // JSON holding just null deserializes to null without throwing, hence the fallback.
        try { return JsonSerializer.Deserialize<T>(asset.Text, _options) ?? new T(); }
        catch (JsonException e)
        {
            Debug.LogWarning($"{resourcePath}: not usable ({e.Message}); the defaults apply");
            return new T();
        }
    }
}
