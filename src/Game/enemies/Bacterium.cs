/// <summary>Swims in a slow circle, pushing itself along its heading.</summary>
public class Bacterium : Behaviour
{
    const float PUSH = 200;

    public bool right = true;
    public float speed = 1;
    public float angle;
    public Vector2 force;
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        // The sign sets the turning direction. A speed of 1 becomes 0.2 radians a second, a full
        // circle in about 31 seconds.
        speed *= right ? 0.2f : -0.2f;
        angle = (Transform.LocalRotation + 180) * MathF.PI / 180;
    }

    protected override void Update()
    {
        angle += Time.Delta * speed;
        Transform.LocalRotation = 180 + angle * 180 / MathF.PI;
        // Always 200 long and a quarter turn ahead of angle: at 0 it points along +y.
        force = PUSH * new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
    }

    protected override void FixedUpdate() => _body?.AddForce(force * FrameRate.forceScale);
}
