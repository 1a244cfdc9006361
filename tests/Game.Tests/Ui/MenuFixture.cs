using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Game.Tests.Ui;

/// <summary>The "menu" scene in a runtime of its own, on an in-memory store set up before it loads.</summary>
sealed class MenuFixture
{
    public readonly Runtime Runtime;

    public MenuFixture(Action<PreferenceStore> progress = null)
    {
        RepoAssets.Use();
        // The menu's layout, and so where the focus ring goes, follows the screen: an earlier test's
        // size must not carry over (a landscape one put the settings button "to the right" of a card).
        Screen.Width = 540;
        Screen.Height = 960;
        Screen.ClearSafeArea();
        // A fresh store first: resetting the game reads the language and progress back from it.
        Prefs.Store = new PreferenceStore(null);
        Statics.ResetNow(typeof(MenuController).Assembly);
        progress?.Invoke(Prefs.Store);
        Input.Reset();
        Runtime = new Runtime { SampleInput = Input.BeginFrame };
        SceneCatalog.RegisterAll(Runtime.Scenes);
        Runtime.Scenes.LoadImmediately("menu");
        Frames(2);
    }

    public MenuController Menu => MenuController.Instance;
    public string Scene => Runtime.Scenes.Active.Name;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(1 / 60.0);
    }

    public void Key(Key key)
    {
        Input.Post(new InputEvent(InputEventKind.Key, Key: key));
        Frames(1);
    }

    /// <summary>A press and release at the centre of an element, as the mouse would give them.</summary>
    public void Click(VisualElement e)
    {
        var doc = Menu.GameObject.GetComponent<UIDocument>();
        doc.Panel.ValidateLayout();
        var c = ElementBounds.VisualCenter(e);
        var pixel = new Vector2(c.X * doc.Panel.Scale, Screen.Height - c.Y * doc.Panel.Scale);
        Input.Post(new InputEvent(InputEventKind.PointerDown, pixel));
        Input.Post(new InputEvent(InputEventKind.PointerUp, pixel));
        Frames(2);
    }

    public VisualElement Card(int level) => Menu.Cards[level - 1];
}
