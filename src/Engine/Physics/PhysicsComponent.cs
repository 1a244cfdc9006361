namespace Gemfield.Engine.Physics;

/// <summary>
/// A component the physics world keeps in step with the library: it joins the world's lists when
/// enabled and is built, updated or dropped at the next sync, never during a step.
/// </summary>
public abstract class PhysicsComponent : Component
{
    internal bool WantsLive;
    /// <summary>Already in the world's list (set and read by the world).</summary>
    internal bool Listed;

    internal bool Live => WantsLive && !Destroyed && GameObject != null;

    internal override void EngineEnable()
    {
        WantsLive = true;
        PhysicsWorld.Ensure()?.Register(this);
    }

    internal override void EngineDisable() => WantsLive = false;
    internal override void EngineDestroy() => WantsLive = false;
}
