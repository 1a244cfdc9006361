/*
 * Changes the hero's speed for a while and leads it back to normal. Slow and Fast go through
 * Begin, which puts one instance on the GameController's object or restarts the one already there.
 * Update then moves Movement.Speed towards normal and derives the swipe delay and the road's tint
 * from it. OnDestroy restores the shared values, however the component comes to be removed.
 */
namespace Gemfield.Game.Playfield;

/// <summary>
/// A passing speed effect: slow (60) or fast (600), easing back to the normal 300 while a road is
/// drawn, with the road tinted from blue to red. It ends at once when no road is being drawn.
/// </summary>
public class SlowController : Behaviour
{
    public const float SlowSpeed = 60;
    public const float FastSpeed = 600;
    /// <summary>
    /// Back to normal takes (300 − 60) / 50 = 4.8 s from slow and 6 s from fast.
    /// </summary>
    public const float EasePerSecond = 50;
    /// <summary>
    /// Divided by the speed, it gives a delay of 0.25 at 60, 0.05 at 300 and 0.025 at 600.
    /// </summary>
    const float DelayDistance = 15;

    public static SlowController Instance;
    public DrawRoad DrawRoad;
    public bool IsSlow;
    bool _ending;

    /// <summary>True while the pill effect runs; the speed effects yield to it.</summary>
    public static Func<bool> PillActive = () => false;

    public static void ResetStatics()
    {
        Instance = null;
        PillActive = () => false;
    }

    public static void Slow()
    {
        var movement = Movement.Instance;
        // A slow effect is refused while the hero is faster than normal, whereas Fast replaces a
        // running slow.
        if (movement == null || movement.Speed > Movement.NormalSpeed || PillActive()) return;
        Begin(true, SlowSpeed);
    }

    public static void Fast()
    {
        if (Movement.Instance == null || PillActive()) return;
        Begin(false, FastSpeed);
    }

    static void Begin(bool slowDown, float speed)
    {
        var host = GameController.Instance?.GameObject;
        if (host == null) return;
        if (Instance == null) Instance = host.AddComponent<SlowController>();
        Instance.IsSlow = slowDown;
        Instance._ending = false;
        Movement.Instance.Speed = speed;
        if (FingerControls.Instance != null) FingerControls.Instance.MovementDelay = DelayDistance / speed;
    }

    protected override void Start() => DrawRoad = Camera.Main?.GetComponent<DrawRoad>();

    protected override void Update()
    {
        var movement = Movement.Instance;
        if (_ending) return;
        if (movement == null || !movement.NewRoad)
        {
            End();
            return;
        }
        float speed = movement.Speed + (IsSlow ? 1 : -1) * EasePerSecond * Time.Delta;
        // Cuts off the overshoot, and the lines after End still write the exact normal speed and
        // its tint.
        if (IsSlow ? speed > Movement.NormalSpeed : speed < Movement.NormalSpeed)
        {
            speed = Movement.NormalSpeed;
            End();
        }
        movement.Speed = speed;
        if (FingerControls.Instance != null) FingerControls.Instance.MovementDelay = DelayDistance / speed;
        if (DrawRoad != null)
        {
            // At speed 60 this is 0.2, mostly blue. A fast effect stays at 1, so its road is plain
            // red throughout.
            float t = Math.Clamp(speed / Movement.NormalSpeed, 0, 1);
            DrawRoad.RoadColor = new Color(t, 0, 1 - t, 1);
        }
    }

    void End()
    {
        _ending = true;
        Destroy(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Movement.Instance != null) Movement.Instance.Speed = Movement.NormalSpeed;
        if (FingerControls.Instance != null) FingerControls.Instance.MovementDelay = FingerControls.MovementDefaultDelay;
        // While the pill runs, the road's colour is left as it is.
        if (!PillActive() && DrawRoad != null) DrawRoad.RoadColor = Color.Red;
    }
}
