/*
 * Fills a panel with samples of the interface for checking by eye. The scene's build step makes a
 * camera and a document and passes the document's panel to fill, which clones the gallery layout
 * and then has one helper per section add its samples to a named container. The helpers that add
 * elements do so through the generic add method, which accepts a missing container, so a layout
 * lacking one section still shows the others.
 */
using Gemfield.Engine.UI;

/// <summary>
/// A screen of every icon, text style and control in all seven languages, for screenshots and
/// for checking the toolkit by eye ("--scene ui-gallery").
/// </summary>
public static class UiGalleryScene
{
    /// <summary>
    /// Each key is looked up in Localization.TEXTS and joined into one line per language.
    /// </summary>
    static readonly string[] SAMPLE_KEYS = { "world_1", "exit_title", "caught" };

    public static void build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 510;
        var ui = new GameObject("UI Gallery");
        var document = ui.AddComponent<UIDocument>();
        document.panelSettings = GameFonts.panelSettings();
        fill(document.panel);
    }

    /// <summary>Builds the gallery into a panel (the scene's, or an offscreen one in tests).</summary>
    public static void fill(Panel panel)
    {
        IconTypes.register();
        var layout = UIAssets.LoadLayout("Layouts/gallery");
        // Without the layout there are no containers to fill, so the panel is left as it was.
        if (layout == null) { Debug.LogWarning("UiGallery: Layouts/gallery not found"); return; }
        layout.CloneTree(panel.visualTree, panel);
        var root = panel.visualTree;
        addIcons(root.Q("icons"));
        addTextStyles(root.Q("styles"));
        addLanguages(root.Q("languages"));
        addControls(root);
        addWorlds(root.Q("worlds"));
        var gallery = root.Q("gallery");
        root.RegisterCallback<GeometryChangedEvent>(_ => UIUtils.applySafeArea(root, gallery));
    }

    static void addIcons(VisualElement row)
    {
        UIIcon[] icons =
        {
            new StarIcon(), new LockIcon(), new ChevronIcon(true), new ChevronIcon(false), new CheckIcon(),
            new GearIcon(), new ShieldIcon(), new DiscordIcon(),
        };
        foreach (var icon in icons) add(row, icon, "gallery__icon");
        add(row, new StarIcon(), "gallery__icon", "gallery__icon--lit");
        add(row, new StarIcon(), "gallery__icon", "gallery__icon--off");
        add(row, new StarIcon(), "gallery__icon", "gallery__icon--big", "gallery__icon--lit");
        add(row, new DiscordIcon(), "gallery__icon", "gallery__icon--big");
        add(row, new WebDecoration(), "gallery__icon--web");
    }

    static void addTextStyles(VisualElement column)
    {
        add(column, new Label("Title 28 bold"), "text--title");
        add(column, new Label("Body text 18 regular"), "text--body");
        add(column, new Label("Body text 18 bold"), "text--bold");
        add(column, new Label("Small 12, right aligned"), "text--small", "text--right");
    }

    static void addLanguages(VisualElement column)
    {
        foreach (Language language in Enum.GetValues<Language>())
        {
            // The enum's number is the index into LANGUAGE_NAMES and into each TEXTS entry, so the
            // enum and those arrays must keep the same order.
            int i = (int)language;
            var line = add(column, new VisualElement(), "lang");
            add(line, new Label(Localization.LANGUAGE_NAMES[i]) { fontPreference = preference(language) }, "lang__name");
            // Read from the table directly because each row needs its own language, not the
            // current one.
            var text = string.Join("  ", SAMPLE_KEYS.Select(k => Localization.TEXTS[k][i]));
            add(line, new Label(text) { fontPreference = preference(language) }, "lang__text");
            // 12 is a sample level number put into the language's own format string.
            var level = string.Format(Localization.TEXTS["level"][i], 12) + "  " + Localization.TEXTS["perfect"][i];
            add(column, new Label(level) { fontPreference = preference(language) }, "lang__text", "lang__text--bold");
        }
    }

    /// <summary>Japanese lines take the JP face, Chinese ones the SC face, whatever the current language.</summary>
    static string preference(Language language) => language switch
    {
        Language.Japanese => "JP",
        Language.Chinese => "SC",
        _ => null,
    };

    static void addControls(VisualElement root)
    {
        var toggle = root.Q<Button>("toggle");
        if (toggle != null) toggle.clicked += () => toggle.ToggleInClassList("gallery__toggle--on");
        var button = root.Q<Button>("button");
        // Captured by the click handler, so the count lasts between presses; it is raised before
        // use, and the first press shows "Pressed 1".
        int presses = 0;
        if (button != null) button.clicked += () => button.text = "Pressed " + ++presses;
        var pulse = root.Q("pulse");
        // The class flips at 400 ms, 1300 ms, 2200 ms and so on, so a full on and off cycle takes
        // 1800 ms.
        pulse?.schedule.Execute(() => pulse.ToggleInClassList("gallery__pulse--on")).StartingIn(400).Every(900);
    }

    static void addWorlds(VisualElement row)
    {
        for (int world = 1; world <= 4; world++)
        {
            // First level of each world: 1, 21, 41, 61.
            int level = (world - 1) * 20 + 1;
            var chip = add(row, new Label(Localization.get("world_" + world)), "world-chip", UIUtils.worldClass(level));
            // The chip's text comes in the current language, so its font preference follows that
            // language too.
            chip.fontPreference = preference(Localization.language);
        }
    }

    /// <summary>
    /// Returns the child in its own type, so callers can nest more elements in it or set its
    /// properties. With a null parent the child still gets its classes but is attached nowhere.
    /// </summary>
    static T add<T>(VisualElement parent, T child, params string[] classes) where T : VisualElement
    {
        foreach (var c in classes) child.AddToClassList(c);
        parent?.Add(child);
        return child;
    }
}
