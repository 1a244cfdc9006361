/*
 * Turns the text of a house-ads document into settings and the list of ads the running game may
 * show. Parse works from the outside in: JSON text, schema, base URL, on/off switches, settings,
 * then the ads one at a time. Early exits give either null or Disabled, so the order of the checks
 * decides which of the two a document with several problems gets. ParseContext carries the running
 * package, base URL, scheme rule and rating cap down to ParseAd and ParseCreative, and must be
 * filled before the ads are read.
 */
using System.Globalization;
using System.Text.Json;

namespace brenmoor.Ads;

public sealed partial class HouseAdsConfig
{
    /// <summary>
    /// Reads a house-ads document. Returns null with <paramref name="error"/> set when the document is
    /// unusable (the caller keeps what it had), <see cref="Disabled"/> when the document switches house
    /// ads off (an unsupported schema also sets <paramref name="error"/>), or a new configuration.
    /// Nothing in the document's content makes it throw; a bad ad only drops that ad.
    /// </summary>
    public static HouseAdsConfig Parse(string json, string baseUrl, string currentPackage, AdsManager.AdContentRating maxRating, bool allowHttp, out string error)
    {
        error = null;
        object rootValue;
        try
        {
            // A leading byte order mark is not part of JSON and would make the parse fail, so it
            // is cut off first.
            rootValue = HouseAdsJson.Read((json ?? "").TrimStart('\uFEFF'));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // Malformed text, and text that is not valid UTF-16 (a lone surrogate), alike.
            error = "invalid JSON (" + e.Message + ")";
            return null;
        }
        if (rootValue is not Dictionary<string, object> root)
        {
            error = "the file is not a JSON object";
            return null;
        }

        // Fractions are cut off: 1.9 counts as 1, while 0.5 becomes 0 and is refused like a
        // missing, negative or non-numeric schema.
        float schemaValue = root.TryGetValue("schema", out var s) && AsNumber(s) is { } n ? MathF.Truncate(n) : 0;
        if (!(schemaValue > 0))
        {
            error = "missing \"schema\"";
            return null;
        }
        // Tested before the base URL, so a newer schema switches house ads off even when the base
        // URL is bad.
        if (schemaValue > Schema)
        {
            error = string.Format(CultureInfo.InvariantCulture, "unsupported schema {0} (this version understands up to {1}): own ads disabled", schemaValue, Schema);
            return Disabled;
        }

        var context = new ParseContext { CurrentPackage = currentPackage ?? "", AllowHttp = allowHttp };
        // Comes before the switches below: with a bad base URL, even a document with "enabled":
        // false gives null, not Disabled.
        if (!Uri.TryCreate(baseUrl ?? "", UriKind.Absolute, out var baseUri) || !context.IsAllowedScheme(baseUri))
        {
            error = "invalid base url " + baseUrl;
            return null;
        }
        context.BaseUri = baseUri;

        // A section of the wrong type becomes null here and counts as absent from then on.
        var defaults = root.TryGetValue("defaults", out var d) ? d as Dictionary<string, object> : null;
        var games = root.TryGetValue("games", out var g) ? g as Dictionary<string, object> : null;
        var game = games != null && games.TryGetValue(context.CurrentPackage, out var ge) ? ge as Dictionary<string, object> : null;

        // A root switch that is off can't be overridden. Below it, the game's switch replaces the
        // default one in both directions: defaults false with the game's entry true leaves ads on.
        // A switch that is present but not the boolean true, such as 1 or "true", counts as off.
        if (root.TryGetValue("enabled", out var rootEnabled) && !IsTrue(rootEnabled)) return Disabled;
        if (game != null && game.TryGetValue("enabled", out var gameEnabled))
        {
            if (!IsTrue(gameEnabled)) return Disabled;
        }
        else if (defaults != null && defaults.TryGetValue("enabled", out var defaultsEnabled) && !IsTrue(defaultsEnabled))
        {
            return Disabled;
        }

        var config = new HouseAdsConfig();
        // The new config still holds the built-in values, which serve as the last fallback. Limits
        // apply to whichever value wins: a chance of 1.5 becomes 1, and a refreshHours of 0
        // becomes 1.
        config.Chance = Math.Clamp(Setting(game, defaults, "chance", config.Chance), 0, 1);
        config.FallbackToHouseAd = Flag(game, defaults, "fallbackToHouseAd", config.FallbackToHouseAd);
        config.CloseDelay = Math.Clamp(Setting(game, defaults, "closeDelay", config.CloseDelay), 0, MaxCloseDelay);
        config.ClickCooldownDays = Math.Max(0, Setting(game, defaults, "clickCooldownDays", config.ClickCooldownDays));
        config.RefreshHours = Math.Max(1, Setting(game, defaults, "refreshHours", config.RefreshHours));

        // Content rating "unspecified" means the mildest, so an unconfigured game shows only "G" ads.
        context.MaxRating = maxRating == AdsManager.AdContentRating.Unspecified ? AdsManager.AdContentRating.G : maxRating;

        // A missing or non-list "ads" still gives a configuration, just without ads. Document
        // order is kept, and two ads for the same package both stay.
        if (root.TryGetValue("ads", out var ads) && ads is List<object> list)
            foreach (var item in list)
                if (ParseAd(item, context) is { } ad) config._ads.Add(ad);
        return config;
    }

