/*
 * Wires the menu's dialogs and opens and closes them by toggling one class, which is also the only
 * record of what is open. Every change goes through SetVisible, which then hides or shows the
 * fireflies and moves the focus ring. BuildDialogs registers each control with its dialog's
 * actions and must run before the show methods are used. Toggles and language buttons change the
 * stored settings, and RefreshSettings copies these back into classes. A typed cheat goes to the
 * listener handed over when its dialog opened.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui.Ads;

namespace Gemfield.Game.Ui.Menu;

/// <summary>The settings, exit, privacy and cheat dialogs, and the texts of the menu.</summary>
public sealed partial class MenuController
{
    public const string VisibleClass = "overlay--visible";
    public const int CheatFocusDelayMs = 50;

    /// <summary>
    /// Pairs an element's name in the layout with its text key; ApplyTexts walks the list, so a new
    /// fixed label needs a row here.
    /// </summary>
    static readonly (string element, string key)[] _texts =
    {
        ("exit-title", "exit_title"), ("exit-cancel", "exit_stay"), ("exit-quit", "exit_quit"),
        ("privacy-title", "privacy_title"), ("privacy-policy", "privacy_policy"), ("privacy-ads", "ad_settings"),
        ("settings-title", "settings"), ("music-label", "music"), ("sound-label", "sound"),
        ("language-label", "language"), ("settings-privacy", "privacy_policy"), ("settings-close", "close"),
        ("cheat-title", "cheats"), ("cheat-cancel", "cancel"), ("cheat-accept", "ok"),
    };

    VisualElement _musicToggle, _soundToggle;
    readonly List<VisualElement> _languageButtons = new();
    TextField _cheatInput;
    Func<string, bool> _cheatListener;

    public VisualElement ExitDialog => _exitDialog;
    public VisualElement SettingsDialog => _settingsDialog;
    public VisualElement PrivacyDialog => _privacyDialog;
    public VisualElement CheatDialog => _cheatDialog;
    public TextField CheatInput => _cheatInput;
    public IReadOnlyList<VisualElement> LanguageButtons => _languageButtons;

    /// <summary>The dialogs from the bottom of the stack up; the topmost visible one owns the focus ring.</summary>
    IEnumerable<VisualElement> Dialogs => new[] { _exitDialog, _privacyDialog, _settingsDialog, _cheatDialog };

    /// <summary>
    /// A null dialog counts as closed.
    /// </summary>
    public static bool IsVisible(VisualElement dialog) => dialog != null && dialog.ClassListContains(VisibleClass);

    void BuildDialogs()
    {
        WireButton("exit-cancel", () => ShowExitDialog(false), _exitDialog);
        WireButton("exit-quit", QuitGame, _exitDialog);
        HideOnBackdrop(_exitDialog, () => ShowExitDialog(false));

        WireButton("privacy-policy", () => { ShowPrivacyDialog(false); App.OpenUrl(MenuLinks.Current.PrivacyUrl); }, _privacyDialog);
        // Without a current ads object the button only closes the dialog.
        WireButton("privacy-ads", () => { ShowPrivacyDialog(false); MenuAds.Current?.ShowPrivacyOptionsForm(); }, _privacyDialog);
        HideOnBackdrop(_privacyDialog, () => ShowPrivacyDialog(false));

        _musicToggle = WireButton("music-toggle", () => { GameSettings.MusicOn = !GameSettings.MusicOn; RefreshSettings(); }, _settingsDialog);
        _soundToggle = WireButton("sound-toggle", () => { GameSettings.SoundOn = !GameSettings.SoundOn; RefreshSettings(); }, _settingsDialog);
        var languages = Find("languages");
        _languageButtons.Clear();
        // Buttons are added in the order of the enum's values, and RefreshSettings compares a
        // button's index with the language's number. The values therefore have to run 0, 1, 2, ...
        // without gaps, as the lookup in LanguageNames also expects an entry for each.
        foreach (Language language in Enum.GetValues<Language>())
        {
            var button = new Label(Localization.LanguageNames[(int)language]) { FontPreference = FontPreference(language) };
            button.AddToClassList("language");
            var chosen = language;
            void Choose() => Localization.SetLanguage(chosen);
            button.RegisterCallback<ClickEvent>(_ => Choose());
            // The click and the focus ring share one action, and the scope keeps the ring off this
            // button unless the settings dialog is on top.
            _focus.Add(button, Choose, _settingsDialog);
            languages.Add(button);
            _languageButtons.Add(button);
        }
        // Settings closes first because it ranks above the privacy dialog in the stack: left open,
        // it would stay the top dialog and keep the focus ring.
        WireButton("settings-privacy", () => { ShowSettingsDialog(false); OnPrivacyButton(); }, _settingsDialog);
        WireButton("settings-close", () => ShowSettingsDialog(false), _settingsDialog);
        HideOnBackdrop(_settingsDialog, () => ShowSettingsDialog(false));
        if (_settingsDialog.Q<Label>("settings-version") is { } version) version.Text = "Gemfield " + Host.GameVersion.Text;
        RefreshSettings();

        // A layout without the field gets a detached one, so the cheat methods need no null
        // checks.
        _cheatInput = _cheatDialog.Q<TextField>("cheat-input") ?? new TextField();
        WireButton("cheat-cancel", HideCheatKeyboard, _cheatDialog);
        WireButton("cheat-accept", SubmitCheat, _cheatDialog);
        // Listening on the way down lets this handler see Enter before the field's inner elements
        // do, and stopping the event keeps it from them. Enter is recognised by its key code or by
        // the line break it types.
        _cheatInput.RegisterCallback<KeyDownEvent>(evt =>
        {
            if (evt.KeyCode is Key.Enter or Key.KeypadEnter || evt.Character == '\n' || evt.Character == '\r')
            {
                evt.StopPropagation();
                SubmitCheat();
            }
        }, TrickleDown.TrickleDown);
    }

    /// <summary>Each language's own name is drawn in its own face, whatever the current language.</summary>
    static string FontPreference(Language language) => language switch
    {
        Language.Japanese => "JP",
        Language.Chinese => "SC",
        _ => null,
    };

    /// <summary>
    /// Clicks on the dialog's children bubble up to it as well, so only a click whose target is the
    /// dialog itself, beside its content, hides it.
    /// </summary>
    static void HideOnBackdrop(VisualElement dialog, Action hide) =>
        dialog.RegisterCallback<ClickEvent>(evt => { if (evt.Target == dialog) hide(); });

    void QuitGame()
    {
        // Progress is flushed before the app goes (the host saves again at the very end).
        Prefs.Save();
        App.Quit();
    }

    public void ShowSettingsDialog(bool show)
    {
        if (show) RefreshSettings();
        SetVisible(_settingsDialog, show);
    }

    public void ShowPrivacyDialog(bool show) => SetVisible(_privacyDialog, show);
    public void ShowExitDialog(bool show) => SetVisible(_exitDialog, show);

    void SetVisible(VisualElement dialog, bool show)
    {
        // The class has to change first, since TopDialog reads it: closing one of two open dialogs
        // then still finds the other and keeps the fireflies hidden.
        dialog.EnableInClassList(VisibleClass, show);
        _fireflyLayer?.EnableInClassList("fireflies--hidden", TopDialog() != null);
        // A dialog opened from the keyboard keeps the ring inside it; a closed one hands it back.
        if (_focus.Focused != null) _focus.Validate();
    }

    void RefreshSettings()
    {
        _musicToggle?.EnableInClassList("toggle--on", GameSettings.MusicOn);
        _soundToggle?.EnableInClassList("toggle--on", GameSettings.SoundOn);
        for (int i = 0; i < _languageButtons.Count; i++)
            _languageButtons[i].EnableInClassList("language--selected", i == (int)Localization.Language);
    }

    void ApplyTexts()
    {
        foreach (var (element, key) in _texts)
            if (_root.Q(element) is Label label) label.Text = Localization.Get(key);
    }

    void OnPrivacyButton()
    {
        // With ad options required the dialog offers both the policy and the ad settings;
        // otherwise the policy is the only choice and opens directly.
        if (MenuAds.PrivacyOptionsRequired) ShowPrivacyDialog(true);
        else App.OpenUrl(MenuLinks.Current.PrivacyUrl);
    }

    /// <summary>Opens the cheat dialog; <paramref name="listener"/> answers whether a typed word was accepted.</summary>
    public void ShowCheatKeyboard(Func<string, bool> listener)
    {
        _cheatListener = listener;
        ShowExitDialog(false);
        _cheatInput.Value = "";
        SetVisible(_cheatDialog, true);
        // The focus request waits 50 ms and checks again, because the dialog may have been closed
        // in the meantime.
        _cheatInput.Schedule.Execute(() => { if (IsVisible(_cheatDialog)) _cheatInput.Focus(); }).StartingIn(CheatFocusDelayMs);
    }

    public void HideCheatKeyboard()
    {
        SetVisible(_cheatDialog, false);
        _cheatInput.Blur();
    }

    public void SubmitCheat()
    {
        var text = _cheatInput.Value;
        // Blank input is ignored: the listener is not asked and the dialog stays as it is.
        if (string.IsNullOrWhiteSpace(text)) return;
        if (_cheatListener != null && _cheatListener(text))
        {
            HideCheatKeyboard();
            return;
        }
        // A refused word, or any word when no listener is set, shakes the card and is left
        // selected so that typing replaces it.
        Shake(_cheatDialog.Q("cheat-card") ?? _cheatDialog);
        _cheatInput.SelectAll();
    }
}
