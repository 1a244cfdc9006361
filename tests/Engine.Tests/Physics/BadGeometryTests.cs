/*
 * Gives the physics world colliders with unusable shapes, such as too few points, NaN values or no
 * area, and checks that it keeps stepping and answering queries. Each case attaches one bad
 * collider beside a moving ball, runs 20 steps, then adds a proper block and casts a ray at it.
 */
namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

public class BadGeometryTests
{
    /// <summary>
    /// Each case has a collider of its own, since the test attaches that very instance to a game
    /// object.
    /// </summary>
    public static IEnumerable<object[]> Shapes => new object[][]
    {
        new object[] { "polygon of two points", new PolygonCollider { Points = new[] { new Vector2(0, 0), new Vector2(10, 0) } } },
        new object[] { "collinear polygon", new PolygonCollider { Points = new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(20, 0) } } },
        new object[] { "self-crossing trigger polygon", new PolygonCollider { IsTrigger = true, Points = new[] { new Vector2(0, 0), new Vector2(20, 20), new Vector2(20, 0), new Vector2(0, 20) } } },
        new object[] { "polygon with a NaN corner", new PolygonCollider { Points = new[] { new Vector2(0, 0), new Vector2(float.NaN, 5), new Vector2(20, 0), new Vector2(0, 20) } } },
        new object[] { "null points", new PolylineCollider { Points = null } },
        new object[] { "one-point road", new PolylineCollider { Points = new[] { new Vector2(5, 5) } } },
        new object[] { "road of repeated points", new PolylineCollider { Points = new[] { new Vector2(5, 5), new Vector2(5, 5), new Vector2(5, 5) } } },
        new object[] { "negative radius", new CircleCollider { Radius = -3 } },
        new object[] { "NaN radius", new CircleCollider { Radius = float.NaN } },
        new object[] { "empty box", new BoxCollider { Size = Vector2.Zero } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void UnusableShapesAreSkippedAndTheWorldKeepsRunning(string name, Collider collider)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector2(-50, 10), 5, new Vector2(100, 0));
        var go = new GameObject(name) { Layer = PhysicsScene.Layer("Blocks") };
        go.AddComponent(collider);
        scene.Steps(20);
        Assert.True(float.IsFinite(ball.Transform.Position.X), name);
        // The rest of the world still answers queries.
        scene.Block(PhysicsScene.LBlock, new Vector2(200, 0));
        // The ray starts at (225, 25) and is 1 unit long, while the bad shapes lie within about 30
        // units of the origin, so only the new block can be what it hits.
        Assert.True(Physics.Raycast(new Vector2(225, 25), Vector2.UnitX, 1, Layers.GetMask("Blocks")), name);
    }
}
