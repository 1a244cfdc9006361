/*
 * Shows a single level on a start screen and loads the game scene for it. Start chooses the level
 * once and fills the layout with its texts, picture and stars. The button's click and the input
 * polled in Update both end in StartLevel, which goes ahead just once.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Scenes;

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
        // Keeps the level in 1 to 80, so a stored 95 shows level 80.
        _level = Math.Clamp(Data.GetLastLevelPlayed(1), 1, 80);
        var ui = GameObject.AddComponent<UIDocument>();
        ui.PanelSettings = GameFonts.PanelSettings();
        ui.LoadLayout("Layouts/start");
        var root = ui.RootVisualElement;
        // Without the layout the button is not wired, but Update still polls, so a click or key
        // starts the level all the same.
        if (root.Q("start") == null) { Debug.LogWarning("Menu: Layouts/start not found; the start screen shows nothing"); return; }
        // Twenty levels make a world: level 20 gives 19 / 20 + 1 = 1, level 21 gives 20 / 20 + 1 =
        // 2.
        int world = (_level - 1) / 20 + 1;
        root.Q("start").AddToClassList(UIUtils.WorldClass(world));
        root.Q<Label>("world").Text = Localization.Get("world_" + world);
        root.Q<Label>("level").Text = Localization.Get("level", _level);
        var card = root.Q("card");
        card.Style.BackgroundImage = "Wallpapers/" + _level;
        var stars = root.Q("stars");
        int earned = Data.GetLevelStars(_level);
        for (int i = 0; i < 3; i++)
        {
            var star = new StarIcon();
            star.AddToClassList("start__star");
            star.EnableInClassList("start__star--on", i < earned);
            stars.Add(star);
        }
        var play = root.Q<Button>("play");
        // The chevron ignores the pointer so that a click on it reaches the button beneath.
        var chevron = new ChevronIcon(false) { PickingMode = PickingMode.Ignore };
        chevron.AddToClassList("start__chevron");
        play.Add(chevron);
        play.Clicked += StartLevel;
        root.RegisterCallback<GeometryChangedEvent>(_ => UIUtils.ApplySafeArea(root, root.Q("safe")));
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space)
            || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.Start))
            StartLevel();
    }

    void StartLevel()
    {
        // One click on the button can arrive twice, through Clicked and through Update's mouse
        // check; the flag drops the second.
        if (_starting) return;
        _starting = true;
        // Must be set before the load, because GameScene.Build reads it to choose the level.
        Data.LevelSelected = _level;
        Content.WallpaperStore.Prepare(_level);
        Runtime.Current.Scenes.Load("game");
    }
}
