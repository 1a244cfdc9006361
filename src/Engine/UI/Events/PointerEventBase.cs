namespace Gemfield.Engine.UI;

/// <summary>A pointer event: position in root UI units (y down) and in the current target's own box.</summary>
public abstract class PointerEventBase : EventBase
{
    public int PointerId { get; internal set; }
    /// <summary>0 is the primary button (the touch, the left mouse button).</summary>
    public int Button { get; internal set; }
    /// <summary>The buttons held down during the event, one bit per button (1 = primary); 0 on a move means nothing is pressed.</summary>
    public int PressedButtons { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 LocalPosition => CurrentTarget == null ? Position : Position - CurrentTarget.WorldBound.Position;
    public bool IsPrimary => Button == 0;
}
