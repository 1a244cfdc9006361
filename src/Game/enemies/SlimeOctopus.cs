/// <summary>A tentacle segment: hangs from the body above it, swaying outwards in a wave down the tentacle.</summary>
public class SlimeOctopus : Enemy
{
    public const float SEGMENT_MASS = 0.02f;
    public const float DAMPING = 2;
    public const float SPRING = 8;
    public const float SPREAD_ANGLE = 30;
    public const float SWAY_ANGLE = 20;
    public const float SWAY_SPEED = 2;
    public const float SWAY_PHASE_PER_SEGMENT = 0.7f;
    public const float SWAY_PHASE_LEFT_TENTACLE = 1.6f;

    public Rigidbody father;
    public bool right;
    public int index;
    DistanceJoint _joint;

    protected override void Start()
    {
        base.Start();
        _joint = GetComponent<DistanceJoint>();
        if (body == null) return;
        body.Mass = SEGMENT_MASS;
        body.LinearDamping = DAMPING;
        body.NeverSleep = true;
    }

    protected override void FixedUpdate()
    {
        // Nothing sways until father has been assigned.
        if (father == null || body == null) return;
        // Neighbouring segments are 0.7 radians apart in phase, which makes the wave. The extra
        // 1.6 applies when right is true, so the two sides do not move in step.
        float phase = (right ? SWAY_PHASE_LEFT_TENTACLE : 0) + index * SWAY_PHASE_PER_SEGMENT;
        // The angle swings between 10° and 50° from straight down, and right mirrors its sign.
        float g = (SPREAD_ANGLE + SWAY_ANGLE * MathF.Sin(SWAY_SPEED * Time.Now + phase)) * MathF.PI / 180;
        var hanging = Util.rotate(new Vector2(0, -1), right ? -g : g);
        var anchor = _joint?.ConnectedBody != null ? _joint.ConnectedAnchorWorld : father.Position;
        // Without a connected joint the anchor is the father's position; without any joint the
        // length is 0, so the target is the anchor itself.
        var target = anchor + hanging * (_joint?.Distance ?? 0);
        // Multiplying by the mass cancels it out of the acceleration, so SPRING acts alike on
        // light and heavy segments.
        body.AddForce((target - body.Position) * SPRING * body.Mass);
    }
}
