namespace GoogleMobileAds.Api;

/// <summary>Why the ad inspector could not open or closed with a problem.</summary>
public sealed class AdInspectorError : AdError
{
    public const int AlreadyOpen = 3;

    public AdInspectorError(int code, string message) : base(code, message) { }
}
