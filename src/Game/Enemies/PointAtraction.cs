/*
 * Pulls a rigidbody towards an anchor, which is its start position plus Offset, with a force that
 * grows in proportion to the distance. Start fixes the anchor and sets the first velocity, and
 * FixedUpdate applies the pull from then on.
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>Hangs on a spring from a fixed point near where it starts.</summary>
public class PointAtraction : Behaviour
{
    public float Force = 1;
    public Vector2 Point;
    public Vector2 Offset;
    public Vector2 StartForce;
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        var p = Transform.Position;
        Point = new Vector2(p.X, p.Y) + Offset;
        if (_body != null) _body.Velocity = StartForce;
    }

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        var p = Transform.Position;
        _body.AddForce((Point - new Vector2(p.X, p.Y)) * Force * FrameRate.ForceScale);
    }
}
