namespace Gemfield.Engine.UI;

/// <summary>
/// An event on its way through the tree: down from the root to the target's parent (trickle-down
/// callbacks), at the target (both kinds), then up to the root (bubble callbacks) when it bubbles.
/// </summary>
public abstract class EventBase
{
    public VisualElement Target { get; internal set; }
    public VisualElement CurrentTarget { get; internal set; }
    public PropagationPhase PropagationPhase { get; internal set; }
    public bool IsPropagationStopped { get; private set; }
    public bool IsImmediatePropagationStopped { get; private set; }

    /// <summary>False for events sent to one element only (enter, leave, geometry, capture changes).</summary>
    public virtual bool Bubbles => true;
    public virtual bool TricklesDown => true;

    /// <summary>No element after the current one sees the event (the current one's other callbacks still run).</summary>
    public void StopPropagation() => IsPropagationStopped = true;
    public void StopImmediatePropagation() { IsPropagationStopped = true; IsImmediatePropagationStopped = true; }

    /// <summary>Back to how a new event starts, for a dispatcher that reuses its events.</summary>
    internal void ResetForReuse()
    {
        Target = CurrentTarget = null;
        PropagationPhase = default;
        IsPropagationStopped = IsImmediatePropagationStopped = false;
    }
}
