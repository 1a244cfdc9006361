namespace Gemfield.Engine.UI;

/// <summary>Sent to each element the pointer leaves.</summary>
public sealed class PointerLeaveEvent : PointerEventBase
{
    public override bool bubbles => false;
    public override bool tricklesDown => false;
}
