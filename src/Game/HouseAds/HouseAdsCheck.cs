/*
 * Runs a local house-ads document through HouseAdsConfig.Parse and reports what came of it. Run
 * fills in missing arguments, checks the rating, reads and parses the file, then hands the outcome
 * to Describe, which builds the JSON. The outcome travels as a pair: a null configuration means
 * failure, and the error text says why.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace brenmoor.Ads;

/// <summary>
/// Checks a house-ads document for the maker: parses it exactly as the game does and prints the
/// outcome as one JSON object. Exit code 0 when the game would take it (a configuration, or house
/// ads switched off), 1 when it would keep what it had.
/// </summary>
public static class HouseAdsCheck
{
    public static int Run(string file, string baseUrl, string package, string rating, bool allowHttp, TextWriter output)
    {
        baseUrl ??= AdsConfiguration.DefaultHouseAdsConfigUrl;
        package ??= App.Identifier;
        HouseAdsConfig config = null;
        string error;
        var cap = AdsManager.AdContentRating.Unspecified;
        // ParseRating has no entry for "Unspecified", so that word is let through by name here and
        // the ?? below turns it into the enum value.
        if (rating != null && !rating.Equals("Unspecified", StringComparison.OrdinalIgnoreCase) && HouseAdsConfig.ParseRating(rating) == null)
        {
            error = "unknown rating " + rating + " (G, PG, T, MA or Unspecified)";
        }
        else
        {
            if (rating != null) cap = HouseAdsConfig.ParseRating(rating) ?? AdsManager.AdContentRating.Unspecified;
            try
            {
                // Parse reports bad content through error; the catch is there for a path or file
                // that can't be read.
                config = HouseAdsConfig.Parse(File.ReadAllText(file), baseUrl, package, cap, allowHttp, out error);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = "can't read " + file + ": " + e.Message;
            }
        }
        output.WriteLine(Describe(config, error));
        // A schema that is too new gives Disabled plus an error text, so the output shows an error
        // while the exit code is 0.
        return config == null ? 1 : 0;
    }

    /// <summary>
    /// With a null config the ?. lookups leave the settings null, so the same keys are printed for
    /// each outcome.
    /// </summary>
    public static string Describe(HouseAdsConfig config, string error)
    {
        var result = new Dictionary<string, object>
        {
            ["result"] = config == null ? "none" : config.IsDisabled ? "disabled" : "config",
            ["error"] = error,
            ["chance"] = config?.Chance,
            ["fallbackToHouseAd"] = config?.FallbackToHouseAd,
            ["closeDelay"] = config?.CloseDelay,
            ["clickCooldownDays"] = config?.ClickCooldownDays,
            ["refreshHours"] = config?.RefreshHours,
            ["ads"] = config?.Ads.Select(a => new Dictionary<string, object>
            {
                ["id"] = a.Id,
                ["package"] = a.Package,
                ["weight"] = a.Weight,
                ["portrait"] = Creative(a.Portrait),
                ["landscape"] = Creative(a.Landscape),
            }).ToList(),
        };
        // The relaxed encoder leaves characters such as & and accented letters unescaped, so the
        // printed URLs can be compared by eye.
        return JsonSerializer.Serialize(result, new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    static Dictionary<string, object> Creative(HouseAdCreative c) =>
        c == null ? null : new Dictionary<string, object> { ["image"] = c.Image, ["video"] = c.Video };
}
