namespace brenmoor.Ads;

/// <summary>
/// The parsed house-ads document: how often to promote, the close delay, the click cool-down, the
/// refresh period and the ads the running game may show. <see cref="Parse"/> builds it.
/// </summary>
public sealed partial class HouseAdsConfig
{
    /// <summary>The newest document format this parser understands.</summary>
    public const int Schema = 1;
    public const float MaxCloseDelay = 5.0f;

    /// <summary>Only the maker's own games may be promoted.</summary>
    public static readonly IReadOnlyList<string> OwnPackagePrefixes = new[] { "voviruravodad.", "tessaroo.", "com.tessaroo." };

    /// <summary>House ads off: every default and no ads. One shared instance, never changed.</summary>
    public static readonly HouseAdsConfig Disabled = new();

    public float Chance { get; private set; }
    public bool FallbackToHouseAd { get; private set; }
    public float CloseDelay { get; private set; } = 2;
    public float ClickCooldownDays { get; private set; } = 7;
    public float RefreshHours { get; private set; } = 12;
    public IReadOnlyList<HouseAd> Ads => _ads;

    readonly List<HouseAd> _ads = new();

    public bool IsDisabled => ReferenceEquals(this, Disabled);
}
