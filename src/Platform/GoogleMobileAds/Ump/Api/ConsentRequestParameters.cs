/*
 * Carries the options of one consent update; the debug settings are null unless set.
 */
namespace GoogleMobileAds.Ump.Api;

/// <summary>One consent-information request.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
    public ConsentDebugSettings ConsentDebugSettings { get; set; }
}
