namespace Gemfield.Engine.UI;

/// <summary>Sent to each element the pointer leaves.</summary>
public sealed class PointerLeaveEvent : PointerEventBase
{
    public override bool Bubbles => false;
    public override bool TricklesDown => false;
}
