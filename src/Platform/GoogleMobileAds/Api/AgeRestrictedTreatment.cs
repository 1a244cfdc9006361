namespace GoogleMobileAds.Api;

/// <summary>Whether ad requests are to be treated as coming from a child.</summary>
public enum AgeRestrictedTreatment
{
    Unspecified = -1,
    False = 0,
    Child = 1,
}
