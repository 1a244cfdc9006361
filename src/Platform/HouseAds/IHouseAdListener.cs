namespace Gemfield.Platform.HouseAds;

/// <summary>What the house-ad activity calls back, once, on a thread of its own, when it closes.</summary>
public interface IHouseAdListener
{
    /// <summary><paramref name="clicked"/>: the user followed the ad to the store.</summary>
    void OnHouseAdClosed(bool clicked);
}
