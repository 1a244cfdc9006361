using Gemfield.Platform.Consent;

namespace GoogleMobileAds.Ump.Api;

/// <summary>The consent service's forms.</summary>
public static class ConsentForm
{
    /// <summary>Shows the consent form only when consent is required; the callback arrives once it is answered or not needed.</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError> onDismissed) =>
        ConsentService.LoadAndShowIfRequired(onDismissed);

    /// <summary>Shows the privacy-options form; the callback arrives once it closes, or with an error when it is not required.</summary>
    public static void ShowPrivacyOptionsForm(Action<FormError> onDismissed) =>
        ConsentService.ShowPrivacyOptions(onDismissed);
}
