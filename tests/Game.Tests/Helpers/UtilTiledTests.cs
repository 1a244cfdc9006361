/*
 * Pins the (x, y) tile step for Left, Up, Right and Down, with y growing upwards, so Up is (0, 1)
 * and Down is (0, -1).
 */
using brenmoor.Utils;
using Gemfield.Game.Helpers;

namespace Gemfield.Game.Tests.Helpers;

public class UtilTiledTests
{
    [Theory]
    [InlineData(EDirection.Left, -1, 0)]
    [InlineData(EDirection.Up, 0, 1)]
    [InlineData(EDirection.Right, 1, 0)]
    [InlineData(EDirection.Down, 0, -1)]
    public void UtilTiledGivesTheUnitStepOfEachDirection(EDirection direction, int x, int y) =>
        Assert.Equal((x, y), (UtilTiled.XValue(direction), UtilTiled.YValue(direction)));
}
