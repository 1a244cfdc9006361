using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Consent;

namespace brenmoor.Ads;

/// <summary>Hands the command line's advertising options to the internet wait and the stand-in services.</summary>
public static class AdsStartOptions
{
    /// <summary>
    /// A headless run stays offline unless given an endpoint: its dumps must not depend on whether
    /// the machine running it can reach the internet, nor on how fast.
    /// </summary>
    public static void Apply(bool headless, string connectivityUrl, double? adFill, double? adLatency, string consentRegion)
    {
        U.ConnectivityUrlOverride = connectivityUrl ?? (headless ? "" : null);
        U.SettleProbesAtOnce = headless;
        AdNetworkService.FillOverride = adFill;
        AdNetworkService.LatencyOverride = adLatency;
        ConsentService.RegionOverride = consentRegion;
    }
}
