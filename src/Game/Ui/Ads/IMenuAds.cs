namespace Gemfield.Game.Ui.Ads;

/// <summary>
/// What the menus and the end-of-level overlays ask of the ads manager and the consent controller.
/// The ads code installs one in <see cref="MenuAds.Current"/>; without it every answer is "no ad".
/// </summary>
public interface IMenuAds
{
    /// <summary>Whether an interstitial could be shown now, without starting anything.</summary>
    bool CanShowInterstitial();

    /// <summary>Shows an interstitial (network or house ad); true when one started.</summary>
    bool TryShowInterstitial();

    /// <summary>No interstitial for the next <paramref name="seconds"/> (the first menu of a run).</summary>
    void HoldInterstitials(float seconds);

    /// <summary>No ads until the app restarts (the cheat word).</summary>
    void DisableAds();

    /// <summary>Opens the ad network's inspector; <paramref name="onError"/> gets the message of an error it closes with.</summary>
    void OpenAdInspector(Action<string> onError);

    /// <summary>Whether the user's consent needs a way to change the privacy options.</summary>
    bool PrivacyOptionsRequired { get; }

    void ShowPrivacyOptionsForm();
}
