using System.Collections;

namespace brenmoor.Ads;

/// <summary>The internet wait the ads and consent start-ups use: a HEAD probe of a connectivity-check endpoint.</summary>
public static class U
{
    public const string DefaultConnectivityUrl = "https://clients3.google.com/generate_204";
    public const float ProbeTimeout = 10;
    public const float RetryWait = 3;

    /// <summary>The endpoint probed; it answers 204 with an empty body when the internet is reachable.</summary>
    public static string ConnectivityUrl = DefaultConnectivityUrl;

    /// <summary>
    /// Set at start-up from the command line (--connectivity-url); it wins over the ads manager's
    /// setting, and empty means offline. A runtime not started by the game's session (tests, tools)
    /// keeps the empty default, so it never reaches out to the internet.
    /// </summary>
    public static string ConnectivityUrlOverride = "";

    static readonly WaitRealSeconds _retryPause = new(RetryWait);

    static bool Offline => string.IsNullOrEmpty(ConnectivityUrlOverride ?? ConnectivityUrl);

    /// <summary>
    /// Headless runs take each probe's answer within the frame that sent it: their frames have no
    /// real duration, so otherwise the course of a run would hang on how fast the socket answered.
    /// </summary>
    public static bool SettleProbesAtOnce;

    /// <summary>A routine: one probe, then <paramref name="action"/> with whether it got an answer below 400.</summary>
    public static IEnumerator CheckInternetConnection(Action<bool> action)
    {
        if (Offline)
        {
            yield return null;
            action?.Invoke(false);
            yield break;
        }
        using var request = WebRequest.Head(ConnectivityUrlOverride ?? ConnectivityUrl, ProbeTimeout);
        if (SettleProbesAtOnce) SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(ProbeTimeout + 1));
        yield return request;
        bool connected = request.Error == null && request.StatusCode is > 0 and < 400;
        action?.Invoke(connected);
    }

    /// <summary>A routine that probes until the internet answers, 3 s of real time apart; it never gives up.</summary>
    public static IEnumerator WaitForInternet(Behaviour host, bool logs)
    {
        while (true)
        {
            // Offline there is nothing to send: the probe would only fail, and a waiting game should not allocate for it.
            if (!Offline)
            {
                bool connected = false;
                yield return host.StartRoutine(CheckInternetConnection(ok => connected = ok));
                if (connected)
                {
                    if (logs) AdsLog.Warning("Internet connection!");
                    yield break;
                }
            }
            if (logs) AdsLog.Warning("waitForInternet");
            yield return _retryPause;
        }
    }

    public static void ResetStatics()
    {
        ConnectivityUrl = DefaultConnectivityUrl;
        ConnectivityUrlOverride = "";
        SettleProbesAtOnce = false;
    }
}
