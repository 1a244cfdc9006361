using Gemfield.Game.Ui.Ads;
using GoogleMobileAds.Api;

namespace brenmoor.Ads;

/// <summary>
/// What the menus, the end-of-level overlays and the cheat console ask of the ads: the ads
/// manager's and the consent controller's answers in one place, every callback back on the main
/// thread. Safe to use while no ads manager exists (then there is no ad to show).
/// </summary>
public sealed class AdsMenuBridge : IMenuAds
{
    public bool CanShowInterstitial() => AdsManager.CanShowInterstitial();

    public bool TryShowInterstitial() => AdsManager.TryShowInterstitial();

    /// <summary>No interstitial for the next <paramref name="seconds"/> (the first menu of a run holds them back a minute).</summary>
    public void HoldInterstitials(float seconds) => AdsManager.NoSpamInterstitial(seconds / AdsData.NoSpawnTimeInterstitial);

    /// <summary>No interstitials until the app restarts; rewarded ads still work.</summary>
    public void DisableAds() => AdsManager.DisableAds();

    /// <summary>Opens the ad network's inspector; <paramref name="onError"/> gets, on the main thread, the message of an error it closes with.</summary>
    public void OpenAdInspector(Action<string> onError) =>
        MobileAds.OpenAdInspector(error =>
        {
            if (error != null) AdsManager.Post(() => onError?.Invoke(error.GetMessage()));
        });

    public bool PrivacyOptionsRequired => UmpManager.PrivacyOptionsRequired;

    public void ShowPrivacyOptionsForm() => UmpManager.ShowPrivacyOptionsForm(null);
}
