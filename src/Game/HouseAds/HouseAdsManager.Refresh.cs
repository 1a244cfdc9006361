/*
 * Brings the house-ads document in, from the cache folder at start-up and then from the web.
 * Refresh runs as a routine: it requests the document, retries with growing waits, passes a good
 * answer to Apply and ends by fetching the media. Both sources go through Apply, which replaces
 * the current configuration only when parsing gives a result. While the routine runs,
 * _isRefreshing keeps a resume of the app from starting a second one.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace brenmoor.Ads;

public sealed partial class HouseAdsManager
{
    static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Attempts of the current or last refresh, for the dump.</summary>
    public int RefreshAttempts { get; private set; }
    /// <summary>Real time since start-up of the next attempt while a refresh waits to retry; else null.</summary>
    public float? NextAttemptAt { get; private set; }

    /// <summary>The document URL with a query value that changes every five minutes, so caches on the way give way.</summary>
    public static string RequestUrl(string configUrl, DateTime utcNow)
    {
        // Whole division numbers the five-minute windows: seconds 300 to 599 give 1, and 600 gives
        // 2.
        long window = new DateTimeOffset(utcNow.ToUniversalTime()).ToUnixTimeSeconds() / CacheBusterSeconds;
        return configUrl + (configUrl.Contains('?') ? "&" : "?") + "t=" + window.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator Refresh()
    {
        _isRefreshing = true;
        RefreshAttempts = 0;
        int retry = 0;
        while (true)
        {
            RefreshAttempts++;
            NextAttemptAt = null;
            var request = WebRequest.Get(RequestUrl(_configUrl, UtcNow()), ConfigTimeoutSeconds);
            try
            {
                yield return request;
            }
            finally
            {
                request.Dispose();
            }
            int status = request.StatusCode;
            if (request.Error == null && status is >= 200 and < 300)
            {
                // Stamped before parsing, so an unusable document also counts as a refresh and is
                // not retried here. When all attempts fail the stamp stays old, and a later resume
                // can try again.
                _lastRefresh = UtcNow();
                Apply(request.Text, save: true);
                break;
            }
            if (request.Error == null && status is 404 or 410)
            {
                _lastRefresh = UtcNow();
                AdsManager.Log(string.Format(CultureInfo.InvariantCulture, "HouseAds: no config in the web ({0}): own ads disabled", status));
                // With no ads configured, the media step below also deletes the cached pictures
                // and videos.
                _config = HouseAdsConfig.Disabled;
                DeleteFile(Path.Combine(_folder, ConfigFile));
                break;
            }
            AdsManager.Log("HouseAds: config download failed (" + ErrorText(request) + ")");
            if (retry >= MaxConfigRetries) break;
            // Waits 4, 8, 16, 32 and 64 seconds, so at most six attempts are made.
            float wait = MathF.Pow(2, retry + 2);
            NextAttemptAt = Time.RealSinceStartup + wait;
            yield return new WaitRealSeconds(wait);
            retry++;
        }
        NextAttemptAt = null;
        // Runs after a failed download too, for the configuration still in place.
        yield return DownloadCreatives();
        _isRefreshing = false;
    }

    static string ErrorText(WebRequest request) =>
        request.Error ?? "HTTP " + request.StatusCode.ToString(CultureInfo.InvariantCulture);

    void LoadCachedConfig()
    {
        try
        {
            string path = Path.Combine(_folder, ConfigFile);
            if (!File.Exists(path)) return;
            if ((UtcNow() - File.GetLastWriteTimeUtc(path)).TotalDays >= MaxCacheDays) return;
            // Not saved again, as a new write time would restart the age limit at each start.
            Apply(File.ReadAllText(path, Encoding.UTF8), save: false);
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: can't read the saved config: " + e.Message);
        }
    }

    /// <summary>Parses a document and takes it when it is usable; a downloaded one is kept for the next start.</summary>
    void Apply(string text, bool save)
    {
        HouseAdsConfig result;
        string error;
        try
        {
            var rating = _host != null ? _host.MaxAdContentRating : AdsManager.AdContentRating.Unspecified;
            result = HouseAdsConfig.Parse(text, _configUrl, _currentPackage, rating, App.IsDevelopmentBuild, out error);
        }
        catch (Exception e)
        {
            result = null;
            error = e.ToString();
        }
        if (error != null) AdsLog.Error("HouseAds: invalid config " + _configUrl + ": " + error);
        // The previous configuration and its saved copy both stay.
        if (result == null) return;
        _config = result;
        AdsManager.Log(string.Format(CultureInfo.InvariantCulture, "HouseAds: config {0}: chance={1} fallback={2} ads={3}",
            save ? "downloaded" : "from cache", result.Chance, result.FallbackToHouseAd ? "True" : "False", result.Ads.Count));
        if (save) SafeWrite(Path.Combine(_folder, ConfigFile), _utf8.GetBytes(text));
    }
}
