/*
 * Runs the level-select menu. OnEnable looks up the layout's elements, paints the sky, wires the
 * buttons, creates the pager for the page of the last played level, then sets up focus, builds the
 * pages and starts two repeating timers. From there callbacks drive it: the pager reports page
 * changes, a language change redoes fonts, texts and pages, and PlayLevel stores the chosen level
 * and loads the game scene after a short delay. OnDestroy takes back what was registered outside
 * the menu's own elements.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui.Ads;
using Gemfield.Game.Ui.Focus;

namespace Gemfield.Game.Ui.Menu;

/// <summary>
/// The level-select menu: four world pages of twenty cards in a pager, the page dots and arrows,
/// the total-stars pill, the web, community and settings buttons, the dialogs and the decor.
/// Fixed elements come from the layout by name; pages, cards and dots are built here, and every
/// state is a style class.
/// </summary>
public sealed partial class MenuController : Behaviour
{
    public const int NumLevels = 80;
    public const int LevelsPerPage = 20;
    public const int NumPages = 4;
    public const int MaxStars = 3;
    public const float FirstAdDelay = 60.0f;
    public const int PlayLevelDelayMs = 90;
    public const int PulseIntervalMs = 700;
    public const int AnimateIntervalMs = 16;

    public static MenuController Instance { get; private set; }

    /// <summary>True until the first menu of a run has started.</summary>
    public static bool FirstTime { get; private set; } = true;

    /// <summary>
    /// Statics outlive the menu object, so a new run has to start from here for Start to hold back
    /// interstitials again.
    /// </summary>
    public static void ResetStatics()
    {
        Instance = null;
        FirstTime = true;
    }

    UIDocument _document;
    VisualElement _root, _safeArea, _decor, _strip, _dots, _arrowPrev, _arrowNext;
    VisualElement _exitDialog, _privacyDialog, _settingsDialog, _cheatDialog;
    Label _totalStars;
    MenuPager _pager;
    readonly List<VisualElement> _dotList = new();
    readonly List<VisualElement> _nextLevelCards = new();
    readonly List<VisualElement> _cards = new();
    bool _loadingLevel;
    bool _pulseUp;
    bool _built;
    readonly FocusNavigator _focus = new();

    public MenuPager Pager => _pager;
    public FocusNavigator FocusRing => _focus;
    public VisualElement Root => _root;
    /// <summary>The 80 cards in level order (rebuilt with the pages).</summary>
    public IReadOnlyList<VisualElement> Cards => _cards;
    public Label TotalStars => _totalStars;
    public bool LoadingLevel => _loadingLevel;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        // Building twice would double the click handlers and the timers, so a second enable does
        // nothing.
        if (_built) return;
        _document = GameObject.GetComponent<UIDocument>();
        if (_document == null) { Debug.LogError("Menu: the menu object has no UI document; nothing to show"); return; }
        var tree = _document.RootVisualElement;
        _root = tree.Q("root");
        if (_root == null) { Debug.LogError("Menu: the layout has no \"root\" element (Layouts/menu missing?); the menu stays empty"); return; }
        // Set after the two lookups that can fail, so an enable that found no document or root can
        // be tried again.
        _built = true;
        _safeArea = Find("safe-area");
        _decor = Find("decor");
        _strip = Find("pager-strip");
        _dots = Find("dots");
        _arrowPrev = Find("arrow-prev");
        _arrowNext = Find("arrow-next");
        _exitDialog = Find("exit-dialog");
        _privacyDialog = Find("privacy-dialog");
        _settingsDialog = Find("settings-dialog");
        _cheatDialog = Find("cheat-dialog");
        // The cast gives null when the layout uses another element type under this name; the spare
        // label then takes the text unseen.
        _totalStars = Find("total-stars") as Label ?? new Label();

        PaintSky(GetBackgroundTexture());
        _root.RegisterCallback<GeometryChangedEvent>(_ => UIUtils.ApplySafeArea(_root, _safeArea));

        Find("stars-pill-icon").Add(new StarIcon { Name = "stars-pill-star" });

        BuildDecor();
        BuildDialogs();
        ApplyTexts();
        UIUtils.ApplyLanguageFonts(_document.PanelSettings);
        // OnDestroy must remove this handler, or a language change would still call into a
        // destroyed menu.
        Localization.LanguageChanged += OnLanguageChanged;

        WireButton("web-button", () => App.OpenUrl(MenuLinks.Current.WebUrl));
        var discord = WireButton("discord-button", () => App.OpenUrl(MenuLinks.Current.DiscordUrl));
        discord.Add(new DiscordIcon());
        var settings = WireButton("settings-button", () => ShowSettingsDialog(true));
        settings.Add(new GearIcon());
        _arrowPrev.Add(new ChevronIcon(true));
        _arrowNext.Add(new ChevronIcon(false));
        // The lambda reads _pager at click time, so it can be wired before the pager exists.
        // SetPage clamps, so a click on the first page stays at 0.
        WireButton("arrow-prev", () => _pager.SetPage(_pager.Page - 1, true));
        WireButton("arrow-next", () => _pager.SetPage(_pager.Page + 1, true));

        int last = Prefs.GetInt("LAST_LEVEL_PLAYED", 0);
        // Levels count from 1 and pages from 0: level 20 gives 19 / 20 = page 0, level 21 gives 20
        // / 20 = page 1. A stored 0, meaning nothing played, is raised to 1 and also opens page 0.
        int initialPage = (Math.Max(last, 1) - 1) / LevelsPerPage;
        _pager = new MenuPager(Find("pager"), _strip, NumPages, initialPage);
        _pager.PageChanged += _ => UpdatePageIndicators();

        SetUpFocus();
        BuildPages();

        _root.Schedule.Execute(Animate).Every(AnimateIntervalMs);
        _root.Schedule.Execute(PulseNextLevels).StartingIn(PulseIntervalMs).Every(PulseIntervalMs);
        // GameUI registers its own producer under the same "ui" name, so the section describes
        // whichever interface is up.
        DumpSections.Register("ui", MenuDump.Produce);
    }

    protected override void Start()
    {
        // FirstTime is static, so coming back from a level creates a new menu without holding the
        // ads for another 60 seconds.
        if (!FirstTime) return;
        FirstTime = false;
        MenuAds.Current?.HoldInterstitials(FirstAdDelay);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also works for a menu
        // whose OnEnable returned early.
        Localization.LanguageChanged -= OnLanguageChanged;
        // If a newer menu has already taken Instance, its reference and its dump section are left
        // alone.
        if (Instance == this)
        {
            Instance = null;
            DumpSections.Unregister("ui");
        }
        _backgroundTexture = null;
    }

    /// <summary>
    /// Callers get an element in every case and can add children or handlers without null checks;
    /// on a detached one these simply never show. "total-stars" needs a Label for the cast in
    /// OnEnable.
    /// </summary>
    VisualElement Find(string name)
    {
        var e = _root.Q(name);
        if (e != null) return e;
        Debug.LogWarning($"Menu: the layout has no \"{name}\"; using a detached stand-in");
        return name == "total-stars" ? new Label() : new VisualElement();
    }

    /// <summary>A click (and the focus ring's Enter) on a named button runs <paramref name="action"/>.</summary>
    VisualElement WireButton(string name, Action action, VisualElement scope = null)
    {
        var e = Find(name);
        // A Button reports through Clicked, other elements through ClickEvent; the focus ring gets
        // the same action, so both ways of choosing do the same.
        if (e is Button b) b.Clicked += action;
        else e.RegisterCallback<ClickEvent>(_ => action());
        _focus.Add(e, action, scope);
        return e;
    }

    public static int GetStars(int level) => Math.Clamp(Data.GetLevelStars(level), 0, MaxStars);

    /// <summary>
    /// A level opens with a star on the one before it: level 5 needs a star on level 4. Stars of
    /// its own also keep it open, and level 1 is tested first because it has no predecessor.
    /// </summary>
    public static bool IsUnlocked(int level) =>
        level == 1 || Hack.HacksActive || Data.GetLevelStars(level) > 0 || Data.GetLevelStars(level - 1) > 0;

    public void RefreshLevels() => BuildPages();

    /// <summary>Starts a level; further choices are ignored once one is on its way.</summary>
    public void PlayLevel(int level)
    {
        if (_loadingLevel) return;
        _loadingLevel = true;
        // Stored before the scene loads, since GameUI reads it to pick the world's style class.
        Data.LevelSelected = level;
        // Its picture is painted on a worker while the menu waits to load the level.
        Content.WallpaperStore.Prepare(level);
        Playfield.LevelVideo.ReadAhead(level);
        Playfield.LayoutReadAhead.Start(level);
        _root.Schedule.Execute(() => Runtime.Current?.Scenes.Load("game")).StartingIn(PlayLevelDelayMs);
    }

    void OnLanguageChanged()
    {
        UIUtils.ApplyLanguageFonts(_document.PanelSettings);
        ApplyTexts();
        RefreshSettings();
        BuildPages();
    }
}
