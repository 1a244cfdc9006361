namespace brenmoor.Ads;

/// <summary>One promotion of another of the maker's games; at least one of its creatives is set.</summary>
public sealed class HouseAd
{
    public string Id;
    public string Package;
    public float Weight;
    public HouseAdCreative Portrait;
    public HouseAdCreative Landscape;

    /// <summary>The creative for the screen's orientation, or the other one when that is missing.</summary>
    public HouseAdCreative GetCreative(bool landscapeScreen) =>
        landscapeScreen ? Landscape ?? Portrait : Portrait ?? Landscape;
}
