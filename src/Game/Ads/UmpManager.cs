using System.Collections;
using GoogleMobileAds.Ump.Api;

namespace brenmoor.Ads;

/// <summary>
/// Gathers the user's advertising consent before any network ad is requested and publishes three
/// flags: gathering finished, ads may be requested, a privacy-options entry is required. The
/// consent SDK answers on its own threads; its handlers only set pending flags that the per-frame
/// update turns into flag refreshes on the main thread.
/// </summary>
public sealed class UmpManager : Behaviour
{
    public bool Test;
    public bool ResetConsent;
    public bool EnableLogs;

    public static bool ConsentGathered { get; private set; }
    public static bool CanRequestAds { get; private set; }
    public static bool PrivacyOptionsRequired { get; private set; }
    public static UmpManager Instance;

    static Action _consentChanged;

    /// <summary>Raised on the main thread after every refresh of the three flags; subscribing is safe from any thread.</summary>
    public static event Action ConsentChanged
    {
        add
        {
            Action seen, next;
            do { seen = Volatile.Read(ref _consentChanged); next = (Action)Delegate.Combine(seen, value); }
            while (Interlocked.CompareExchange(ref _consentChanged, next, seen) != seen);
        }
        remove
        {
            Action seen, next;
            do { seen = Volatile.Read(ref _consentChanged); next = (Action)Delegate.Remove(seen, value); }
            while (Interlocked.CompareExchange(ref _consentChanged, next, seen) != seen);
        }
    }

    // Written by SDK threads; Interlocked gives the full barrier each write needs.
    int _pendingGathered;
    int _pendingPrivacyOptionsClosed;
    Action _privacyOptionsClosed;

    public static void ResetStatics()
    {
        ConsentGathered = false;
        CanRequestAds = false;
        PrivacyOptionsRequired = false;
        Instance = null;
        _consentChanged = null;
    }

    protected override void Start() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        if (Instance != null && Instance != this) yield break;
        Instance = this;
        if (App.IsDevelopmentBuild) EnableLogs = true;
        if (ResetConsent) ConsentInformation.Reset();
        RefreshFlags();
        yield return U.WaitForInternet(this, EnableLogs);
        ConsentInformation.Update(BuildRequest(), OnInfoUpdated);
    }

    ConsentRequestParameters BuildRequest()
    {
        var ads = GetComponent<AdsManager>();
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = ads != null && ads.ChildDirectedTreatment };
        if (Test)
            request.ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = new List<string> { AdsData.TestDevices[0] },
            };
        return request;
    }

    void OnInfoUpdated(FormError error)
    {
        if (error == null)
        {
            ConsentForm.LoadAndShowConsentFormIfRequired(OnConsentFormDismissed);
            return;
        }
        AdsLog.Error("UmpManager ERROR: " + error.Message);
        Interlocked.Exchange(ref _pendingGathered, 1);
    }

    void OnConsentFormDismissed(FormError error)
    {
        if (error != null) AdsLog.Error("UmpManager: consent form ERROR: " + error.Message);
        Interlocked.Exchange(ref _pendingGathered, 1);
    }

    void OnPrivacyOptionsDismissed(FormError error)
    {
        if (error != null) AdsLog.Error("UmpManager: privacy options form ERROR: " + error.Message);
        Interlocked.Exchange(ref _pendingPrivacyOptionsClosed, 1);
    }

    protected override void Update()
    {
        if (Interlocked.Exchange(ref _pendingGathered, 0) == 1)
        {
            ConsentGathered = true;
            RefreshFlags();
        }
        if (Interlocked.Exchange(ref _pendingPrivacyOptionsClosed, 0) == 1)
        {
            RefreshFlags();
            var closed = _privacyOptionsClosed;
            _privacyOptionsClosed = null;
            closed?.Invoke();
        }
    }

    /// <summary>Opens the privacy-options form; without a registered manager runs <paramref name="onClosed"/> at once.</summary>
    public static void ShowPrivacyOptionsForm(Action onClosed)
    {
        var m = Instance;
        if (m == null) { onClosed?.Invoke(); return; }
        m._privacyOptionsClosed = onClosed;
        ConsentForm.ShowPrivacyOptionsForm(m.OnPrivacyOptionsDismissed);
    }

    void RefreshFlags()
    {
        CanRequestAds = ConsentInformation.CanRequestAds();
        PrivacyOptionsRequired = ConsentInformation.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
        if (EnableLogs)
            AdsLog.Info($"UmpManager: canRequestAds={CanRequestAds} privacyOptionsRequired={PrivacyOptionsRequired} status={ConsentInformation.ConsentStatus}");
        Volatile.Read(ref _consentChanged)?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
