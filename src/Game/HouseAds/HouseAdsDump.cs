/*
 * Turns the state of the house ads manager into nested dictionaries, lists and plain values for
 * the dump. Register hands over a callback, so the manager is looked up when the section is
 * produced, not when it is registered. Produce only reads the manager, and its dictionaries sort
 * their keys ordinally, whatever order they are filled in.
 */
using System.Globalization;

namespace brenmoor.Ads;

/// <summary>The "houseAds" section of the end-of-run dump.</summary>
public static class HouseAdsDump
{
    public const string Section = "houseAds";

    /// <summary>Registers the section once; it reads whichever ads manager is current.</summary>
    public static void Register() => DumpSections.Register(Section, () => Produce(AdsManager.Instance?.HouseAdsManager));

    public static object Produce(HouseAdsManager m)
    {
        if (m == null) return null;
        var config = m.Config;
        // Clicks can only be looked up by package, so the names come from this run's clicks plus
        // the configured ads; a stored click on a game in neither set is left out.
        var packages = new SortedSet<string>(m.SessionClicks.Keys, StringComparer.Ordinal);
        foreach (var ad in config.Ads) packages.Add(ad.Package);
        var clicks = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var package in packages)
        {
            // MinValue means no usable click is known, so the package gets no entry.
            var last = m.LastClick(package);
            if (last != DateTime.MinValue) clicks[package] = Stamp(last);
        }
        return new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["configUrl"] = m.ConfigUrl,
            ["test"] = m.Test,
            ["config"] = Summary(config),
            ["cachedFiles"] = CachedFiles(m.CachePath),
            ["candidates"] = m.GetCandidates().Select(c => c.Ad.Id).ToList(),
            ["lastShownId"] = m.LastShownId,
            ["clicks"] = clicks,
            ["isShowing"] = m.IsShowing,
            ["refresh"] = new SortedDictionary<string, object>(StringComparer.Ordinal)
            {
                ["initialized"] = m.Initialized,
                ["isRefreshing"] = m.IsRefreshing,
                ["attempts"] = m.RefreshAttempts,
                ["lastRefresh"] = m.LastRefresh == DateTime.MinValue ? null : Stamp(m.LastRefresh),
                ["nextAttemptAt"] = m.NextAttemptAt is { } at ? Math.Round(at, 3) : null,
            },
        };
    }

    static SortedDictionary<string, object> Summary(HouseAdsConfig c) => new(StringComparer.Ordinal)
    {
        ["disabled"] = c.IsDisabled,
        ["chance"] = c.Chance,
        ["fallbackToHouseAd"] = c.FallbackToHouseAd,
        ["closeDelay"] = c.CloseDelay,
        ["clickCooldownDays"] = c.ClickCooldownDays,
        ["refreshHours"] = c.RefreshHours,
        ["ads"] = c.Ads.Select(a => a.Id).ToList(),
    };

    static List<string> CachedFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return new List<string>();
            // GetFiles guarantees no order, so sorting keeps dumps comparable.
            return Directory.GetFiles(folder).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }

    /// <summary>
    /// The Z is a literal and nothing is converted, so the time must already be UTC; fractions are
    /// cut, 13:05:09.8 giving 13:05:09Z.
    /// </summary>
    static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
