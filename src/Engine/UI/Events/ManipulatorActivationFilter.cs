namespace Gemfield.Engine.UI;

/// <summary>Which pointer presses start a manipulation: those of <see cref="Button"/>.</summary>
public struct ManipulatorActivationFilter
{
    public MouseButton Button;

    public bool Matches(PointerEventBase evt) => evt != null && evt.Button == (int)Button;
}
