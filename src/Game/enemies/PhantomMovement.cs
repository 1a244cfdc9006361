/// <summary>Orbits a point that runs round an ellipse about the field's middle; it passes through blocks and enemies.</summary>
public class PhantomMovement : Behaviour
{
    public const float ELLIPSOID_DIST_X = PhantomOrbit.ELLIPSOID_DIST_X;
    public const float ELLIPSOID_DIST_Y = PhantomOrbit.ELLIPSOID_DIST_Y;

    public float speed = 1;
    public float speedEllipsoid = 1;
    public float minDist = 100;
    public float maxDist = 200;
    public float incDis = 10;
    PhantomOrbit _orbit;

    /// <summary>
    /// These views read the running orbit and give 0 or false until Start has created it.
    /// </summary>
    public float angle => _orbit?.angle ?? 0;
    public float dist => _orbit?.dist ?? 0;
    public bool isIncrementingDis => _orbit?.isIncrementingDis ?? false;
    public float ellipsoidAngle => _orbit?.ellipsoidAngle ?? 0;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        // The layers are added to the mask with OR, so exclusions already set on the body stay in
        // force.
        if (body != null) body.ExclusionMask |= Layers.GetMask("Enemies", "EnemiesIgnoreBlocks");
        // The tuning values are copied once, so later changes to these fields do not reach the
        // running orbit. begin then scales the orbit's own speeds at random, while the fields here
        // keep their plain values.
        _orbit = new PhantomOrbit { speed = speed, speedEllipsoid = speedEllipsoid, minDist = minDist, maxDist = maxDist, incDis = incDis };
        var p = Transform.Position;
        _orbit.begin(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Each call advances the ellipse angle that step also advances, so calling it between frames
    /// moves the centre further along.
    /// </summary>
    public Vector2 ellipsodalMovement() => _orbit.ellipsodalMovement(Time.Delta);

    protected override void Update()
    {
        var next = _orbit.step(Time.Delta);
        Transform.Position = new Vector3(next.X, next.Y, Transform.Position.Z);
    }
}
