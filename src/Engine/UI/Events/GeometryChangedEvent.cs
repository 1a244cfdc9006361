namespace Gemfield.Engine.UI;

/// <summary>Sent after a layout pass to each element whose rectangle changed.</summary>
public sealed class GeometryChangedEvent : EventBase
{
    public Rect oldRect { get; internal set; }
    public Rect newRect { get; internal set; }
    public override bool bubbles => false;
    public override bool tricklesDown => false;
}
