/*
 * Hands its tuning to a PhantomOrbit in Start, then writes the position the orbit computes for
 * each frame straight to the transform, keeping z. The read-only properties mirror the orbit and
 * give zero or false until Start has created it.
 */
namespace Gemfield.Game.Enemies;

/// <summary>Orbits a point that runs round an ellipse about the field's middle; it passes through blocks and enemies.</summary>
public class PhantomMovement : Behaviour
{
    public const float EllipsoidDistX = PhantomOrbit.EllipsoidDistX;
    public const float EllipsoidDistY = PhantomOrbit.EllipsoidDistY;

    public float Speed = 1;
    public float SpeedEllipsoid = 1;
    public float MinDist = 100;
    public float MaxDist = 200;
    public float IncDis = 10;
    PhantomOrbit _orbit;

    public float Angle => _orbit?.Angle ?? 0;
    public float Dist => _orbit?.Dist ?? 0;
    public bool IsIncrementingDis => _orbit?.IsIncrementingDis ?? false;
    public float EllipsoidAngle => _orbit?.EllipsoidAngle ?? 0;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.ExclusionMask |= Layers.GetMask("Enemies", "EnemiesIgnoreBlocks");
        // The orbit randomises its own copies of the speeds, so these fields keep their set values
        // and later changes to them do not reach it.
        _orbit = new PhantomOrbit { Speed = Speed, SpeedEllipsoid = SpeedEllipsoid, MinDist = MinDist, MaxDist = MaxDist, IncDis = IncDis };
        var p = Transform.Position;
        _orbit.Begin(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// This advances the ellipse angle, so a call besides Update's own step moves the centre
    /// further in that frame.
    /// </summary>
    public Vector2 EllipsodalMovement() => _orbit.EllipsodalMovement(Time.Delta);

    protected override void Update()
    {
        var next = _orbit.Step(Time.Delta);
        Transform.Position = new Vector3(next.X, next.Y, Transform.Position.Z);
    }
}
