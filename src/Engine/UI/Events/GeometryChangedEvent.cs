namespace Gemfield.Engine.UI;

/// <summary>Sent after a layout pass to each element whose rectangle changed.</summary>
public sealed class GeometryChangedEvent : EventBase
{
    public Rect OldRect { get; internal set; }
    public Rect NewRect { get; internal set; }
    public override bool Bubbles => false;
    public override bool TricklesDown => false;
}
