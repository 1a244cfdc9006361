namespace GoogleMobileAds.Api;

/// <summary>What a rewarded ad pays: a type and an amount, as set up for the ad unit.</summary>
public sealed class Reward
{
    public string Type { get; set; } = "coins";
    public double Amount { get; set; } = 1;
}
