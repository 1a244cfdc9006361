namespace brenmoor.Ads;

/// <summary>An ad whose picture is cached: the ad, its cached picture and its cached video (or null).</summary>
public readonly record struct HouseAdCandidate(HouseAd Ad, string ImagePath, string VideoPath);
