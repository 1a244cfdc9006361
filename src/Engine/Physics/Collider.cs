namespace Gemfield.Engine.Physics;

/// <summary>Base of the shapes attached to scene objects.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    public bool Enabled = true;
}
