/*
 * Checks that DistanceJoint holds its length, first along a chain dragged by a kinematic head and
 * then on a ball swinging from a fixed point. Lengths are measured between the joint's two world
 * anchors or from the fixed point, once the steps have run.
 */
namespace Gemfield.Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void ChainOfSegmentsKeepsItsDistancesWhileTheHeadMoves()
    {
        var scene = new PhysicsScene();
        var head = scene.Ball(new Vector2(0, 0), 10, Vector2.Zero, "EnemiesIgnoreEnemies");
        head.BodyType = RigidbodyType.Kinematic;
        var joints = new List<DistanceJoint>();
        var previous = head;
        for (int i = 0; i < 3; i++)
        {
            var seg = scene.Ball(new Vector2(0, -20 * (i + 1)), 4, Vector2.Zero, "EnemiesIgnoreEnemies");
            seg.Mass = 0.02f;
            var j = seg.GameObject.AddComponent<DistanceJoint>();
            j.ConnectedBody = previous;
            j.Distance = 20;
            // This anchor is 5 below the head's centre, so the first gap starts at 15, from y = -5
            // to -20, and the joint has to open it to 20.
            if (i == 0) j.ConnectedAnchor = new Vector2(0, -5);
            joints.Add(j);
            previous = seg;
        }
        head.Velocity = new Vector2(60, 0);
        scene.Steps(100);

        Assert.Equal(new Vector2(head.Transform.Position.X, head.Transform.Position.Y - 5), joints[0].ConnectedAnchorWorld, new VectorComparer(0.01f));
        // Zero decimals means the length must round to 20.
        foreach (var j in joints)
            Assert.Equal(20, Vector2.Distance(j.AnchorWorld, j.ConnectedAnchorWorld), 0);
        Assert.True(joints[2].Transform.Position.X > 60, "the tail was dragged along");
    }

    [Fact]
    public void JointWithoutConnectedBodyHangsFromAWorldPoint()
    {
        var scene = new PhysicsScene();
        var bob = scene.Ball(new Vector2(30, 0), 4, Vector2.Zero);
        bob.GravityScale = 1;
        var j = bob.GameObject.AddComponent<DistanceJoint>();
        // With no ConnectedBody set, this is taken as a point in the world.
        j.ConnectedAnchor = new Vector2(0, 0);
        j.Distance = 30;
        // The ball starts level with the point and swings on a length of 30, so the bottom is at y
        // = -30.
        float lowest = 0;
        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, bob.Position.Y);
        }
        Assert.Equal(Vector2.Zero, j.ConnectedAnchorWorld);
        Assert.Equal(30, Vector2.Distance(bob.Position, Vector2.Zero), 0);
        Assert.True(lowest < -29.5f, $"it swung down to {lowest}");

        // Removing the other end takes the joint out with it, without errors.
        EngineObject.Destroy(bob.GameObject);
        scene.Steps(2);
        Assert.Equal(0, scene.World.BodyCount);
    }
}
