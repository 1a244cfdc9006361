using Gemfield.Engine.UI;

namespace Gemfield.Platform.Screens;

/// <summary>
/// A full-window screen of a stand-in SDK (an ad, a consent form, the ad inspector), drawn above
/// everything the game shows. It takes all input while open; one that stands for another activity
/// also pauses the app, as a device does when an activity covers the game.
/// </summary>
public abstract class PlatformScreen : UIDocument
{
    public const int ScreenOrder = 10_000;
    public const string StyleSheet = "Styles/platform";

    static readonly List<PlatformScreen> _openScreens = new();
    bool _open;
    bool _pausedApp;
    Vector2 _lastPointer = new(float.NaN, float.NaN);

    /// <summary>Every screen now open, oldest first.</summary>
    public static IReadOnlyList<PlatformScreen> All => _openScreens;

    /// <summary>Whether this screen stands for an activity that covers the game (the app is paused while it shows).</summary>
    protected abstract bool CoversApp { get; }

    /// <summary>Makes a screen of type <typeparamref name="T"/> on its own object that survives scene loads.</summary>
    public static T Create<T>(string name, Action<T> setup = null) where T : PlatformScreen, new()
    {
        var go = new GameObject(name);
        DontDestroyOnLoad(go);
        // The order must be set before the document joins the screen layers, which sort on joining.
        go.SetActive(false);
        var screen = go.AddComponent<T>();
        screen.SortingOrder = ScreenOrder + _openScreens.Count;
        go.SetActive(true);
        screen.PanelSettings = new PanelSettings
        {
            TextSettings = Fonts.Settings(("NotoSansCJKsc-Regular.otf", false), ("NotoSansCJKsc-Bold.otf", true)),
        };
        screen.AddStyleSheet(StyleSheet);
        _openScreens.Add(screen);
        screen._open = true;
        ModalInput.Open(screen);
        if (screen.CoversApp) { screen._pausedApp = true; AppPause.Pause(); }
        setup?.Invoke(screen);
        screen.Build(screen.RootVisualElement);
        return screen;
    }

    /// <summary>Builds the screen's elements under the root.</summary>
    protected abstract void Build(VisualElement root);

    /// <summary>Runs every frame with the input that reached this screen.</summary>
    protected virtual void Tick(CapturedInput input) { }

    public bool IsOpen => _open;

    /// <summary>Takes the screen away and gives the game its input (and the app its run) back.</summary>
    public void Close()
    {
        if (!_open) return;
        _open = false;
        _openScreens.Remove(this);
        ModalInput.Close(this);
        if (_pausedApp) { _pausedApp = false; AppPause.Resume(); }
        Destroy(GameObject);
        OnClosed();
    }

    /// <summary>Runs once when the screen has been taken away.</summary>
    protected virtual void OnClosed() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A screen torn down with the runtime still gives back what it took.
        if (_open) Close();
    }

    protected override void Update()
    {
        var p = Panel;
        p.SetPixelSize(Screen.Width, Screen.Height);
        p.ValidateLayout();
        bool top = ModalInput.Top == this;
        var input = top ? ModalInput.Frame : _idle;
        var ui = new Vector2(input.PointerPosition.X / p.Scale, (Screen.Height - input.PointerPosition.Y) / p.Scale);
        if (top)
        {
            if (ui != _lastPointer && !float.IsNaN(_lastPointer.X) && !input.PointerPressed && !input.PointerReleased) p.PointerMove(ui);
            _lastPointer = ui;
            if (input.PointerPressed) p.PointerDown(ui);
            if (input.PointerReleased) p.PointerUp(ui);
            foreach (var k in input.KeysPressed) p.KeyDown(k);
        }
        p.Update(Time.UnscaledNow * 1000.0);
        if (_open) Tick(input);
    }

    static readonly CapturedInput _idle = new();

    public static void ResetStatics() => _openScreens.Clear();
}
