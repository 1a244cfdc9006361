using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Consent;

namespace brenmoor.Ads;

/// <summary>Hands the command line's advertising options to the internet wait and the stand-in services.</summary>
public static class AdsStartOptions
{
    public static void Apply(string connectivityUrl, double? adFill, double? adLatency, string consentRegion)
    {
        U.ConnectivityUrlOverride = connectivityUrl;
        AdNetworkService.FillOverride = adFill;
        AdNetworkService.LatencyOverride = adLatency;
        ConsentService.RegionOverride = consentRegion;
    }
}
