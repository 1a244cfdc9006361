namespace Gemfield.Engine.UI;

/// <summary>An element gained (<see cref="Gained"/>) or lost focus.</summary>
public sealed class FocusEvent : EventBase
{
    public bool Gained { get; internal set; }
    public override bool Bubbles => false;
    public override bool TricklesDown => false;
}
