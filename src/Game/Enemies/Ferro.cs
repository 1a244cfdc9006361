using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>Runs along x from wall to wall, pulling harder the more room lies ahead.</summary>
public class Ferro : Behaviour
{
    const float ProbeRadius = 30;

    public int BlocksLayer;
    public bool Right;
    public float Speed = 1;
    public float DirectionTime;
    public Vector2 Force;
    readonly FerroDrive _drive = new();
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        Right = !Right;
        BlocksLayer = Layers.GetMask("Blocks");
        Speed *= 100;
        DirectionTime = Time.Now;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        var hit = Physics.CircleCast(origin, ProbeRadius, new Vector2(Right ? 1 : -1, 0), float.PositiveInfinity, BlocksLayer);
        // The frame always encloses the field, so only a broken level sees nothing ahead.
        float wallX = hit ? hit.Point.X : p.X + (Right ? 1 : -1) * 1000;
        _drive.Right = Right;
        _drive.DirectionTime = DirectionTime;
        float fx = _drive.Drive(Time.Now, wallX, p.X, _body?.Velocity.X ?? 0, Speed);
        Right = _drive.Right;
        DirectionTime = _drive.DirectionTime;
        Force = new Vector2(fx, 0);
    }

    protected override void FixedUpdate() => _body?.AddForce(Force * FrameRate.ForceScale);
}
