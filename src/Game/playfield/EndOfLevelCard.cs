/*
 * Builds the win or death card from a UI layout and turns its buttons into scene loads. open sets
 * won straight after adding the component, and Start later reads it to choose the texts and the
 * main action. That action is held in _primary, which the next button and the key check in Update
 * share; play and toMenu clear it before leaving.
 */
using Gemfield.Engine.UI;

/// <summary>
/// A plain end-of-level card until the in-game overlays arrive: after a win it offers the next
/// level, after a death a retry, and the menu either way (Enter picks the main button).
/// </summary>
public class EndOfLevelCard : Behaviour
{
    public bool won;
    Action _primary;

    public static EndOfLevelCard open(bool won)
    {
        if (Runtime.Current == null) return null;
        var go = new GameObject(won ? "Win Card" : "Death Card");
        var card = go.AddComponent<EndOfLevelCard>();
        card.won = won;
        return card;
    }

    public void close() => Destroy(GameObject);

    protected override void Start()
    {
        var ui = GameObject.AddComponent<UIDocument>();
        ui.panelSettings = GameFonts.panelSettings();
        ui.LoadLayout("Layouts/endcard");
        var root = ui.rootVisualElement;
        // Leaving here keeps _primary null, so Update ignores the keys on a card without buttons.
        if (root.Q("card") == null) { Debug.LogWarning("EndOfLevelCard: Layouts/endcard not found"); return; }
        int level = Math.Max(1, Data.LEVEL_SELECTED);
        root.Q<Label>("title").text = Localization.get("level", level);
        root.Q<Label>("message").text = Localization.get(won ? "complete" : "caught");
        var stars = root.Q("stars");
        int earned = Data.getLevelStars(level);
        for (int i = 0; i < 3; i++)
        {
            var star = new StarIcon();
            star.AddToClassList("endcard__star");
            star.EnableInClassList("endcard__star--on", i < earned);
            stars.Add(star);
        }
        var menu = root.Q<Button>("menu");
        menu.text = Localization.get("menu");
        menu.clicked += toMenu;
        var next = root.Q<Button>("next");
        // Level 80 has no successor: winning 79 offers 80, while winning 80 turns the main button
        // into a second way to the menu.
        bool last = won && level >= 80;
        next.text = Localization.get(won ? (last ? "menu" : "next_level") : "retry");
        _primary = won ? (last ? toMenu : () => play(level + 1)) : () => play(level);
        next.clicked += () => _primary();
    }

    protected override void Update()
    {
        if (_primary != null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetButtonDown(GamepadButton.A)))
            _primary();
    }

    void play(int level)
    {
        // The level is stored before the load because GameController.Start reads LEVEL_SELECTED to
        // choose its layout.
        Data.LEVEL_SELECTED = level;
        _primary = null;
        Runtime.Current.Scenes.Load("game");
    }

    void toMenu()
    {
        _primary = null;
        if (GameController.instance != null) GameController.instance.backButton();
        else Runtime.Current.Scenes.Load(0);
    }
}
