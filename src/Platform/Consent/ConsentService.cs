/*
 * Decides whether consent is needed, shows the form and keeps the result in Prefs. Update works
 * out the requirement and stores a status; LoadAndShowIfRequired acts on that status, so it needs
 * an Update first to have anything to show. ShowPrivacyOptions likewise depends on the stored
 * privacy flag. Both open ConsentDialog through SdkThread.OnMain and save an answer through
 * Record, while completion callbacks go out through SdkThread.Post.
 */
using Gemfield.Platform.Sdk;
using GoogleMobileAds.Ump.Api;

namespace Gemfield.Platform.Consent;

/// <summary>
/// The stand-in consent service behind <c>GoogleMobileAds.Ump.Api</c>: consent is required in the
/// EEA (the region setting, or a request's debug geography), the user answers in an in-window form,
/// and the answer is kept in the preference store, so a later run can request ads at once.
/// </summary>
public static class ConsentService
{
    public const string StatusKey = "Consent.status";
    public const string AnswerKey = "Consent.answer";
    public const string PrivacyKey = "Consent.privacyOptions";
    public const string Accepted = "accepted", Rejected = "rejected";

    static ConsentSettings _settings;

    /// <summary>Command-line override (--consent-region).</summary>
    public static string RegionOverride { get; set; }

    /// <summary>
    /// Loaded on first use and then cached, so a RegionOverride set later has no effect until
    /// ResetStatics. The override is applied before Use, so Checked sees it too.
    /// </summary>
    public static ConsentSettings Settings
    {
        get
        {
            if (_settings != null) return _settings;
            var s = SettingsFile.Load<ConsentSettings>(ConsentSettings.ResourcePath);
            if (RegionOverride != null) s.Region = RegionOverride;
            return Use(s);
        }
    }

    public static ConsentSettings Use(ConsentSettings settings) => _settings = settings.Checked();

    public static int UpdatesRequested { get; private set; }
    public static ConsentRequestParameters LastRequest { get; private set; }

    /// <summary>The stored status (Unknown before the first answered request of this device).</summary>
    public static ConsentStatus Status => (ConsentStatus)Prefs.GetInt(StatusKey, (int)ConsentStatus.Unknown);
    public static string Answer => Prefs.GetString(AnswerKey, "");
    public static bool PrivacyOptionsRequired => Prefs.GetInt(PrivacyKey, 0) == 1;

    public static bool IsFormShowing => ConsentDialog.Current != null;

    internal static void Update(ConsentRequestParameters request, Action<FormError> done)
    {
        UpdatesRequested++;
        LastRequest = request;
        var s = Settings;
        // A debug geography of EEA or NotEEA beats the region setting; a missing request, missing
        // debug settings or any other value falls back to the region.
        bool required = (request?.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled) switch
        {
            DebugGeography.EEA => true,
            DebugGeography.NotEEA => false,
            _ => s.Region == ConsentSettings.Eea,
        };
        // A failed update reports its error after the same latency and leaves the stored status
        // and privacy flag untouched.
        if (s.FailUpdates)
        {
            SdkThread.Post(() => done?.Invoke(new FormError(FormError.NetworkError, "Error making request: the consent server cannot be reached.")), s.UpdateLatency);
            return;
        }
        SdkThread.OnMain(() =>
        {
            // Read when the delayed action runs, so an answer recorded during the latency still
            // counts.
            bool answered = Answer is Accepted or Rejected;
            // In a required region a stored answer gives Obtained and no answer gives Required,
            // both with the privacy flag set. Elsewhere the status is NotRequired and the flag is
            // cleared, but the answer key stays and counts again if consent is required later.
            Store(required ? answered ? ConsentStatus.Obtained : ConsentStatus.Required : ConsentStatus.NotRequired, required);
        }, s.UpdateLatency);
        SdkThread.Post(() => done?.Invoke(null), s.UpdateLatency);
    }

    internal static void LoadAndShowIfRequired(Action<FormError> done)
    {
        SdkThread.OnMain(() =>
        {
            // Unknown, NotRequired and Obtained all finish here without a form and without an
            // error.
            if (Status != ConsentStatus.Required) { SdkThread.Post(() => done?.Invoke(null)); return; }
            if (IsFormShowing) { SdkThread.Post(() => done?.Invoke(new FormError(FormError.InvalidOperation, "A consent form is already showing."))); return; }
            ConsentDialog.Open(privacyOptions: false, answer =>
            {
                // A form taken away unanswered (the app closing) leaves consent required.
                if (answer != null) Record(answer);
                SdkThread.Post(() => done?.Invoke(null));
            });
        });
    }

    internal static void ShowPrivacyOptions(Action<FormError> done)
    {
        SdkThread.OnMain(() =>
        {
            // The requirement comes from the stored flag, so a flag saved by an earlier run is
            // enough to open the form.
            if (!PrivacyOptionsRequired) { SdkThread.Post(() => done?.Invoke(new FormError(FormError.InvalidOperation, "Privacy options form is not required."))); return; }
            if (IsFormShowing) { SdkThread.Post(() => done?.Invoke(new FormError(FormError.InvalidOperation, "A consent form is already showing."))); return; }
            ConsentDialog.Open(privacyOptions: true, answer =>
            {
                // Leaving with Escape arrives as null and still completes without an error.
                if (answer != null) Record(answer);
                SdkThread.Post(() => done?.Invoke(null));
            });
        });
    }

    static void Record(string answer)
    {
        Prefs.SetString(AnswerKey, answer);
        // Both values are read before Store overwrites them. Answering the consent form finds the
        // status Required, so the privacy form stays available afterwards; answering the privacy
        // form keeps the flag already set.
        Store(ConsentStatus.Obtained, PrivacyOptionsRequired || Status == ConsentStatus.Required);
    }

    // The answer must outlive a crash: the store is flushed at once, as settings are.
    static void Store(ConsentStatus status, bool privacyRequired)
    {
        Prefs.SetInt(StatusKey, (int)status);
        Prefs.SetInt(PrivacyKey, privacyRequired ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>
    /// Erases the stored consent, so Status reads Unknown and Answer is empty; cached settings and
    /// the request counters are kept.
    /// </summary>
    internal static void Reset()
    {
        Prefs.DeleteKey(StatusKey);
        Prefs.DeleteKey(AnswerKey);
        Prefs.DeleteKey(PrivacyKey);
        Prefs.Save();
    }

    /// <summary>
    /// Clears in-memory state alone; the status, answer and privacy flag in Prefs survive.
    /// </summary>
    public static void ResetStatics()
    {
        _settings = null;
        RegionOverride = null;
        UpdatesRequested = 0;
        LastRequest = null;
    }
}
