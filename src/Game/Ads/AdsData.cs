namespace brenmoor.Ads;

/// <summary>The ad unit ids and gap times the ads code reads, from the current ads manager's configuration.</summary>
public static class AdsData
{
    /// <summary>Hashed ids of the maker's test phones; registered with the SDK when the manager's testDevices is set.</summary>
    public static readonly List<string> TestDevices = new()
    {
        "3F2A9C1E7B4D4E0A9C5B2D8E6F1A7C30",
        "A1B2C3D4E5F60718293A4B5C6D7E8F90",
        "5D4C3B2A19080706F5E4D3C2B1A09F8E",
        "0F1E2D3C4B5A69788796A5B4C3D2E1F0",
        "C0FFEE00DEADBEEF0123456789ABCDEF",
    };

    public const string AdTestIdIntersticial = "ca-app-pub-3940256099942544/1033173712";
    public const string AdTestIdVideo = "ca-app-pub-3940256099942544/5224354917";
    public const string AdTestIdBanner = "ca-app-pub-3940256099942544/9214589741";

    static AdsConfiguration Config => AdsManager.Instance?.AdsData ?? _fallback;
    static readonly AdsConfiguration _fallback = new();

    public static float NoSpawnTimeInterstitial => Config.NoSpawnTimeInterstitial;
    public static float NoSpawnTimeVideo => Config.NoSpawnTimeVideo;
    public static float NoSpawnTimeVideoLoad => Config.NoSpawnTimeVideoLoad;

    static bool TestAll => AdsManager.Instance != null && AdsManager.Instance.TestAllDevices;

    public static string IntersticialId() => TestAll ? AdTestIdIntersticial : Config.AndroidAdInterstitialId;
    public static string VideoId() => TestAll ? AdTestIdVideo : Config.AndroidAdVideoId;
    public static string BannerId() => TestAll ? AdTestIdBanner : Config.AndroidAdBannerId;
}
