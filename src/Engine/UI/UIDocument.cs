using Gemfield.Engine.Platform;
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// A UI panel on a scene object: drawn over the world as a screen layer, fed from the engine's
/// input each frame, its scheduler and transitions run on the unscaled clock, and repainted only
/// when something changed.
/// </summary>
public class UIDocument : Behaviour, IScreenLayer
{
    Panel _panel;
    Vector2 _lastPointer = new(float.NaN, float.NaN);
    bool _pointerDown;
    static readonly Key[] _keys = Enum.GetValues<Key>();

    /// <summary>Higher orders draw on top (the platform's full-screen screens use high values).</summary>
    public int SortingOrder;
    PanelSettings _panelSettings;

    /// <summary>Fonts and reference size; set before or after the panel is first used, the panel follows.</summary>
    public PanelSettings PanelSettings
    {
        get => _panelSettings;
        set { _panelSettings = value; _panel?.UseSettings(value); }
    }

    public int Order => SortingOrder;
    public Panel Panel => _panel ??= new Panel(_panelSettings);
    public VisualElement RootVisualElement => Panel.VisualTree;

    /// <summary>Builds the layout file's elements under the root and attaches its style sheets.</summary>
    public void LoadLayout(string path)
    {
        var layout = UIAssets.LoadLayout(path);
        if (layout == null) { Debug.LogWarning($"UI: layout '{path}' not found"); return; }
        layout.CloneTree(RootVisualElement, Panel);
    }

    public void AddStyleSheet(string path)
    {
        var sheet = UIAssets.LoadStyleSheet(path);
        if (sheet == null) { Debug.LogWarning($"UI: style sheet '{path}' not found"); return; }
        Panel.AddStyleSheet(sheet);
    }

    protected override void OnEnable() => ScreenLayers.Add(this);

    protected override void OnDisable()
    {
        ScreenLayers.Remove(this);
        if (_pointerDown) { _panel?.CancelPointer(); _pointerDown = false; }
    }

    protected override void OnDestroy()
    {
        ScreenLayers.Remove(this);
        _panel?.ReleaseCanvas();
    }

    protected override void Update()
    {
        var p = Panel;
        p.SetPixelSize(Screen.Width, Screen.Height);
        p.ValidateLayout();
        ReadPointer(p);
        ReadKeys(p);
        p.Update(Time.UnscaledNow * 1000.0);
    }

    void ReadPointer(Panel p)
    {
        var px = Input.MousePosition;
        var ui = ToUi(p, px);
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        if (ui != _lastPointer && !float.IsNaN(_lastPointer.X) && !down && !up) p.PointerMove(ui);
        _lastPointer = ui;
        if (down && !CoveredAt(px)) { _pointerDown = true; p.PointerDown(ui); }
        if (up && _pointerDown) { _pointerDown = false; p.PointerUp(ui); }
    }

    // The engine gives pixels with y up; the UI works in units with y down.
    static Vector2 ToUi(Panel p, Vector2 pixel) => new(pixel.X / p.Scale, (Screen.Height - pixel.Y) / p.Scale);

    /// <summary>
    /// Whether a document drawn above this one has an element under the pixel: the press is that
    /// one's, and reaching through it would press what its overlay hides.
    /// </summary>
    bool CoveredAt(Vector2 pixel)
    {
        var layers = ScreenLayers.All;
        bool above = false;
        for (int i = 0; i < layers.Count; i++)
        {
            if (ReferenceEquals(layers[i], this)) { above = true; continue; }
            if (above && layers[i] is UIDocument d && d._panel != null && d._panel.Pick(ToUi(d._panel, pixel)) != null) return true;
        }
        return false;
    }

    void ReadKeys(Panel p)
    {
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        // Most frames press nothing: skip asking for every key.
        if (Input.PressedThisFrame.Count > 0)
            foreach (var k in _keys)
                if (k != Key.None && Input.GetKeyDown(k)) p.KeyDown(k, '\0', ctrl, shift);
        var typed = Input.TypedText;
        for (int i = 0; i < typed.Length; i++)
            if (!char.IsControl(typed[i])) p.KeyDown(Key.None, typed[i], ctrl, shift);
    }

    public Texture2D Render(int width, int height) => Enabled ? Panel.Render(width, height) : null;
}
