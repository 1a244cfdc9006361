/*
 * Turns a direction into a grid step with x growing rightwards and y upwards; a direction along
 * the other axis gives 0.
 */
using brenmoor.Utils;

namespace Gemfield.Game.Helpers;

/// <summary>Unit steps of the grid directions.</summary>
public static class UtilTiled
{
    public static int XValue(EDirection direction) => direction switch
    {
        EDirection.Left => -1,
        EDirection.Right => 1,
        _ => 0,
    };

    public static int YValue(EDirection direction) => direction switch
    {
        EDirection.Up => 1,
        EDirection.Down => -1,
        _ => 0,
    };
}
