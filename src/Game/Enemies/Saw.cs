/*
 * Steers with two ray probes taken relative to GravityAngle, the direction of travel in radians:
 * one straight to its right, one halfway between right and ahead. Update turns the angle from the
 * hit counts and works out Force, which FixedUpdate then applies.
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>Crawls along walls: it turns towards a wall it loses and away from one ahead, spinning as it goes.</summary>
public class Saw : Behaviour
{
    public const float RotationSpeed = 3;
    const float SideProbe = 100, FrontProbe = 130, Push = 200, Spin = 720, TwoPi = 2 * MathF.PI;

    public float GravityAngle;
    public int BlockLayer;
    public Vector3 SpriteAngle;
    public Vector2 Force;
    Rigidbody _body;

    protected override void Awake() => BlockLayer = Layers.GetMask("Enemies", "Blocks");

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        GravityAngle = Transform.LocalRotation * MathF.PI / 180;
        SpriteAngle = new Vector3(0, 0, Transform.LocalRotation);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        // At angle 0 this ray points along -Y and the front one to -45°.
        int side = Physics.RaycastCount(origin, At(GravityAngle - MathF.PI / 2), SideProbe, BlockLayer);
        int front = Physics.RaycastCount(origin, At(GravityAngle - MathF.PI / 4), FrontProbe, BlockLayer);
        // Both tests treat a single hit as no wall. The front test comes first, so a wall ahead
        // wins over one lost at the side.
        if (front >= 2) GravityAngle += RotationSpeed * Time.Delta;
        else if (side <= 1)
        {
            GravityAngle -= RotationSpeed * Time.Delta;
            // Brakes while turning round a corner: at 1/60 s a frame keeps about 0.917 of the
            // velocity.
            if (_body != null) _body.Velocity *= 1 - 5 * Time.Delta;
        }
        // Pushes ahead and towards the wall side in equal parts, about (141, -141) at angle 0.
        Force = Push * At(GravityAngle - MathF.PI / 4);
        if (GravityAngle > TwoPi) GravityAngle -= TwoPi;
        else if (GravityAngle < 0) GravityAngle += TwoPi;
        SpriteAngle.Z -= Spin * Time.Delta;
        // Rotates the picture alone; steering reads GravityAngle, so the spin does not disturb the
        // probes.
        Transform.LocalRotation = SpriteAngle.Z;
    }

    protected override void FixedUpdate() => _body?.AddForce(Force * FrameRate.ForceScale);

    static Vector2 At(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
