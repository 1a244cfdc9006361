namespace Gemfield.Engine.UI;

/// <summary>Sent to an element that lost its pointer capture (released, taken by another, or removed).</summary>
public sealed class PointerCaptureOutEvent : EventBase
{
    public int PointerId { get; internal set; }
    public override bool Bubbles => false;
    public override bool TricklesDown => false;
}
