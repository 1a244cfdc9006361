/// <summary>Crawls along walls: it turns towards a wall it loses and away from one ahead, spinning as it goes.</summary>
public class Saw : Behaviour
{
    public const float rotationSpeed = 3;
    const float SIDE_PROBE = 100, FRONT_PROBE = 130, PUSH = 200, SPIN = 720, TWO_PI = 2 * MathF.PI;

    public float gravityAngle;
    public int blockLayer;
    public Vector3 spriteAngle;
    public Vector2 force;
    Rigidbody _body;

    /// <summary>
    /// This holds a bit mask of two layers, not a layer index, so it cannot be compared with
    /// GameObject.Layer.
    /// </summary>
    protected override void Awake() => blockLayer = Layers.GetMask("Enemies", "Blocks");

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        gravityAngle = Transform.LocalRotation * MathF.PI / 180;
        spriteAngle = new Vector3(0, 0, Transform.LocalRotation);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        // The side probe looks 90° clockwise of the heading and the front probe 45° clockwise.
        int side = Physics.RaycastCount(origin, at(gravityAngle - MathF.PI / 2), SIDE_PROBE, blockLayer);
        int front = Physics.RaycastCount(origin, at(gravityAngle - MathF.PI / 4), FRONT_PROBE, blockLayer);
        // The front probe wins: two or more hits turn the saw anticlockwise, away from the wall.
        // Otherwise one side hit or none turns it clockwise to find the wall again, braking so it
        // does not overshoot the corner. With neither, the heading holds.
        if (front >= 2) gravityAngle += rotationSpeed * Time.Delta;
        else if (side <= 1)
        {
            gravityAngle -= rotationSpeed * Time.Delta;
            if (_body != null) _body.Velocity *= 1 - 5 * Time.Delta;
        }
        // The push points halfway between the heading and the wall side, so it drives the saw
        // forward and presses it on: heading 0 gives about (141, -141).
        force = PUSH * at(gravityAngle - MathF.PI / 4);
        if (gravityAngle > TWO_PI) gravityAngle -= TWO_PI;
        else if (gravityAngle < 0) gravityAngle += TWO_PI;
        spriteAngle.Z -= SPIN * Time.Delta;
        // The visible rotation is only spin; after Start the heading lives in gravityAngle alone.
        Transform.LocalRotation = spriteAngle.Z;
    }

    protected override void FixedUpdate() => _body?.AddForce(force * FrameRate.forceScale);

    static Vector2 at(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
