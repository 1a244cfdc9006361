namespace GoogleMobileAds.Api;

/// <summary>What <see cref="MobileAds.Initialize"/> reports: the state of each adapter by class name.</summary>
public sealed class InitializationStatus
{
    readonly Dictionary<string, AdapterStatus> _map;

    public InitializationStatus(Dictionary<string, AdapterStatus> map) { _map = map; }

    public AdapterStatus GetAdapterStatusForClassName(string className) => _map.TryGetValue(className, out var s) ? s : null;

    public Dictionary<string, AdapterStatus> GetAdapterStatusMap() => new(_map);
}
