using Gemfield.Platform.Consent;

namespace GoogleMobileAds.Ump.Api;

/// <summary>The user's consent as the consent service knows it, and the request that refreshes it.</summary>
public static class ConsentInformation
{
    public static ConsentStatus ConsentStatus => ConsentService.Status;

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus =>
        ConsentService.Status == ConsentStatus.Unknown ? PrivacyOptionsRequirementStatus.Unknown
        : ConsentService.PrivacyOptionsRequired ? PrivacyOptionsRequirementStatus.Required
        : PrivacyOptionsRequirementStatus.NotRequired;

    /// <summary>True when ads may be requested under the stored consent (answered, or not required here).</summary>
    public static bool CanRequestAds() => ConsentService.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public static bool IsConsentFormAvailable() => ConsentService.Status == ConsentStatus.Required;

    /// <summary>Asks the service for the user's consent status; the callback arrives once on a worker thread.</summary>
    public static void Update(ConsentRequestParameters request, Action<FormError> consentInfoUpdateCallback) =>
        ConsentService.Update(request, consentInfoUpdateCallback);

    /// <summary>Forgets the stored consent (testing).</summary>
    public static void Reset() => ConsentService.Reset();
}
