/*
 * Shows one dialog in two modes and hands the user's choice back to the opener as a string. Open
 * sets the mode and callback and publishes the dialog in Current, which ConsentService reads to
 * refuse a second form. The two answer buttons go through Choose, which stores the answer and
 * closes; OnClosed then delivers it. The dialog itself saves nothing: recording the answer is left
 * to the callback.
 */
using Gemfield.Engine.UI;
using Gemfield.Platform.Screens;

namespace Gemfield.Platform.Consent;

/// <summary>
/// The consent form and the privacy-options form: a dialog over the game with "consent-accept",
/// "consent-reject" and "consent-manage" (which shows what the choice covers). The consent form
/// waits for an answer; the privacy-options form can also be left with Escape, changing nothing.
/// </summary>
public sealed class ConsentDialog : PlatformScreen
{
    public const string AcceptName = "consent-accept", RejectName = "consent-reject", ManageName = "consent-manage";

    bool _privacyOptions;
    Action<string> _answered;
    VisualElement _details;
    /// <summary>
    /// Stays null until Choose runs, and null is what tells the callback that no choice was made.
    /// </summary>
    string _answer;

    public static ConsentDialog Current { get; private set; }

    // A dialog in the app's own window: the game is not paused behind it, only deaf.
    protected override bool CoversApp => false;

    public bool IsPrivacyOptions => _privacyOptions;

    internal static ConsentDialog Open(bool privacyOptions, Action<string> answered)
    {
        Current = Create<ConsentDialog>(privacyOptions ? "Privacy options form" : "Consent form", d =>
        {
            d._privacyOptions = privacyOptions;
            d._answered = answered;
        });
        return Current;
    }

    protected override void Build(VisualElement root)
    {
        var shade = new VisualElement { Name = "consent" }.With("consent");
        var card = new VisualElement().With("consent__card");
        shade.Add(card);
        root.Add(shade);
        card.Add(new Label(_privacyOptions ? "Privacy options" : "Gemfield asks for your consent to use your personal data to:").With("consent__title"));
        card.Add(new Label("• Personalised advertising and content, advertising and content measurement, audience research and services development").With("consent__text"));
        card.Add(new Label("• Store and/or access information on a device").With("consent__text"));
        if (_privacyOptions)
        {
            // Reads the stored answer while the form is being built; an empty or unknown value
            // counts as not chosen.
            string now = ConsentService.Answer == ConsentService.Accepted ? "You consented." : ConsentService.Answer == ConsentService.Rejected ? "You did not consent." : "You have not chosen yet.";
            card.Add(new Label(now) { Name = "consent-current" }.With("consent__text"));
        }
        _details = new VisualElement { Name = "consent-details" }.With("consent__details");
        _details.Add(new Label("Your choice covers the stand-in ad network and its partners. You can change it at any time from the game's privacy settings.").With("consent__text"));
        // Starts hidden to match DetailsShown, which is false at first; ToggleDetails changes both
        // together.
        _details.Style.Display = Display.None;
        card.Add(_details);
        var buttons = new VisualElement().With("consent__buttons");
        buttons.Add(new Button(() => Choose(ConsentService.Accepted), "Consent") { Name = AcceptName }.With("consent__button"));
        buttons.Add(new Button(() => Choose(ConsentService.Rejected), "Do not consent") { Name = RejectName }.With("consent__button", "consent__button--quiet"));
        buttons.Add(new Button(ToggleDetails, "Manage options") { Name = ManageName }.With("consent__button", "consent__button--link"));
        card.Add(buttons);
    }

    public bool DetailsShown { get; private set; }

    void ToggleDetails()
    {
        DetailsShown = !DetailsShown;
        _details.Style.Display = DetailsShown ? Display.Flex : Display.None;
    }

    void Choose(string answer)
    {
        // The answer has to be stored before Close, because OnClosed passes on whatever _answer
        // holds.
        _answer = answer;
        Close();
    }

    protected override void Tick(CapturedInput input)
    {
        // Back is ignored on the consent form, which asks for a choice. On the privacy form it
        // closes with a null answer, so the stored choice stays as it was.
        if (_privacyOptions && input.Back) Close();
    }

    protected override void OnClosed()
    {
        // Released before the callback, so IsFormShowing no longer counts this dialog when the
        // answer is handled; a newer dialog in Current is left alone.
        if (Current == this) Current = null;
        _answered?.Invoke(_answer);
    }

    /// <summary>
    /// Forgets the dialog without closing it, so its callback is not invoked from here.
    /// </summary>
    public new static void ResetStatics() => Current = null;
}
