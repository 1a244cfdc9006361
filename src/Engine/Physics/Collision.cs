namespace Gemfield.Engine.Physics;

/// <summary>What a behaviour learns about a solid contact.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; }
    /// <summary>This object's collider.</summary>
    public Collider OtherCollider { get; internal set; }
    public GameObject GameObject => Collider?.GameObject;
}
