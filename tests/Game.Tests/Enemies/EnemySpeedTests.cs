using Gemfield.Game.Enemies;

namespace Gemfield.Game.Tests.Enemies;

public class EnemySpeedTests
{
    [Theory]
    // velocity, push speed, expected velocity after the frame's rules (cap 300)
    [InlineData(400, 0, 0, 300, 0)]       // capped, same direction, even without a push
    [InlineData(0, 250, 0, 0, 250)]       // within limits
    [InlineData(30, 40, 100, 48, 64)]     // slowed to 50 of a 100 push: raised to exactly 80, direction kept
    [InlineData(30, 40, 0, 30, 40)]       // no push, no minimum
    [InlineData(0, -70, 100, 0, -80)]
    public void SpeedRules(float vx, float vy, int push, float ex, float ey)
    {
        var v = EnemySpeed.KeptAboveMinimum(EnemySpeed.Capped(new Vector2(vx, vy), 300), push);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void ANearlyStoppedBodyLeavesAtTheMinimumInARandomDirection()
    {
        Random.InitState(7);
        var directions = Enumerable.Range(0, 4).Select(_ => EnemySpeed.KeptAboveMinimum(new Vector2(0.05f, 0.05f), 100)).ToList();
        Assert.All(directions, d => Assert.Equal(80, d.Length(), 3));
        // speed² is 0.005 ≤ 0.01, so the old direction (45°) is not kept
        Assert.Contains(directions, d => MathF.Abs(d.X - d.Y) > 1);
    }

    [Theory]
    [InlineData(10, 0, 50, 0)]
    [InlineData(0, 0, 0, 0)]     // at rest stays at rest
    [InlineData(0, 70, 0, 70)]
    public void MinVelocityRaisesMovingBodiesOnly(float vx, float vy, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), EnemySpeed.AtLeast(new Vector2(vx, vy), 50));
    }
}
