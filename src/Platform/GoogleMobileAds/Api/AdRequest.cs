namespace GoogleMobileAds.Api;

/// <summary>One ad request's targeting; the stand-in network reads nothing from it but keeps it whole.</summary>
public sealed class AdRequest
{
    public HashSet<string> Keywords { get; } = new();
    public Dictionary<string, string> Extras { get; } = new();
}
