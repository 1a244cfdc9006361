/// <summary>Runs along x from wall to wall, pulling harder the more room lies ahead.</summary>
public class Ferro : Behaviour
{
    const float PROBE_RADIUS = 30;

    public int blocksLayer;
    public bool right;
    public float speed = 1;
    public float directionTime;
    public Vector2 force;
    readonly FerroDrive _drive = new();
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        right = !right;
        blocksLayer = Layers.GetMask("Blocks");
        speed *= 100;
        directionTime = Time.Now;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        var hit = Physics.CircleCast(origin, PROBE_RADIUS, new Vector2(right ? 1 : -1, 0), float.PositiveInfinity, blocksLayer);
        // The frame always encloses the field, so only a broken level sees nothing ahead.
        float wallX = hit ? hit.Point.X : p.X + (right ? 1 : -1) * 1000;
        _drive.right = right;
        _drive.directionTime = directionTime;
        float fx = _drive.drive(Time.Now, wallX, p.X, _body?.Velocity.X ?? 0, speed);
        right = _drive.right;
        directionTime = _drive.directionTime;
        force = new Vector2(fx, 0);
    }

    protected override void FixedUpdate() => _body?.AddForce(force * FrameRate.forceScale);
}
