/*
 * Bounces a ball inside a frame that holds a concave block, at a slow and a fast speed, and checks
 * it after each of 10,000 frames. Position is tested inside the loop, so a failure names its step;
 * speed is judged afterwards from the extremes gathered on the way.
 */
namespace Gemfield.Engine.Tests.Physics;

public class BounceTests
{
    [Theory]
    [InlineData(60f)]
    [InlineData(600f)]
    public void ElasticBallKeepsItsSpeedAndStaysOutOfBlocksFor10000Steps(float speed)
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.FieldFrame);
        // A concave block with a notch the ball can fall into, off the centre so paths vary.
        scene.Block(PhysicsScene.LBlock, new Vector2(-150, 100)).GameObject.Name = "L";
        var ball = scene.Ball(new Vector2(50, -200), 12, Vector2.Normalize(new Vector2(0.6f, 0.8f)) * speed);
        ball.FreezeRotation = false;
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();

        // Both extremes are kept because a loss and a later gain would cancel out in the final
        // speed; at 600 the allowed band is 588 to 612.
        float minSpeed = float.MaxValue, maxSpeed = 0;
        for (int i = 0; i < 10_000; i++)
        {
            scene.Runtime.Frame(Time.FixedDelta);
            var p = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
            Assert.False(InsideL(p - new Vector2(-150, 100)), $"step {i}: ball centre {p} inside the concave block");
            Assert.True(MathF.Abs(p.X) < 290 && MathF.Abs(p.Y) < 500, $"step {i}: ball centre {p} left the field");
            float s = ball.Velocity.Length();
            minSpeed = MathF.Min(minSpeed, s);
            maxSpeed = MathF.Max(maxSpeed, s);
        }
        Assert.InRange(minSpeed, speed * 0.98f, speed * 1.02f);
        Assert.InRange(maxSpeed, speed * 0.98f, speed * 1.02f);
        Assert.True(contacts.Count("enter:L") > 0, "the ball never met the concave block");
    }

    /// <summary>
    /// Joins two rectangles, 100 by 50 and 50 by 100. The strict comparisons put a centre on the
    /// outline outside, and (75, 75) in the notch is outside too.
    /// </summary>
    static bool InsideL(Vector2 p) =>
        (p.X > 0 && p.X < 100 && p.Y > 0 && p.Y < 50) || (p.X > 0 && p.X < 50 && p.Y > 0 && p.Y < 100);
}
