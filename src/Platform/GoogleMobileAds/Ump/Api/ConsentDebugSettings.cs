namespace GoogleMobileAds.Ump.Api;

/// <summary>Test-only settings of a consent request: a pretended region for the listed test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; } = DebugGeography.Disabled;
    public List<string> TestDeviceHashedIds { get; set; } = new();
}
