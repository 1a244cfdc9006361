/*
 * Update turns the heading and derives the force from it, and FixedUpdate applies that stored
 * force at each physics step.
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>Swims in a slow circle, pushing itself along its heading.</summary>
public class Bacterium : Behaviour
{
    const float Push = 200;

    public bool Right = true;
    public float Speed = 1;
    public float Angle;
    public Vector2 Force;
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        Speed *= Right ? 0.2f : -0.2f;
        Angle = (Transform.LocalRotation + 180) * MathF.PI / 180;
    }

    protected override void Update()
    {
        Angle += Time.Delta * Speed;
        Transform.LocalRotation = 180 + Angle * 180 / MathF.PI;
        // The push follows the body's local −y: at Angle 0 the rotation is 180 and Force is (0,
        // 200).
        Force = Push * new Vector2(-MathF.Sin(Angle), MathF.Cos(Angle));
    }

    protected override void FixedUpdate() => _body?.AddForce(Force * FrameRate.ForceScale);
}
