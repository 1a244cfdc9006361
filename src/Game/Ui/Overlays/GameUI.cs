/*
 * Owns the interface shown over a running level. OnEnable finds the layout, creates WinMenu and
 * RestartMenu from it and registers their buttons with one focus ring, whose scope follows the
 * open overlay. Update then advances the restart menu each frame and turns keys, gamepad and mouse
 * into ring moves and choices. Leaving goes through GameController, and the dump section lives
 * from OnEnable to OnDestroy.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui.Focus;

namespace Gemfield.Game.Ui.Overlays;

/// <summary>
/// The in-game interface: the back button over the field and the win and death overlays. While an
/// overlay is up, the arrows or the D-pad move the focus ring over its buttons and Enter or A
/// chooses; Escape or B go back to the menu.
/// </summary>
public sealed class GameUI : Behaviour
{
    public const string VisibleClass = "overlay--visible";

    public static GameUI Instance { get; private set; }

    public static void ResetStatics() => Instance = null;

    public WinMenu WinMenu { get; private set; }
    public RestartMenu RestartMenu { get; private set; }
    public FocusNavigator FocusRing { get; } = new();
    public VisualElement Root => _root;

    UIDocument _document;
    VisualElement _root;
    bool _wasOpen;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        // WinMenu doubles as the mark that the interface is built, so enabling again does not wire
        // the buttons twice.
        if (WinMenu != null) return;
        _document = GameObject.GetComponent<UIDocument>();
        if (_document == null) { Debug.LogError("GameUI: no UI document on the interface object; no overlays this level"); return; }
        UIUtils.ApplyLanguageFonts(_document.PanelSettings);
        _root = _document.RootVisualElement.Q("root");
        if (_root == null)
        {
            Debug.LogError("GameUI: the layout has no \"root\" element (Layouts/gameui missing?); no overlays this level");
            return;
        }
        // The menu stored LevelSelected before loading this scene, so the world's style is known
        // here.
        _root.AddToClassList(UIUtils.WorldClass(Data.LevelSelected));
        var safeArea = Find<VisualElement>(_root, "safe-area");
        _root.RegisterCallback<GeometryChangedEvent>(_ => UIUtils.ApplySafeArea(_root, safeArea));
        var back = Find<VisualElement>(_root, "back-button");
        back.Add(new ChevronIcon(true));
        OnClick(back, Back);

        WinMenu = new WinMenu(Find<VisualElement>(_root, "win"));
        RestartMenu = new RestartMenu(Find<VisualElement>(_root, "death"));
        // A show that came before this interface existed (same frame as the scene start) still shows.
        if (Overlays.WinMenu.Visible) WinMenu.Open();
        if (Overlays.RestartMenu.Visible) RestartMenu.Open();
        SetUpFocus(back);
        DumpSections.Register("ui", () => GameUIDump.Produce(this));
    }

    void SetUpFocus(VisualElement back)
    {
        var win = WinMenu.Overlay;
        var death = RestartMenu.Overlay;
        // Asked anew on use, so the ring follows whatever is open. Death wins if both overlays are
        // up, and null stands for play without an overlay, the scope in which the back button is
        // registered.
        FocusRing.Scope = () => RestartMenu.IsOpen ? death : WinMenu.IsOpen ? win : null;
        FocusRing.Preferred = scope => scope == win ? WinMenu.NextLevelButton : scope == death ? death.Q("death-retry") : back;
        FocusRing.Add(back, Back);
        // A function rather than a value, because the ad gate locks and unlocks the card while the
        // overlay is up.
        Func<bool> winFree = () => !WinMenu.Ad.IsLocked;
        Func<bool> deathFree = () => !RestartMenu.Ad.IsLocked;
        FocusRing.Add(WinMenu.NextLevelButton, WinMenu.NextLevel, win, winFree);
        FocusRing.Add(WinMenu.NextStarButton, WinMenu.NextStar, win, winFree);
        for (int d = 0; d < RestartMenu.NumDifficulties; d++)
        {
            // A for loop shares one variable among its lambdas; without this copy, each row would
            // select NumDifficulties, the value after the loop.
            int row = d;
            FocusRing.Add(RestartMenu.Difficulties[d], () => RestartMenu.Select(row), death, () => deathFree() && RestartMenu.CanSelect(row));
        }
        // A layout without the retry button gets a detached element, so the ring is not handed a
        // null.
        FocusRing.Add(death.Q("death-retry") ?? new VisualElement(), RestartMenu.Restart, death, deathFree);
    }

    protected override void Update()
    {
        // Still null when OnEnable found no document or root; there is nothing to drive then.
        if (RestartMenu == null) return;
        RestartMenu.Update(Time.Delta);
        bool open = WinMenu.IsOpen || RestartMenu.IsOpen;
        // Read before the check for an open overlay, so B leaves the level during plain play too.
        if (Input.GetButtonDown(GamepadButton.B)) Back();
        // Forgetting the open state here makes the next overlay count as newly opened and place
        // the ring again.
        if (!open) { _wasOpen = false; FocusRing.Hide(); return; }
        // The ring waits on the main button as the card opens, so Enter alone plays on.
        if (!_wasOpen) { _wasOpen = true; FocusRing.Move(0, 0); }
        // A mouse press means the player is pointing, so the ring gets out of the way.
        if (Input.GetMouseButtonDown(0)) FocusRing.Hide();
        // The chain allows one step per frame; with several directions pressed at once, right
        // comes first, then left, down and up.
        if (Input.GetKeyDown(Key.Right) || Input.GetButtonDown(GamepadButton.DPadRight)) FocusRing.Move(1, 0);
        else if (Input.GetKeyDown(Key.Left) || Input.GetButtonDown(GamepadButton.DPadLeft)) FocusRing.Move(-1, 0);
        else if (Input.GetKeyDown(Key.Down) || Input.GetButtonDown(GamepadButton.DPadDown)) FocusRing.Move(0, 1);
        else if (Input.GetKeyDown(Key.Up) || Input.GetButtonDown(GamepadButton.DPadUp)) FocusRing.Move(0, -1);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.A))
        {
            // With nothing to activate, for example after a mouse press hid the ring, the key
            // makes the same call as on opening instead of choosing.
            if (!FocusRing.Activate()) FocusRing.Move(0, 0);
        }
        // A button's condition, such as the ad lock or a row that can be selected, may change
        // while it has the focus, so the focus is checked again every frame.
        if (FocusRing.Focused != null) FocusRing.Validate();
    }

    static void Back() => GameController.Instance?.BackButton();

    protected override void OnDestroy()
    {
        // A newer interface may already have taken Instance and the "ui" section; both are then
        // left to it.
        if (Instance != this) return;
        Instance = null;
        DumpSections.Unregister("ui");
    }

    /// <summary>A named element under <paramref name="parent"/>; a missing one is logged and stands in detached.</summary>
    internal static T Find<T>(VisualElement parent, string name) where T : VisualElement, new()
    {
        // The type counts as well as the name: an element called "win" of another type than T is
        // treated as missing.
        if (parent.Q<T>(name) is { } found) return found;
        Debug.LogWarning($"GameUI: the layout has no \"{name}\"; that part of the overlay shows nothing");
        return new T { Name = name };
    }

    internal static void OnClick(VisualElement e, Action action)
    {
        // Other elements react to the primary pointer only, so a second finger does not trigger
        // the action.
        if (e is Button b) b.Clicked += action;
        else e.RegisterCallback<ClickEvent>(evt => { if (evt.IsPrimary) action(); });
    }
}
