namespace Gemfield.Game.Ui.Ads;

/// <summary>The menus' door to the ads manager: every call is safe while none is installed.</summary>
public static class MenuAds
{
    /// <summary>The live ads manager, or null (no ads in this build or not started yet).</summary>
    public static IMenuAds Current { get; set; }

    public static void ResetStatics() => Current = null;

    public static bool CanShowInterstitial() => Current?.CanShowInterstitial() ?? false;
    public static bool TryShowInterstitial() => Current?.TryShowInterstitial() ?? false;
    public static bool PrivacyOptionsRequired => Current?.PrivacyOptionsRequired ?? false;
}
