/*
 * Asks a list of web addresses one after another and takes the time from the first usable "date"
 * response header. Both entry points start a routine on the caller's behaviour, and both hand a
 * one-element array to TryAll, which makes one pass over Urls and leaves either a time or null in
 * it. GetTime reports failure after one pass, while GetTimeTryForever waits and starts another.
 */
using System.Collections;
using System.Globalization;

namespace brenmoor.Utils;

/// <summary>Reads the current UTC time from the "date" header of well-known web sites, tried in order.</summary>
public static class InternetTime
{
    const string DateFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    const float RequestTimeoutSeconds = 10;
    const float RetryDelaySeconds = 1;

    static readonly string[] _defaultUrls =
    {
        "https://www.google.com/",
        "https://www.microsoft.com/",
        "https://www.wikipedia.org/",
        "https://www.brenmoor.com/",
    };

    public static List<string> Urls = new(_defaultUrls);

    public static void ResetStatics() => Urls = new List<string>(_defaultUrls);

    /// <summary>One pass over the addresses, run as a routine of <paramref name="behaviour"/>.</summary>
    public static void GetTime(Behaviour behaviour, Action<DateTime> callback, Action errorCallback)
    {
        // Without a behaviour no routine can run, so the error callback is invoked at once, before
        // this method returns.
        if (CannotRunOn(behaviour))
        {
            errorCallback?.Invoke();
            return;
        }
        behaviour.StartRoutine(GetTimeOnce(callback, errorCallback));
    }

    /// <summary>Passes over the addresses, a second apart, until one answers.</summary>
    public static void GetTimeTryForever(Behaviour behaviour, Action<DateTime> callback)
    {
        if (CannotRunOn(behaviour)) return;
        behaviour.StartRoutine(GetTimeForever(callback));
    }

    static bool CannotRunOn(Behaviour behaviour)
    {
        if (behaviour != null) return false;
        Debug.LogError("InternetTime: no behaviour to run the time lookup on; nothing is asked");
        return true;
    }

    static IEnumerator GetTimeOnce(Action<DateTime> callback, Action errorCallback)
    {
        // An iterator cannot have out parameters, so the array carries the result back from
        // TryAll.
        var result = new DateTime?[1];
        yield return TryAll(result);
        if (result[0] is { } time) callback?.Invoke(time);
        else errorCallback?.Invoke();
    }

    static IEnumerator GetTimeForever(Action<DateTime> callback)
    {
        var result = new DateTime?[1];
        while (true)
        {
            yield return TryAll(result);
            if (result[0] is { } time)
            {
                callback?.Invoke(time);
                yield break;
            }
            yield return new WaitSeconds(RetryDelaySeconds);
        }
    }

    static IEnumerator TryAll(DateTime?[] result)
    {
        // Cleared first, so null after the pass means that no address gave a time.
        result[0] = null;
        // The copy lets Urls be changed while a request is pending; the change counts from the
        // next pass.
        foreach (var url in Urls.ToArray())
        {
            using var request = WebRequest.Get(url, RequestTimeoutSeconds);
            yield return request;
            if (TryReadDate(request, out var time))
            {
                result[0] = time;
                yield break;
            }
        }
    }

    static bool TryReadDate(WebRequest request, out DateTime time)
    {
        time = default;
        // Only a 2xx answer without an error is read; a 301, for example, moves the pass on to the
        // next address.
        if (request.Error != null || request.StatusCode < 200 || request.StatusCode >= 300) return false;
        // A missing or differently formatted header makes the parse return false. The two styles
        // read the text as UTC and keep the result in UTC instead of converting it to local time.
        return DateTime.TryParseExact(request.GetResponseHeader("date"), DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time);
    }
}
