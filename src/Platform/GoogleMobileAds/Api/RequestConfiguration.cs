/*
 * Holds app-wide ad request options, which MobileAds copies both when they are set and when they
 * are read.
 */
namespace GoogleMobileAds.Api;

/// <summary>Settings that apply to every ad request of the app.</summary>
public sealed class RequestConfiguration
{
    public List<string> TestDeviceIds { get; set; } = new();
    public AgeRestrictedTreatment AgeRestrictedTreatment { get; set; } = AgeRestrictedTreatment.Unspecified;
    public MaxAdContentRating MaxAdContentRating { get; set; } = MaxAdContentRating.Unspecified;

    /// <summary>
    /// The list is duplicated so that edits to one configuration's IDs do not reach the other.
    /// </summary>
    public RequestConfiguration Copy() => new()
    {
        TestDeviceIds = new List<string>(TestDeviceIds ?? new List<string>()),
        AgeRestrictedTreatment = AgeRestrictedTreatment,
        MaxAdContentRating = MaxAdContentRating,
    };
}
