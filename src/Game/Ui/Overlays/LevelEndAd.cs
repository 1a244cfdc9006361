using Gemfield.Engine.UI;
using Gemfield.Game.Ui.Ads;

namespace Gemfield.Game.Ui.Overlays;

/// <summary>
/// The end-of-level ad gate on an overlay's card: when an interstitial may be shown, the card is
/// locked and a blocker catches taps from the moment the overlay opens, through the delay and the
/// ad request, until shortly after the ad has started.
/// </summary>
public sealed class LevelEndAd
{
    public const int UnlockAfterAdMs = 500;
    public const string LockedClass = "card--locked";
    public const string BlockerClass = "overlay__blocker";

    readonly VisualElement _overlay;
    readonly VisualElement _card;
    readonly VisualElement _blocker;
    readonly long _adDelayMs;
    ScheduledItem _showAd, _unlock;
    bool _open;

    public LevelEndAd(VisualElement overlay, long adDelayMs)
    {
        _overlay = overlay;
        _adDelayMs = adDelayMs;
        _card = overlay.Q(className: "card");
        if (_card == null) Debug.LogWarning($"GameUI: overlay \"{overlay.Name}\" has no element of class \"card\"; the ad gate locks nothing");
        _blocker = new VisualElement();
        _blocker.AddToClassList(BlockerClass);
        overlay.Add(_blocker);
        SetLocked(false);
    }

    public bool IsLocked => _card?.ClassListContains(LockedClass) ?? _blocker.ResolvedStyle.Display != Display.None;
    public bool IsOpen => _open;
    public VisualElement Blocker => _blocker;

    void SetLocked(bool locked)
    {
        _card?.EnableInClassList(LockedClass, locked);
        _blocker.Style.Display = locked ? Display.Flex : Display.None;
    }

    public void Open()
    {
        if (_open) return;
        _open = true;
        if (!MenuAds.CanShowInterstitial()) return;
        SetLocked(true);
        _showAd = _overlay.Schedule.Execute(ShowAd).StartingIn(_adDelayMs);
    }

    void ShowAd()
    {
        _showAd = null;
        if (!MenuAds.TryShowInterstitial()) { SetLocked(false); return; }
        _unlock = _overlay.Schedule.Execute(() => { _unlock = null; SetLocked(false); }).StartingIn(UnlockAfterAdMs);
    }

    public void Close()
    {
        _open = false;
        _showAd?.Pause();
        _unlock?.Pause();
        _showAd = _unlock = null;
        SetLocked(false);
    }
}
