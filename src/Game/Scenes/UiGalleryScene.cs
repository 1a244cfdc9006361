/*
 * Fills a panel with samples of icons, text styles, languages, controls and world colours. Build
 * makes the camera and the document and passes the document's panel to Fill, which needs nothing
 * else from the scene. Fill clones the layout, then hands its named rows and columns to the
 * helpers, which put their samples in through Add. A row or column missing from the layout is
 * tolerated, since Add accepts a null parent.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Scenes;

/// <summary>
/// A screen of every icon, text style and control in all seven languages, for screenshots and
/// for checking the toolkit by eye ("--scene ui-gallery").
/// </summary>
public static class UiGalleryScene
{
    /// <summary>
    /// AddLanguages looks these up directly in Localization.Texts, with no fallback for a missing
    /// key.
    /// </summary>
    static readonly string[] _sampleKeys = { "world_1", "exit_title", "caught" };

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 510;
        var ui = new GameObject("UI Gallery");
        var document = ui.AddComponent<UIDocument>();
        document.PanelSettings = GameFonts.PanelSettings();
        Fill(document.Panel);
    }

    /// <summary>Builds the gallery into a panel (the scene's, or an offscreen one in tests).</summary>
    public static void Fill(Panel panel)
    {
        IconTypes.Register();
        var layout = UIAssets.LoadLayout("Layouts/gallery");
        if (layout == null) { Debug.LogWarning("UiGallery: Layouts/gallery not found"); return; }
        // The clone has to come before the queries below, which search the panel's tree for the
        // elements it brings.
        layout.CloneTree(panel.VisualTree, panel);
        var root = panel.VisualTree;
        AddIcons(root.Q("icons"));
        AddTextStyles(root.Q("styles"));
        AddLanguages(root.Q("languages"));
        AddControls(root);
        AddWorlds(root.Q("worlds"));
        var gallery = root.Q("gallery");
        root.RegisterCallback<GeometryChangedEvent>(_ => UIUtils.ApplySafeArea(root, gallery));
    }

    static void AddIcons(VisualElement row)
    {
        UIIcon[] icons =
        {
            new StarIcon(), new LockIcon(), new ChevronIcon(true), new ChevronIcon(false), new CheckIcon(),
            new GearIcon(), new ShieldIcon(), new DiscordIcon(),
        };
        foreach (var icon in icons) Add(row, icon, "gallery__icon");
        // Each variant needs its own StarIcon, because an element can have only one parent.
        Add(row, new StarIcon(), "gallery__icon", "gallery__icon--lit");
        Add(row, new StarIcon(), "gallery__icon", "gallery__icon--off");
        Add(row, new StarIcon(), "gallery__icon", "gallery__icon--big", "gallery__icon--lit");
        Add(row, new DiscordIcon(), "gallery__icon", "gallery__icon--big");
        Add(row, new WebDecoration(), "gallery__icon--web");
    }

    static void AddTextStyles(VisualElement column)
    {
        Add(column, new Label("Title 28 bold"), "text--title");
        Add(column, new Label("Body text 18 regular"), "text--body");
        Add(column, new Label("Body text 18 bold"), "text--bold");
        Add(column, new Label("Small 12, right aligned"), "text--small", "text--right");
    }

    static void AddLanguages(VisualElement column)
    {
        foreach (Language language in Enum.GetValues<Language>())
        {
            // The enum's number is the index into LanguageNames and into each key's texts, so the
            // enum and those tables must keep the same order.
            int i = (int)language;
            var line = Add(column, new VisualElement(), "lang");
            Add(line, new Label(Localization.LanguageNames[i]) { FontPreference = Preference(language) }, "lang__name");
            var text = string.Join("  ", _sampleKeys.Select(k => Localization.Texts[k][i]));
            Add(line, new Label(text) { FontPreference = Preference(language) }, "lang__text");
            // The level text is a format string; 12 fills its placeholder as a sample number.
            var level = string.Format(Localization.Texts["level"][i], 12) + "  " + Localization.Texts["perfect"][i];
            // This label goes into the column, not into the line, so it is a sibling of the row
            // that holds the name and sample text.
            Add(column, new Label(level) { FontPreference = Preference(language) }, "lang__text", "lang__text--bold");
        }
    }

    /// <summary>Japanese lines take the JP face, Chinese ones the SC face, whatever the current language.</summary>
    static string Preference(Language language) => language switch
    {
        Language.Japanese => "JP",
        Language.Chinese => "SC",
        _ => null,
    };

    static void AddControls(VisualElement root)
    {
        var toggle = root.Q<Button>("toggle");
        if (toggle != null) toggle.Clicked += () => toggle.ToggleInClassList("gallery__toggle--on");
        var button = root.Q<Button>("button");
        // The click handler captures this local, so the count lasts as long as the handler; it is
        // raised before use, and the first click shows "Pressed 1".
        int presses = 0;
        if (button != null) button.Clicked += () => button.Text = "Pressed " + ++presses;
        var pulse = root.Q("pulse");
        // The first toggle comes after 400 ms and the next ones 900 ms apart, so a full on and off
        // cycle takes 1.8 seconds.
        pulse?.Schedule.Execute(() => pulse.ToggleInClassList("gallery__pulse--on")).StartingIn(400).Every(900);
    }

    static void AddWorlds(VisualElement row)
    {
        for (int world = 1; world <= 4; world++)
        {
            // The first level of the world: world 1 gives 1, world 3 gives 2 * 20 + 1 = 41.
            int level = (world - 1) * 20 + 1;
            var chip = Add(row, new Label(Localization.Get("world_" + world)), "world-chip", UIUtils.WorldClass(level));
            chip.FontPreference = Preference(Localization.Language);
        }
    }

    /// <summary>
    /// Returns the child in its own type so that callers can go on with it, as AddWorlds does to
    /// set FontPreference. With a null parent the child still gets its classes but joins no tree.
    /// </summary>
    static T Add<T>(VisualElement parent, T child, params string[] classes) where T : VisualElement
    {
        foreach (var c in classes) child.AddToClassList(c);
        parent?.Add(child);
        return child;
    }
}
