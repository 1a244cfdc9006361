using Gemfield.Engine.UI;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Ui.CaptureMeter;

/// <summary>
/// Shows how much of the field is captured and where the 85 % goal lies, in the world's colours,
/// as a slim pill at the top right of the safe area. It repaints only when a capture changes the share.
/// </summary>
public sealed class CaptureMeter : Behaviour
{
    public const float GoalPercent = 85;

    VisualElement _root, _meter, _fill;
    Label _value;
    int _shownTenths = -1;

    public static CaptureMeter Instance { get; private set; }
    public static void ResetStatics() => Instance = null;

    /// <summary>The captured share in percent, as the level controller computes it for the win.</summary>
    public static float CapturedPercent(float remainingArea) => 100 + remainingArea / -Movement.TotalArea * 100;

    /// <summary>The last share shown, in percent (−1 before the first).</summary>
    public float ShownPercent => _shownTenths / 10f;

    public static CaptureMeter Add()
    {
        var go = new GameObject("Capture Meter");
        return go.AddComponent<CaptureMeter>();
    }

    protected override void Awake()
    {
        Instance = this;
        DumpSections.Register("captureMeter", () => new Dictionary<string, object>
        {
            ["percent"] = ShownPercent,
            ["text"] = _value?.Text ?? "",
            ["reached"] = _meter?.ClassListContains("meter--reached") ?? false,
        });
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        DumpSections.Unregister("captureMeter");
    }

    protected override void Start()
    {
        var ui = GameObject.AddComponent<UIDocument>();
        ui.PanelSettings = GameFonts.PanelSettings();
        // Under the overlays: the end-of-level cards and the pause overlay cover it.
        ui.SortingOrder = -1;
        ui.LoadLayout("Layouts/capturemeter");
        _root = ui.RootVisualElement.Q("meter-root");
        _meter = ui.RootVisualElement.Q("meter");
        _fill = ui.RootVisualElement.Q("meter-fill");
        _value = ui.RootVisualElement.Q<Label>("meter-value");
        if (_root == null || _meter == null || _fill == null || _value == null)
        {
            Debug.LogWarning("CaptureMeter: Layouts/capturemeter is missing its elements; no meter this level");
            _root = null;
            return;
        }
        _root.AddToClassList(UIUtils.WorldClass(Data.LevelSelected));
        var safe = ui.RootVisualElement.Q("meter-safe");
        _root.RegisterCallback<GeometryChangedEvent>(_ => UIUtils.ApplySafeArea(_root, safe));
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (_root == null || Movement.Instance == null) return;
        float percent = Math.Clamp(CapturedPercent(Movement.Instance.RemainingArea), 0, 100);
        // Tenths, floored, so 84.99 never reads as the goal.
        int tenths = (int)MathF.Floor(percent * 10 + 1e-3f);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        _fill.Style.Width = Length.Percent(tenths / 10f);
        _value.Text = $"{tenths / 10}%";
        _meter.EnableInClassList("meter--reached", tenths >= GoalPercent * 10);
    }
}
