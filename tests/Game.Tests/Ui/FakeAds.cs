/*
 * Stands in for the ads manager in menu tests: a test sets the answers beforehand, hands the
 * object over as MenuAds.Current and reads the counters afterwards.
 */
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Ads;

namespace Gemfield.Game.Tests.Ui;

/// <summary>An ads manager that answers as told and counts what it was asked.</summary>
sealed class FakeAds : IMenuAds
{
    public bool CanShow;
    public bool Shows;
    public int ShowRequests, Disabled, Inspectors, PrivacyForms;
    /// <summary>
    /// Stays at -1 until a hold is asked for, so a hold of 0 seconds can still be told from none.
    /// </summary>
    public float HeldFor = -1;
    public bool PrivacyOptionsRequired { get; set; }

    public bool CanShowInterstitial() => CanShow;
    public bool TryShowInterstitial() { ShowRequests++; return Shows; }
    public void HoldInterstitials(float seconds) => HeldFor = seconds;
    public void DisableAds() => Disabled++;
    /// <summary>
    /// Reports an error at once on each call, which takes the caller through its failure path.
    /// </summary>
    public void OpenAdInspector(Action<string> onError) { Inspectors++; onError("no network"); }
    public void ShowPrivacyOptionsForm() => PrivacyForms++;
}
