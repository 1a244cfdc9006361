using Gemfield.Platform.AdNetwork;
using Gemfield.Platform.Sdk;

namespace GoogleMobileAds.Api;

/// <summary>The ad network's entry point: initialization, app-wide request settings and the ad inspector.</summary>
public static class MobileAds
{
    static RequestConfiguration _configuration = new();
    static bool _initialized;

    public static bool IsInitialized => _initialized;

    /// <summary>Starts the network; the callback arrives on a worker thread once it is ready.</summary>
    public static void Initialize(Action<InitializationStatus> initCompleteAction)
    {
        double latency = _initialized ? 0 : AdNetworkService.Settings.InitLatency;
        SdkThread.Post(() =>
        {
            _initialized = true;
            var status = new InitializationStatus(new Dictionary<string, AdapterStatus>
            {
                [ResponseInfo.AdapterClassName] = new(AdapterState.Ready, "Stand-in network ready.", (int)(latency * 1000)),
            });
            initCompleteAction?.Invoke(status);
        }, latency);
    }

    public static void SetRequestConfiguration(RequestConfiguration requestConfiguration) =>
        _configuration = requestConfiguration?.Copy() ?? new RequestConfiguration();

    public static RequestConfiguration GetRequestConfiguration() => _configuration.Copy();

    /// <summary>Opens the inspector over the game; the callback arrives on a worker thread when it closes.</summary>
    public static void OpenAdInspector(Action<AdInspectorError> onAdInspectorClosed)
    {
        if (AdInspectorScreen.Current != null)
        {
            SdkThread.Post(() => onAdInspectorClosed?.Invoke(new AdInspectorError(AdInspectorError.AlreadyOpen, "The ad inspector is already open.")));
            return;
        }
        SdkThread.OnMain(() => AdInspectorScreen.Open(() => SdkThread.Post(() => onAdInspectorClosed?.Invoke(null))));
    }

    public static void ResetStatics()
    {
        _configuration = new RequestConfiguration();
        _initialized = false;
    }
}
