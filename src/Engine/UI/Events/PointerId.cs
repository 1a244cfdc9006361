namespace Gemfield.Engine.UI;

/// <summary>Pointer ids: the mouse (or the single touch the desktop host feeds) is 0; none is tracked is <see cref="InvalidPointerId"/>.</summary>
public static class PointerId
{
    public const int MousePointerId = 0;
    public const int InvalidPointerId = -1;
}
