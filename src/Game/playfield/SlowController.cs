/// <summary>
/// A passing speed effect: slow (60) or fast (600), easing back to the normal 300 while a road is
/// drawn, with the road tinted from blue to red. It ends at once when no road is being drawn.
/// </summary>
public class SlowController : Behaviour
{
    public const float SLOW_SPEED = 60;
    public const float FAST_SPEED = 600;
    public const float EASE_PER_SECOND = 50;
    const float DELAY_DISTANCE = 15;

    public static SlowController instance;
    public DrawRoad drawRoad;
    public bool isSlow;
    /// <summary>
    /// Set once removal has been requested, so that a further Update neither changes the speed nor
    /// requests it again.
    /// </summary>
    bool _ending;

    /// <summary>True while the pill effect runs; the speed effects yield to it.</summary>
    public static Func<bool> pillActive = () => false;

    public static void resetStatics()
    {
        instance = null;
        pillActive = () => false;
    }

    /// <summary>
    /// Refused while the speed is above normal, so a slow effect can't cut short a fast one; fast()
    /// has no such test and replaces a running slow effect.
    /// </summary>
    public static void slow()
    {
        var movement = Movement.instance;
        if (movement == null || movement.speed > Movement.NORMAL_SPEED || pillActive()) return;
        begin(true, SLOW_SPEED);
    }

    public static void fast()
    {
        if (Movement.instance == null || pillActive()) return;
        begin(false, FAST_SPEED);
    }

    /// <summary>
    /// A running effect is reused and restarted from its full strength instead of stacking a second
    /// component.
    /// </summary>
    static void begin(bool slowDown, float speed)
    {
        var host = GameController.instance?.GameObject;
        if (host == null) return;
        if (instance == null) instance = host.AddComponent<SlowController>();
        instance.isSlow = slowDown;
        instance._ending = false;
        Movement.instance.speed = speed;
        // The delay is the time needed to cover 15 units: 0.25 s at speed 60, 0.025 s at 600.
        if (FingerControls.instance != null) FingerControls.instance.movementDelay = DELAY_DISTANCE / speed;
    }

    protected override void Start() => drawRoad = Camera.Main?.GetComponent<DrawRoad>();

    protected override void Update()
    {
        var movement = Movement.instance;
        if (_ending) return;
        if (movement == null || !movement.newRoad)
        {
            end();
            return;
        }
        // Moves the speed towards 300 by 50 per second, so a full slow effect lasts 4.8 s and a
        // fast one 6 s.
        float speed = movement.speed + (isSlow ? 1 : -1) * EASE_PER_SECOND * Time.Delta;
        if (isSlow ? speed > Movement.NORMAL_SPEED : speed < Movement.NORMAL_SPEED)
        {
            speed = Movement.NORMAL_SPEED;
            end();
        }
        movement.speed = speed;
        if (FingerControls.instance != null) FingerControls.instance.movementDelay = DELAY_DISTANCE / speed;
        if (drawRoad != null)
        {
            // At speed 60 this is 0.2, a mostly blue road. Fast speeds clamp to 1, so the road
            // stays red throughout.
            float t = Math.Clamp(speed / Movement.NORMAL_SPEED, 0, 1);
            drawRoad.roadColor = new Color(t, 0, 1 - t, 1);
        }
    }

    void end()
    {
        _ending = true;
        Destroy(this);
    }

    /// <summary>
    /// Restores speed, swipe delay and colour here, so they are reset however the component comes
    /// to be destroyed. The colour is left alone while the pill effect runs.
    /// </summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (Movement.instance != null) Movement.instance.speed = Movement.NORMAL_SPEED;
        if (FingerControls.instance != null) FingerControls.instance.movementDelay = FingerControls.MOVEMENT_DEFAULT_DELAY;
        if (!pillActive() && drawRoad != null) drawRoad.roadColor = Color.Red;
    }
}
