namespace Gemfield.Engine.Physics;

/// <summary>
/// What a behaviour learns about a solid contact. Instances are reused between steps (so callbacks
/// allocate nothing): read it during the callback rather than keeping it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; }
    /// <summary>This object's collider.</summary>
    public Collider OtherCollider { get; internal set; }
    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.Transform;
    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>A point of contact in map units (last step's).</summary>
    public Vector2 Point { get; internal set; }
    /// <summary>Unit normal at the contact, pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; internal set; }
    /// <summary>This body's velocity relative to the other's, units per second.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
