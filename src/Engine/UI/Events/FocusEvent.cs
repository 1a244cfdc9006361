namespace Gemfield.Engine.UI;

/// <summary>An element gained (<see cref="gained"/>) or lost focus.</summary>
public sealed class FocusEvent : EventBase
{
    public bool gained { get; internal set; }
    public override bool bubbles => false;
    public override bool tricklesDown => false;
}
