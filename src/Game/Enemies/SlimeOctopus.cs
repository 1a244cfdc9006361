/*
 * Each physics step works out where the segment should hang from its anchor and pulls the body
 * there like a spring. Index shifts the sway's phase, so the wave passes from one segment to the
 * next.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>A tentacle segment: hangs from the body above it, swaying outwards in a wave down the tentacle.</summary>
public class SlimeOctopus : Enemy
{
    public const float SegmentMass = 0.02f;
    public const float Damping = 2;
    public const float Spring = 8;
    public const float SpreadAngle = 30;
    public const float SwayAngle = 20;
    public const float SwaySpeed = 2;
    public const float SwayPhasePerSegment = 0.7f;
    public const float SwayPhaseLeftTentacle = 1.6f;

    public Rigidbody Father;
    public bool Right;
    public int Index;
    DistanceJoint _joint;

    protected override void Start()
    {
        base.Start();
        _joint = GetComponent<DistanceJoint>();
        if (Body == null) return;
        Body.Mass = SegmentMass;
        Body.LinearDamping = Damping;
        Body.NeverSleep = true;
    }

    protected override void FixedUpdate()
    {
        if (Father == null || Body == null) return;
        // The extra phase is added when Right is true, which keeps the two sides from swaying in
        // step.
        float phase = (Right ? SwayPhaseLeftTentacle : 0) + Index * SwayPhasePerSegment;
        // The angle from straight down swings between 10° and 50°.
        float g = (SpreadAngle + SwayAngle * MathF.Sin(SwaySpeed * Time.Now + phase)) * MathF.PI / 180;
        var hanging = Util.Rotate(new Vector2(0, -1), Right ? -g : g);
        var anchor = _joint?.ConnectedBody != null ? _joint.ConnectedAnchorWorld : Father.Position;
        // Without a joint the distance is 0, so the target is Father's own position.
        var target = anchor + hanging * (_joint?.Distance ?? 0);
        // Multiplying by the mass makes the acceleration 8 times the distance, whatever the mass.
        Body.AddForce((target - Body.Position) * Spring * Body.Mass);
    }
}
