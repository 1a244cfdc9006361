namespace Gemfield.Engine.UI;

/// <summary>
/// An event on its way through the tree: down from the root to the target's parent (trickle-down
/// callbacks), at the target (both kinds), then up to the root (bubble callbacks) when it bubbles.
/// </summary>
public abstract class EventBase
{
    public VisualElement target { get; internal set; }
    public VisualElement currentTarget { get; internal set; }
    public PropagationPhase propagationPhase { get; internal set; }
    public bool isPropagationStopped { get; private set; }
    public bool isImmediatePropagationStopped { get; private set; }

    /// <summary>False for events sent to one element only (enter, leave, geometry, capture changes).</summary>
    public virtual bool bubbles => true;
    public virtual bool tricklesDown => true;

    /// <summary>No element after the current one sees the event (the current one's other callbacks still run).</summary>
    public void StopPropagation() => isPropagationStopped = true;
    public void StopImmediatePropagation() { isPropagationStopped = true; isImmediatePropagationStopped = true; }
}
