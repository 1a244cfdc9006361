/// <summary>Hangs on a spring from a fixed point near where it starts.</summary>
public class PointAtraction : Behaviour
{
    public float force = 1;
    public Vector2 point;
    public Vector2 offset;
    public Vector2 startForce;
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        var p = Transform.Position;
        // The anchor is fixed once. With a zero offset there is no pull at the start, and only
        // startForce sets the body moving.
        point = new Vector2(p.X, p.Y) + offset;
        if (_body != null) _body.Velocity = startForce;
    }

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        var p = Transform.Position;
        // The pull grows in proportion to the distance: 10 units away with force 1 gives 10 before
        // forceScale.
        _body.AddForce((point - new Vector2(p.X, p.Y)) * force * FrameRate.forceScale);
    }
}
