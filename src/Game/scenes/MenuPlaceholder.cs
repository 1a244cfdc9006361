/*
 * Shows the start screen and loads the game scene once the player asks for it. Start picks the
 * level and fills the loaded layout; the play button's handler and the input polling in Update
 * both end in startLevel, which passes the level on through Data.LEVEL_SELECTED.
 */
using Gemfield.Engine.UI;

/// <summary>
/// Until the level select exists: a start screen with the last level played (level 1 on a fresh
/// store), its picture and stars, that starts it on a click or Enter.
/// </summary>
public class MenuPlaceholder : Behaviour
{
    int _level;
    bool _starting;

    protected override void Start()
    {
        // A stored number outside 1 to 80 is pulled to the nearer end, so the world computed below
        // stays within 1 to 4.
        _level = Math.Clamp(Prefs.GetInt("LAST_LEVEL_PLAYED", 1), 1, 80);
        var ui = GameObject.AddComponent<UIDocument>();
        ui.panelSettings = GameFonts.panelSettings();
        ui.LoadLayout("Layouts/start");
        var root = ui.rootVisualElement;
        // The level is set before this exit, so input in Update still starts it even with nothing
        // on screen.
        if (root.Q("start") == null) { Debug.LogWarning("Menu: Layouts/start not found; the start screen shows nothing"); return; }
        // Twenty levels make a world: level 20 gives 19 / 20 + 1 = 1, level 21 gives 2.
        int world = (_level - 1) / 20 + 1;
        root.Q("start").AddToClassList(UIUtils.worldClass(world));
        root.Q<Label>("world").text = Localization.get("world_" + world);
        root.Q<Label>("level").text = Localization.get("level", _level);
        var card = root.Q("card");
        card.style.BackgroundImage = "Wallpapers/" + _level;
        var stars = root.Q("stars");
        int earned = Data.getLevelStars(_level);
        for (int i = 0; i < 3; i++)
        {
            var star = new StarIcon();
            star.AddToClassList("start__star");
            star.EnableInClassList("start__star--on", i < earned);
            stars.Add(star);
        }
        var play = root.Q<Button>("play");
        var chevron = new ChevronIcon(false) { pickingMode = PickingMode.Ignore };
        chevron.AddToClassList("start__chevron");
        play.Add(chevron);
        play.clicked += startLevel;
        root.RegisterCallback<GeometryChangedEvent>(_ => UIUtils.applySafeArea(root, root.Q("safe")));
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space)
            || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.Start))
            startLevel();
    }

    void startLevel()
    {
        // A click on the play button can arrive both here through its handler and through Update,
        // so only the first call loads the scene.
        if (_starting) return;
        _starting = true;
        Data.LEVEL_SELECTED = _level;
        Runtime.Current.Scenes.Load("game");
    }
}