    /// <summary>
    /// Returns null for an ad that is malformed, switched off or not meant for this game, and Parse
    /// then skips it.
    /// </summary>
    static HouseAd ParseAd(object value, ParseContext context)
    {
        if (value is not Dictionary<string, object> o) return null;
        if (o.TryGetValue("enabled", out var enabled) && !IsTrue(enabled)) return null;

        if (!o.TryGetValue("package", out var p) || p is not string package || package.Length == 0) return null;
        if (package == context.CurrentPackage) return null;
        if (!OwnPackagePrefixes.Any(prefix => package.StartsWith(prefix, StringComparison.Ordinal))) return null;

        if (o.TryGetValue("onlyIn", out var onlyInValue))
        {
            // An unreadable list drops the ad, because ignoring the list could show the ad in a
            // game it should stay out of. An empty onlyIn sets no limit.
            if (StringList(onlyInValue) is not { } onlyIn) return null;
            if (onlyIn.Count > 0 && !onlyIn.Contains(context.CurrentPackage)) return null;
        }
        if (o.TryGetValue("notIn", out var notInValue))
        {
            if (StringList(notInValue) is not { } notIn) return null;
            if (notIn.Contains(context.CurrentPackage)) return null;
        }

        if (o.TryGetValue("rating", out var r))
        {
            if (r is not string ratingText || ParseRating(ratingText) is not { } rating) return null;
            // Relies on the enum rising from mild to strong: under a cap of PG, an ad rated T is
            // dropped. An ad without a rating skips this test.
            if (rating > context.MaxRating) return null;
        }

        float weight = 1;
        if (o.TryGetValue("weight", out var w))
        {
            // A missing weight means 1, but one of the wrong type drops the ad instead of falling
            // back.
            if (AsNumber(w) is not { } number) return null;
            weight = number;
        }

        var ad = new HouseAd
        {
            Id = o.TryGetValue("id", out var id) && id is string idText ? idText : package,
            Package = package,
            Weight = weight,
            Portrait = ParseCreative(o, "portrait", context),
            Landscape = ParseCreative(o, "landscape", context),
        };
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // weights.
        if (!(ad.Weight > 0) || (ad.Portrait == null && ad.Landscape == null)) return null;
        return ad;
    }

    /// <summary>
    /// The image is required and the video optional: a video alone gives no creative, while an
    /// unusable video URL costs just the video.
    /// </summary>
    static HouseAdCreative ParseCreative(Dictionary<string, object> ad, string key, ParseContext context)
    {
        if (!ad.TryGetValue(key, out var value) || value is not Dictionary<string, object> o) return null;
        var image = o.TryGetValue("image", out var i) ? context.ResolveUrl(i as string) : null;
        if (image == null) return null;
        var video = o.TryGetValue("video", out var v) ? context.ResolveUrl(v as string) : null;
        return new HouseAdCreative(image, video);
    }

    /// <summary>"G", "PG", "T", "MA" in any letter case, or their values "1" to "4"; anything else is not a rating.</summary>
    public static AdsManager.AdContentRating? ParseRating(string text) => text.ToUpperInvariant() switch
    {
        "G" or "1" => AdsManager.AdContentRating.G,
        "PG" or "2" => AdsManager.AdContentRating.PG,
        "T" or "3" => AdsManager.AdContentRating.T,
        "MA" or "4" => AdsManager.AdContentRating.MA,
        _ => null,
    };

    // The running game's entry wins over the shared defaults; a value of the wrong type counts as absent.
    static float Setting(Dictionary<string, object> game, Dictionary<string, object> defaults, string key, float builtIn)
    {
        // With closeDelay "5" as text in the game's entry and 3 in the defaults, the text fails
        // AsNumber and 3 is returned.
        if (game != null && game.TryGetValue(key, out var v) && AsNumber(v) is { } fromGame) return fromGame;
        if (defaults != null && defaults.TryGetValue(key, out v) && AsNumber(v) is { } fromDefaults) return fromDefaults;
        return builtIn;
    }

    static bool Flag(Dictionary<string, object> game, Dictionary<string, object> defaults, string key, bool builtIn)
    {
        if (game != null && game.TryGetValue(key, out var v) && v is bool fromGame) return fromGame;
        if (defaults != null && defaults.TryGetValue(key, out v) && v is bool fromDefaults) return fromDefaults;
        return builtIn;
    }

    /// <summary>
    /// Numbers arrive as long or double. Text such as "0.5" and booleans give null, which the
    /// settings treat as absent and ParseAd treats as a bad weight.
    /// </summary>
    static float? AsNumber(object value) => value switch
    {
        long l => l,
        double d => (float)d,
        _ => null,
    };

    static bool IsTrue(object value) => value is true;

    /// <summary>
    /// All or nothing: one item that is not text makes the whole list null, so callers can tell a
    /// broken list from an empty one.
    /// </summary>
    static List<string> StringList(object value)
    {
        if (value is not List<object> list) return null;
        var strings = new List<string>(list.Count);
        foreach (var item in list)
        {
            if (item is not string text) return null;
            strings.Add(text);
        }
        return strings;
    }
}
