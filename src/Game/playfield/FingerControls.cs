/// <summary>
/// Judges swipes when the finger lifts and keeps the swipe state the movement reads; arrow keys,
/// WASD, the D-pad and the left stick give the same state as a swipe, Space or the A button a tap.
/// </summary>
public class FingerControls : Behaviour
{
    public const float MOVEMENT_DEFAULT_DELAY = 0.05f;
    public const float MIN_SWIPE = 30;
    const float STICK_THRESHOLD = 0.5f;

    public static FingerControls instance;

    public bool moving { get; set; }
    public EDirection direction { get; set; } = EDirection.left;
    public Transform heroSpriteTransform;
    /// <summary>
    /// Z degrees for a sprite drawn pointing down, so down needs no turn.
    /// </summary>
    public static readonly IReadOnlyDictionary<EDirection, Vector3> dicDirectionAngle = new Dictionary<EDirection, Vector3>
    {
        [EDirection.left] = new(0, 0, 270),
        [EDirection.up] = new(0, 0, 180),
        [EDirection.right] = new(0, 0, 90),
        [EDirection.down] = new(0, 0, 0),
    };
    public Vector2 firstTouch;
    public bool touching;
    public float touchTime;
    public float lastChangeDirection;
    public float movementDelay = MOVEMENT_DEFAULT_DELAY;
    EDirection? _stickDirection;

    public static void resetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer instance may already have taken the field in Awake; only the current holder
        // clears it.
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        float now = Time.Now;
        // After a direction is accepted nothing is read for movementDelay: one taken at 10.00 s
        // blocks input until 10.05 s. A finger lifted meanwhile and still up is judged on the
        // first frame afterwards, because touching stays set.
        if (now < lastChangeDirection + movementDelay) return;

        if (!touching && Input.GetMouseButton(0))
        {
            touching = true;
            firstTouch = Input.MousePosition;
            touchTime = now;
        }
        if (touching && !Input.GetMouseButton(0)) judgeSwipe(Input.MousePosition, now);
        readKeysAndPad(now);

        if (heroSpriteTransform != null) heroSpriteTransform.LocalRotation = dicDirectionAngle[direction].Z;
    }

    void judgeSwipe(Vector2 position, float now)
    {
        // Pixels become world units, so MIN_SWIPE does not depend on the resolution: at size 500
        // and height 1000 one pixel is one unit. Without a camera s is 0, both distances are 0,
        // and the swipe only stops movement.
        float s = Camera.Main != null ? Camera.Main.OrthographicSize : 0;
        float H = Math.Max(1, Screen.Height);
        float dx = (position.X - firstTouch.X) * 2 * s / H;
        float dy = (position.Y - firstTouch.Y) * 2 * s / H;
        touching = false;
        // The longer the swipe took, the straighter it must be: after 0.5 s t is 2, so 100 across
        // allows less than 50 up or down. If neither axis wins, the gesture counts as a stop.
        float t = now - touchTime + 1.5f;
        if (Math.Abs(dx) > MIN_SWIPE && Math.Abs(dx) > Math.Abs(dy) * t) accept(dx > 0 ? EDirection.right : EDirection.left, now);
        else if (Math.Abs(dy) > MIN_SWIPE && Math.Abs(dy) > Math.Abs(dx) * t) accept(dy > 0 ? EDirection.up : EDirection.down, now);
        else moving = false;
    }

    void accept(EDirection d, float now)
    {
        moving = true;
        direction = d;
        lastChangeDirection = now;
    }

    void readKeysAndPad(float now)
    {
        if (pressed(Key.Left, Key.A, GamepadButton.DPadLeft)) accept(EDirection.left, now);
        else if (pressed(Key.Right, Key.D, GamepadButton.DPadRight)) accept(EDirection.right, now);
        else if (pressed(Key.Up, Key.W, GamepadButton.DPadUp)) accept(EDirection.up, now);
        else if (pressed(Key.Down, Key.S, GamepadButton.DPadDown)) accept(EDirection.down, now);
        else if (Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.A)) moving = false;

        // The stick acts once each time it is pushed past the threshold in a new direction.
        var stick = stickDirection(Input.LeftStick);
        if (stick != null && stick != _stickDirection) accept(stick.Value, now);
        // Storing null when the stick returns to the centre lets the same direction act again on
        // the next push.
        _stickDirection = stick;
    }

    static bool pressed(Key arrow, Key letter, GamepadButton pad) =>
        Input.GetKeyDown(arrow) || Input.GetKeyDown(letter) || Input.GetButtonDown(pad);

    static EDirection? stickDirection(Vector2 v)
    {
        // The larger axis alone must reach the threshold, and a tie goes to horizontal: (0.6, 0.6)
        // gives right.
        if (Math.Max(Math.Abs(v.X), Math.Abs(v.Y)) < STICK_THRESHOLD) return null;
        if (Math.Abs(v.X) >= Math.Abs(v.Y)) return v.X > 0 ? EDirection.right : EDirection.left;
        return v.Y > 0 ? EDirection.up : EDirection.down;
    }
}
