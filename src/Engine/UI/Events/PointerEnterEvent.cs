namespace Gemfield.Engine.UI;

/// <summary>Sent to each element the pointer comes into (the target and its ancestors it was not over before).</summary>
public sealed class PointerEnterEvent : PointerEventBase
{
    public override bool Bubbles => false;
    public override bool TricklesDown => false;
}
