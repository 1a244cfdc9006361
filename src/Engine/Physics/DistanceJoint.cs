using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using U = Gemfield.Engine.Physics.PhysicsUnits;

namespace Gemfield.Engine.Physics;

/// <summary>
/// Keeps a point of this object's body at a fixed distance from a point of another body, or from a
/// fixed world point when there is no connected body. Needs a <see cref="Rigidbody"/> on its object.
/// </summary>
public sealed class DistanceJoint : PhysicsComponent
{
    /// <summary>The other body; null pins the joint to <see cref="ConnectedAnchor"/> in world space.</summary>
    public Rigidbody ConnectedBody;
    /// <summary>The anchor in this object's local space (scaled with it), map units.</summary>
    public Vector2 Anchor;
    /// <summary>The anchor in the connected object's local space, or a world point without a connected body.</summary>
    public Vector2 ConnectedAnchor;
    /// <summary>Distance kept between the anchors, map units.</summary>
    public float Distance = 10;
    /// <summary>Lets the two bodies collide with each other.</summary>
    public bool EnableCollision;

    AJoint _joint;
    Rigidbody _builtOwn, _builtConnected;
    Vector2 _builtAnchor, _builtConnectedAnchor, _builtScale, _builtConnectedScale;
    bool _builtCollision;

    /// <summary>The connected anchor in world space, map units.</summary>
    public Vector2 ConnectedAnchorWorld => ConnectedBody != null ? ConnectedBody.GetWorldPoint(ConnectedAnchor) : ConnectedAnchor;

    /// <summary>This object's anchor in world space, map units.</summary>
    public Vector2 AnchorWorld => Rigidbody.Flat(Transform.TransformPoint(new Vector3(Anchor, 0)));

    internal void Sync(PhysicsWorld world)
    {
        var own = GetComponent<Rigidbody>();
        var other = ConnectedBody != null && ConnectedBody.Live ? ConnectedBody : null;
        if (own == null || !own.Live || own.Body == null || (ConnectedBody != null && other == null) || (other != null && other.Body == null))
        {
            Teardown(world);
            return;
        }
        var scale = Flat2(Transform.LossyScale);
        var otherScale = other != null ? Flat2(other.Transform.LossyScale) : Vector2.One;
        bool stale = _joint == null || _joint.World == null || _builtOwn != own || _builtConnected != other
            || _joint.BodyA != own.Body || _joint.BodyB != (other?.Body ?? world.Ground)
            || Anchor != _builtAnchor || ConnectedAnchor != _builtConnectedAnchor || scale != _builtScale
            || otherScale != _builtConnectedScale || EnableCollision != _builtCollision;
        if (stale)
        {
            Teardown(world);
            var anchorA = U.ToWorld(Anchor * scale);
            var anchorB = U.ToWorld(ConnectedAnchor * otherScale);
            _joint = new AJoint(own.Body, other?.Body ?? world.Ground, anchorA, anchorB, false) { CollideConnected = EnableCollision };
            world.World.Add(_joint);
            _builtOwn = own;
            _builtConnected = other;
            _builtAnchor = Anchor;
            _builtConnectedAnchor = ConnectedAnchor;
            _builtScale = scale;
            _builtConnectedScale = otherScale;
            _builtCollision = EnableCollision;
        }
        float length = U.ToMetresLength(MathF.Max(Distance, 0.005f * U.UnitsPerMetre));
        if (_joint.Length != length) _joint.Length = length;
    }

    internal void Teardown(PhysicsWorld world)
    {
        if (_joint == null) return;
        if (_joint.World != null) world.World.Remove(_joint);
        _joint = null;
    }

    static Vector2 Flat2(Vector3 v) => new(v.X, v.Y);
}
