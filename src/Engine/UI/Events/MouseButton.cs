namespace Gemfield.Engine.UI;

/// <summary>Pointer button numbers as pointer events carry them; a touch is the left (primary) button.</summary>
public enum MouseButton
{
    LeftMouse = 0,
    RightMouse = 1,
    MiddleMouse = 2,
}
