using Gemfield.Engine.UI;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Ui.Pause;

/// <summary>
/// Pauses a level in play: P, the gamepad's Start, Escape or the window losing focus freeze the
/// game clock and the swipe controls and show Resume, Restart and Menu. Escape while paused
/// is the level's own back action. Up and Down choose a button, Enter, Space or A press it.
/// Runs before the level controller in each frame, so the Escape that opens it goes no further.
/// </summary>
public sealed class PauseOverlay : Behaviour
{
    public const string Section = "pause";
    enum Choice { Resume, Restart, Menu }

    VisualElement _overlay;
    readonly Button[] _buttons = new Button[3];
    int _focus;
    float _scaleBefore = 1;
    bool _controlsWereEnabled;

    public static PauseOverlay Instance { get; private set; }
    public static void ResetStatics() => Instance = null;

    public bool IsOpen { get; private set; }

    public static PauseOverlay Add() => new GameObject("Pause Overlay").AddComponent<PauseOverlay>();

    protected override void Awake()
    {
        Instance = this;
        DumpSections.Register(Section, () => new Dictionary<string, object>
        {
            ["open"] = IsOpen,
            ["focus"] = ((Choice)_focus).ToString(),
            ["timeScale"] = Time.Scale,
        });
    }

    protected override void OnDestroy()
    {
        if (IsOpen) Close();
        if (Instance != this) return;
        Instance = null;
        DumpSections.Unregister(Section);
    }

    protected override void Start()
    {
        var ui = GameObject.AddComponent<UIDocument>();
        ui.PanelSettings = GameFonts.PanelSettings();
        // Above the play interface, below the platform's full-screen screens.
        ui.SortingOrder = 50;
        ui.LoadLayout("Layouts/pause");
        var root = ui.RootVisualElement;
        _overlay = root.Q("pause");
        var title = root.Q<Label>("pause-title");
        string[] names = ["pause-resume", "pause-restart", "pause-menu"];
        for (int i = 0; i < names.Length; i++) _buttons[i] = root.Q<Button>(names[i]);
        if (_overlay == null || title == null || _buttons.Any(b => b == null))
        {
            Debug.LogWarning("PauseOverlay: Layouts/pause is missing its elements; the level pauses without the overlay");
            _overlay = null;
            return;
        }
        _overlay.AddToClassList(UIUtils.WorldClass(Data.LevelSelected));
        title.Text = PauseTexts.Get("paused");
        _buttons[0].Text = PauseTexts.Get("resume");
        _buttons[1].Text = PauseTexts.Get("restart");
        _buttons[2].Text = PauseTexts.Get("menu");
        for (int i = 0; i < _buttons.Length; i++)
        {
            var choice = (Choice)i;
            _buttons[i].Clicked += () => Choose(choice);
        }
        if (IsOpen) Show();
    }

    /// <summary>Whether a level is being played: not won, not lost, not already leaving.</summary>
    static bool LevelInPlay() =>
        GameController.Instance != null && GameController.Instance.Finish == 0 && Hero.Instance != null && !Hero.Instance.IsDead
        && !WinMenu.Visible && !RestartMenu.Visible;

    protected override void Update()
    {
        if (!IsOpen)
        {
            if (!LevelInPlay()) return;
            bool escape = Input.GetKeyDown(Key.Escape);
            if (escape || Input.GetKeyDown(Key.P) || Input.GetButtonDown(GamepadButton.Start))
            {
                // The back key that opened the overlay is spent: the level controller must not take it too.
                if (escape) Util.LastBackButtonClick = Time.Now;
                Open();
            }
            return;
        }
        // B is the in-game interface's back key already; it takes the level to the menu from here too.
        if (Input.GetKeyDown(Key.Escape)) { Choose(Choice.Menu); return; }
        if (Input.GetKeyDown(Key.P) || Input.GetButtonDown(GamepadButton.Start)) { Choose(Choice.Resume); return; }
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetButtonDown(GamepadButton.DPadUp)) MoveFocus(-1);
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetButtonDown(GamepadButton.DPadDown)) MoveFocus(1);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.A))
            Choose((Choice)_focus);
    }

    // The window in the background: the level waits for the player under the overlay.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsOpen && LevelInPlay()) Open();
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        _scaleBefore = Time.Scale;
        Time.Scale = 0;
        var controls = FingerControls.Instance;
        _controlsWereEnabled = controls != null && controls.Enabled;
        if (controls != null) controls.Enabled = false;
        _focus = 0;
        Show();
        Debug.Log("Pause: level paused");
    }

    void Show()
    {
        if (_overlay == null) return;
        _overlay.EnableInClassList("pause--open", IsOpen);
        for (int i = 0; i < _buttons.Length; i++) _buttons[i].EnableInClassList("pause__button--focused", IsOpen && i == _focus);
    }

    void MoveFocus(int by)
    {
        _focus = (_focus + by + _buttons.Length) % _buttons.Length;
        Show();
    }

    void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Time.Scale = _scaleBefore;
        if (FingerControls.Instance != null && _controlsWereEnabled) FingerControls.Instance.Enabled = true;
        Show();
    }

    void Choose(Choice choice)
    {
        if (!IsOpen) return;
        Close();
        switch (choice)
        {
            case Choice.Resume:
                Debug.Log("Pause: resumed");
                break;
            case Choice.Restart:
                Debug.Log("Pause: restarting the level");
                Runtime.Current.Scenes.Load("game");
                break;
            case Choice.Menu:
                if (GameController.Instance != null) GameController.Instance.BackButton();
                else Runtime.Current.Scenes.Load(0);
                break;
        }
    }
}
