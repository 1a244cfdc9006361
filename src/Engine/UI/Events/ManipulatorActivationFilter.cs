namespace Gemfield.Engine.UI;

/// <summary>Which pointer presses start a manipulation: those of <see cref="button"/>.</summary>
public struct ManipulatorActivationFilter
{
    public MouseButton button;

    public bool Matches(PointerEventBase evt) => evt != null && evt.button == (int)button;
}
