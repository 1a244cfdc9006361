/*
 * Splits a direction into x and y steps with y growing upwards, so up is (0, 1) and left is (-1,
 * 0).
 */
using brenmoor.Utils;

/// <summary>Unit steps of the grid directions.</summary>
public static class UtilTiled
{
    public static int xValue(EDirection direction) => direction switch
    {
        EDirection.left => -1,
        EDirection.right => 1,
        _ => 0,
    };

    public static int yValue(EDirection direction) => direction switch
    {
        EDirection.up => 1,
        EDirection.down => -1,
        _ => 0,
    };
}
