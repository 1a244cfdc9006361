/*
 * Runs layout 81 for 600 frames and expects at least 28 container objects and no reported
 * problems.
 */
namespace Gemfield.Game.Tests.Enemies;

public class LayoutTests
{
    [Fact]
    public void ALayoutWithEveryKindPlaysForAWhileWithoutProblems()
    {
        var f = new EnemyFixture(81);
        Assert.True(f.Container.ChildCount >= 28, $"{f.Container.ChildCount} objects in the container");
        f.Frames(600);
        Assert.Empty(f.Problems());
    }
}
