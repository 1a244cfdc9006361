/*
 * Holds the ad pacing times, the house-ads address and the ad unit ids, and supplies the loader
 * that fills them from JSON. RegisterLoader hands Read to the resource store, so it has to run
 * before the asset is loaded, as AdsScene.AddAds does ahead of its template. Read applies the file
 * over an instance that already carries the defaults, and Checked then replaces unusable gap
 * times.
 */
using System.Text.Json;

namespace brenmoor.Ads;

/// <summary>The advertising configuration asset ("Ads/AdsConfiguration"): pacing, the house-ads document and the ad unit ids.</summary>
public sealed class AdsConfiguration
{
    public const string DefaultHouseAdsConfigUrl = "https://www.brenmoor.com/ads/house-ads.json";

    public float NoSpawnTimeInterstitial = 20;
    public float NoSpawnTimeVideo = 30;
    public float NoSpawnTimeVideoLoad = 30;
    public string HouseAdsConfigUrl = DefaultHouseAdsConfigUrl;
    public string AndroidAdInterstitialId = "";
    public string AndroidAdVideoId = "";
    public string AndroidAdBannerId = "";
    public string IosAdInterstitialId = "";
    public string IosAdVideoId = "";
    public string IosAdBannerId = "";

    static bool _registered;

    /// <summary>Teaches the resource store to read the asset from its JSON file (once per process).</summary>
    public static void RegisterLoader()
    {
        if (_registered) return;
        _registered = true;
        Resources.RegisterLoader<AdsConfiguration>(new[] { ".json" }, Read);
    }

    static AdsConfiguration Read(string file)
    {
        var config = new AdsConfiguration();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            FieldValues.Apply(config, doc.RootElement, Resources.RelativePath(file));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Debug.LogWarning($"Ads: the configuration {file} is not usable ({e.Message}); the defaults apply");
            // Starts from a fresh instance because config may already hold some of the file's
            // values when the exception comes.
            return new AdsConfiguration();
        }
        return config.Checked();
    }

    /// <summary>Gap times that are not a positive number fall back to their defaults.</summary>
    AdsConfiguration Checked()
    {
        // The fallbacks repeat the field initialisers (20, 30, 30), so a changed default has to be
        // changed in both places.
        NoSpawnTimeInterstitial = Positive(NoSpawnTimeInterstitial, 20, "noSpawnTimeInterstitial");
        NoSpawnTimeVideo = Positive(NoSpawnTimeVideo, 30, "noSpawnTimeVideo");
        NoSpawnTimeVideoLoad = Positive(NoSpawnTimeVideoLoad, 30, "noSpawnTimeVideoLoad");
        // An empty address makes HouseAdsManager.Initialize do nothing.
        HouseAdsConfigUrl ??= "";
        return this;
    }

    static float Positive(float v, float fallback, string name)
    {
        // NaN fails the comparison and infinity fails IsFinite, so 0, -5, NaN and infinity all
        // give the fallback, while 0.5 is kept.
        if (v > 0 && float.IsFinite(v)) return v;
        Debug.LogWarning($"Ads: {name} {v} is not a positive number of seconds; using {fallback}");
        return fallback;
    }
}
