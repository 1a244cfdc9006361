/*
 * Shows how a level ended and leads on from there. Open creates the object and sets Won; Start
 * then fills the layout and picks one main action, shared by the main button and the keys polled
 * in Update. Play and ToMenu clear that action before they leave, so Update stops reacting to
 * keys.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Ui;

/// <summary>
/// A plain end-of-level card until the in-game overlays arrive: after a win it offers the next
/// level, after a death a retry, and the menu either way (Enter picks the main button).
/// </summary>
public class EndOfLevelCard : Behaviour
{
    public bool Won;
    Action _primary;

    public static EndOfLevelCard Open(bool won)
    {
        // Callers get null when no runtime is live, and no card is made.
        if (Runtime.Current == null) return null;
        var go = new GameObject(won ? "Win Card" : "Death Card");
        var card = go.AddComponent<EndOfLevelCard>();
        // Won is set after AddComponent, so it relies on Start running later: Start reads it for
        // the texts and the action.
        card.Won = won;
        return card;
    }

    public void Close() => Destroy(GameObject);

    protected override void Start()
    {
        var ui = GameObject.AddComponent<UIDocument>();
        ui.PanelSettings = GameFonts.PanelSettings();
        ui.LoadLayout("Layouts/endcard");
        var root = ui.RootVisualElement;
        if (root.Q("card") == null) { Debug.LogWarning("EndOfLevelCard: Layouts/endcard not found"); return; }
        int level = Math.Max(1, Data.LevelSelected);
        root.Q<Label>("title").Text = Localization.Get("level", level);
        root.Q<Label>("message").Text = Localization.Get(Won ? "complete" : "caught");
        var stars = root.Q("stars");
        int earned = Data.GetLevelStars(level);
        for (int i = 0; i < 3; i++)
        {
            var star = new StarIcon();
            star.AddToClassList("endcard__star");
            star.EnableInClassList("endcard__star--on", i < earned);
            stars.Add(star);
        }
        var menu = root.Q<Button>("menu");
        menu.Text = Localization.Get("menu");
        menu.Clicked += ToMenu;
        var next = root.Q<Button>("next");
        // Level 80 is the last: winning it turns the main button into a second way to the menu,
        // while winning level 79 offers level 80.
        bool last = Won && level >= 80;
        next.Text = Localization.Get(Won ? (last ? "menu" : "next_level") : "retry");
        _primary = Won ? (last ? ToMenu : () => Play(level + 1)) : () => Play(level);
        next.Clicked += () => _primary();
    }

    protected override void Update()
    {
        // The action is null until Start has filled the card, and stays null if the layout is
        // missing.
        if (_primary != null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetButtonDown(GamepadButton.A)))
            _primary();
    }

    void Play(int level)
    {
        // GameScene.Build reads this, so it is set before the load; a retry passes the same level
        // again.
        Data.LevelSelected = level;
        Content.WallpaperStore.Prepare(level);
        _primary = null;
        Runtime.Current.Scenes.Load("game");
    }

    void ToMenu()
    {
        _primary = null;
        // A live controller handles the way back itself; without one, scene 0, the menu, is loaded
        // directly.
        if (GameController.Instance != null) GameController.Instance.BackButton();
        else Runtime.Current.Scenes.Load(0);
    }
}
