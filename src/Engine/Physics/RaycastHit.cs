namespace Gemfield.Engine.Physics;

/// <summary>The result of a cast. Converts to false when nothing was hit.</summary>
public struct RaycastHit
{
    public Collider Collider;
    /// <summary>Where the ray met the collider (for a circle cast: where the circle first touched it), map units.</summary>
    public Vector2 Point;
    /// <summary>Surface normal at the hit; for a cast starting inside, the reverse of the direction.</summary>
    public Vector2 Normal;
    /// <summary>Distance travelled from the origin, map units; 0 when the cast starts inside.</summary>
    public float Distance;
    /// <summary>Distance as a share of the cast's length (0 for unlimited casts).</summary>
    public float Fraction;

    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;
    public Transform Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit hit) => hit.Collider != null;
}
