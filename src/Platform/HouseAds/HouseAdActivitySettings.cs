namespace Gemfield.Platform.HouseAds;

/// <summary>How the stand-in house-ad activity behaves; read from "Platform/house-ad-activity" under assets/.</summary>
public sealed class HouseAdActivitySettings
{
    public const string ResourcePath = "Platform/house-ad-activity";

    /// <summary>Whether the game may keep its click records on the device (a privacy setting of the maker's activity).</summary>
    public bool CanStoreOnDevice = true;
    /// <summary>Where a click sends the user; the store package and the referrer are appended.</summary>
    public string StoreUrl = HouseAdActivity.DefaultStoreUrl;
    /// <summary>Every call throws, as a bridge to a missing activity class does.</summary>
    public bool FailCalls;
    /// <summary>Shows are accepted but the activity never comes up (it died before it could cover the game).</summary>
    public bool NeverOpen;

    public HouseAdActivitySettings Checked()
    {
        if (!Uri.TryCreate(StoreUrl ?? "", UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Debug.LogWarning($"House-ad activity: storeUrl '{StoreUrl}' is not an https address; using {HouseAdActivity.DefaultStoreUrl}");
            StoreUrl = HouseAdActivity.DefaultStoreUrl;
        }
        return this;
    }
}
