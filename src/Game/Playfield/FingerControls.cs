/*
 * Turns touch, key, pad and stick input into two values for the movement: Direction, and Moving,
 * which a tap clears. Update notes where a touch starts, judges it on release, then reads keys and
 * stick, so a later source overrides an earlier one in the same frame. Every accepted direction
 * goes through Accept, which also starts a short wait before Update does anything again. The hero
 * sprite is turned last, from the direction just settled.
 */
namespace Gemfield.Game.Playfield;

/// <summary>
/// Judges swipes when the finger lifts and keeps the swipe state the movement reads; arrow keys,
/// WASD, the D-pad and the left stick give the same state as a swipe, Space or the A button a tap.
/// </summary>
public class FingerControls : Behaviour
{
    public const float MovementDefaultDelay = 0.05f;
    public const float MinSwipe = 30;
    const float StickThreshold = 0.5f;

    public static FingerControls Instance;

    public bool Moving { get; set; }
    public EDirection Direction { get; set; } = EDirection.Left;
    public Transform HeroSpriteTransform;
    /// <summary>
    /// Only Z is read, as the sprite's turn in degrees; Down is the unturned sprite.
    /// </summary>
    public static readonly IReadOnlyDictionary<EDirection, Vector3> DicDirectionAngle = new Dictionary<EDirection, Vector3>
    {
        [EDirection.Left] = new(0, 0, 270),
        [EDirection.Up] = new(0, 0, 180),
        [EDirection.Right] = new(0, 0, 90),
        [EDirection.Down] = new(0, 0, 0),
    };
    public Vector2 FirstTouch;
    public bool Touching;
    public float TouchTime;
    public float LastChangeDirection;
    public float MovementDelay = MovementDefaultDelay;
    EDirection? _stickDirection;
    // The sprite's turn for the direction it was last turned for: set every frame, looked up on a change only.
    EDirection? _turnedFor;
    float _turn;

    public static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        float now = Time.Now;
        // During the wait the whole update is skipped, including the sprite's turn.
        if (now < LastChangeDirection + MovementDelay) return;

        if (!Touching && Input.GetMouseButton(0))
        {
            Touching = true;
            FirstTouch = Input.MousePosition;
            TouchTime = now;
        }
        if (Touching && !Input.GetMouseButton(0)) JudgeSwipe(Input.MousePosition, now);
        ReadKeysAndPad(now);

        if (HeroSpriteTransform != null)
        {
            if (_turnedFor != Direction)
            {
                _turn = DicDirectionAngle[Direction].Z;
                _turnedFor = Direction;
            }
            HeroSpriteTransform.LocalRotation = _turn;
        }
    }

    void JudgeSwipe(Vector2 position, float now)
    {
        float s = Camera.Main != null ? Camera.Main.OrthographicSize : 0;
        float h = Math.Max(1, Screen.Height);
        // Pixels become map units, since the view is twice the orthographic size high; MinSwipe
        // therefore means the same distance on any screen. Without a camera the distance is 0 and
        // the touch counts as a tap.
        float dx = (position.X - FirstTouch.X) * 2 * s / h;
        float dy = (position.Y - FirstTouch.Y) * 2 * s / h;
        Touching = false;
        // The longer the touch lasted, the straighter the swipe must be. A move of 60 by 30 units
        // held for 0.1 s needs 60 > 30 * 1.6 and goes right; held for 1 s it needs 60 > 75, fails,
        // and stops the movement as a tap does.
        float t = now - TouchTime + 1.5f;
        if (Math.Abs(dx) > MinSwipe && Math.Abs(dx) > Math.Abs(dy) * t) Accept(dx > 0 ? EDirection.Right : EDirection.Left, now);
        else if (Math.Abs(dy) > MinSwipe && Math.Abs(dy) > Math.Abs(dx) * t) Accept(dy > 0 ? EDirection.Up : EDirection.Down, now);
        else Moving = false;
    }

    void Accept(EDirection d, float now)
    {
        Moving = true;
        Direction = d;
        LastChangeDirection = now;
    }

    void ReadKeysAndPad(float now)
    {
        // One direction at most is taken from keys and pad per frame, with left tested first and
        // down last.
        if (Pressed(Key.Left, Key.A, GamepadButton.DPadLeft)) Accept(EDirection.Left, now);
        else if (Pressed(Key.Right, Key.D, GamepadButton.DPadRight)) Accept(EDirection.Right, now);
        else if (Pressed(Key.Up, Key.W, GamepadButton.DPadUp)) Accept(EDirection.Up, now);
        else if (Pressed(Key.Down, Key.S, GamepadButton.DPadDown)) Accept(EDirection.Down, now);
        else if (Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.A)) Moving = false;

        // The stick acts once each time it is pushed past the threshold in a new direction.
        var stick = StickDirection(Input.LeftStick);
        if (stick != null && stick != _stickDirection) Accept(stick.Value, now);
        // Storing null when the stick returns to the centre lets the next push in the same
        // direction count again.
        _stickDirection = stick;
    }

    static bool Pressed(Key arrow, Key letter, GamepadButton pad) =>
        Input.GetKeyDown(arrow) || Input.GetKeyDown(letter) || Input.GetButtonDown(pad);

    static EDirection? StickDirection(Vector2 v)
    {
        // The larger axis is tested, not the length: (0.4, 0.4) gives nothing although it is about
        // 0.57 long. An exact diagonal counts as horizontal.
        if (Math.Max(Math.Abs(v.X), Math.Abs(v.Y)) < StickThreshold) return null;
        if (Math.Abs(v.X) >= Math.Abs(v.Y)) return v.X > 0 ? EDirection.Right : EDirection.Left;
        return v.Y > 0 ? EDirection.Up : EDirection.Down;
    }
}
