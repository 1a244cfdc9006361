namespace Gemfield.Engine.UI;

/// <summary>A pointer event: position in root UI units (y down) and in the current target's own box.</summary>
public abstract class PointerEventBase : EventBase
{
    public int pointerId { get; internal set; }
    /// <summary>0 is the primary button (the touch, the left mouse button).</summary>
    public int button { get; internal set; }
    /// <summary>The buttons held down during the event, one bit per button (1 = primary); 0 on a move means nothing is pressed.</summary>
    public int pressedButtons { get; internal set; }
    public Vector2 position { get; internal set; }
    public Vector2 localPosition => currentTarget == null ? position : position - currentTarget.worldBound.Position;
    public bool isPrimary => button == 0;
}
