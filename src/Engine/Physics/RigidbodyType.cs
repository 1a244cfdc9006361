namespace Gemfield.Engine.Physics;

public enum RigidbodyType
{
    /// <summary>Moved by velocity, forces and collisions.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity; pushes dynamic bodies but is not pushed.</summary>
    Kinematic,
    /// <summary>Never moves by itself.</summary>
    Static,
}
