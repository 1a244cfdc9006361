namespace Gemfield.Engine.Physics;

/// <summary>
/// A component the physics world keeps in step with the library: it joins the world's lists when
/// enabled and is built, updated or dropped at the next sync, never during a step. Whatever a query
/// must see at once (a move, a layer, a shape, an enabled state) marks it changed, so a query
/// brings only the changed ones up to date.
/// </summary>
public abstract class PhysicsComponent : Component
{
    internal bool WantsLive;
    /// <summary>Already in the world's list (set and read by the world).</summary>
    internal bool Listed;
    /// <summary>Waiting in the world's list of changed components.</summary>
    internal bool Changed;
    /// <summary>Order of joining the world's lists; a sync of the changed ones keeps the order of a full one.</summary>
    internal long Joined;
    internal PhysicsWorld World;

    internal bool Live => WantsLive && !Destroyed && GameObject != null;

    internal override void EngineEnable()
    {
        WantsLive = true;
        PhysicsWorld.Ensure()?.Register(this);
        MarkChanged();
    }

    internal override void EngineDisable()
    {
        WantsLive = false;
        MarkChanged();
    }

    internal override void EngineDestroy()
    {
        WantsLive = false;
        MarkChanged();
    }

    internal override bool WatchesPose => true;
    internal override void EnginePoseChanged() => MarkChanged();

    /// <summary>Has the next query bring this component up to date.</summary>
    internal void MarkChanged()
    {
        if (Changed || World == null || World.WritingBack) return;
        Changed = true;
        World.AddChanged(this);
    }
}
