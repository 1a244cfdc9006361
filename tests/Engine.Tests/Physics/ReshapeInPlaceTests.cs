/*
 * Checks that a collider changed after its shape was built, by moving polyline points or scaling
 * its object, gives up-to-date answers in overlap queries, raycasts and contact callbacks. Each
 * test builds its own PhysicsScene, warms it with steps and queries so that shapes and cached data
 * exist, then changes the geometry and asks again. The two allocation tests repeat change, sync
 * and query under SteadyAllocation, and afterwards probe the result to show that the changes
 * really landed.
 */
namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

/// <summary>
/// A road whose points move and a circle whose object grows keep their shape objects; everything
/// that reads the shape (queries, probes, contacts) must see the change.
/// </summary>
public class ReshapeInPlaceTests
{
    /// <summary>
    /// Query masks keep roads and balls apart: a query with one of them cannot be answered by the
    /// other kind of collider.
    /// </summary>
    static readonly int _edges = GameLikeFixture.Mask("Edges");
    static readonly int _enemies = GameLikeFixture.Mask("Enemies");

    /// <summary>
    /// Builds a trigger road, which reports contacts without pushing. Tests later write single
    /// elements through road.Points[i]; that does not run the Points setter, so the engine has to
    /// notice such a change some other way.
    /// </summary>
    static PolylineCollider Road(params Vector2[] points)
    {
        var road = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") }.AddComponent<PolylineCollider>();
        road.IsTrigger = true;
        road.Points = points;
        return road;
    }

    [Fact]
    public void MovedAndAddedPointsAreWhereQueriesAndKinematicProbesFindThem()
    {
        var scene = new PhysicsScene();
        // The bullet sits 40 below the road's nearest point (0, 0) with radius 5, so it starts 35
        // clear of it and no contact may be logged yet.
        var bullet = scene.Ball(new Vector2(0, -40), 5, Vector2.Zero);
        bullet.GameObject.Name = "bullet";
        bullet.BodyType = RigidbodyType.Kinematic;
        bullet.GetComponent<CircleCollider>().IsTrigger = true;
        var rec = bullet.GameObject.AddComponent<ContactRecorder>();
        var road = Road(new(-100, 0), new(0, 0), new(0, 50));
        scene.Steps(2);
        // Queries near every segment build the cached distance proxies before the move.
        Assert.Same(road, Physics.OverlapCircle(new Vector2(0, 40), 2, _edges));
        Assert.Same(road, Physics.OverlapCircle(new Vector2(-50, 0), 2, _edges));
        Assert.Empty(rec.Log);

        // The last segment now runs from (0, 0) down to (0, -50), straight through the bullet at
        // (0, -40), so the kinematic trigger must get its enter.
        road.Points[2] = new Vector2(0, -50);
        scene.Steps(1);
        Assert.Null(Physics.OverlapCircle(new Vector2(0, 40), 2, _edges));
        Assert.Same(road, Physics.OverlapCircle(new Vector2(0, -45), 2, _edges));
        Assert.Equal(-50, Physics.Raycast(new Vector2(-20, -50), Vector2.UnitX, 40, _edges).Point.Y, 2);
        Assert.Equal(1, rec.Count("trigger-enter:road"));

        // The first segment now falls from (-100, 30) to (0, 0) and passes x = -50 at y = 15. A
        // probe of radius 2 at the old height 0 must therefore miss and one at 15 must hit.
        road.Points[0] = new Vector2(-100, 30);
        scene.Steps(1);
        Assert.Null(Physics.OverlapCircle(new Vector2(-50, 0), 2, _edges));
        Assert.Same(road, Physics.OverlapCircle(new Vector2(-50, 15), 2, _edges));

        // A new corner changes the number of segments: the shape is built afresh and still found.
        road.Points = new[] { new Vector2(-100, 30), new Vector2(0, 0), new Vector2(0, -50), new Vector2(80, -50) };
        scene.Steps(1);
        Assert.Same(road, Physics.OverlapCircle(new Vector2(60, -50), 2, _edges));
        // The bullet has stayed on the segment from (0, 0) to (0, -50) since the first move, so
        // rebuilding the shape must give neither a second enter nor an exit.
        Assert.Equal(1, rec.Count("trigger-enter:road"));
        Assert.Equal(0, rec.Count("trigger-exit:road"));
    }

    [Fact]
    public void MovingTheLastPointOfALongRoadAllocatesNothingOnceWarm()
    {
        var scene = new PhysicsScene();
        var points = new Vector2[51];
        // Integer division makes x and y advance by 10 in turn, a staircase: i = 1 gives (-240,
        // -400), i = 2 gives (-240, -390), and i = 50 ends at (0, -150).
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(-250 + (i + 1) / 2 * 10, -400 + i / 2 * 10);
        var road = Road(points);
        // A ball of radius 8, 20 away from the end, leaves a gap of 12: a close neighbour that the
        // 1 unit wiggle below never touches.
        scene.Ball(points[^1] + new Vector2(20, 0), 8, Vector2.Zero);
        var end = points[^1];
        for (int i = 0; i < 10; i++)
        {
            // i % 2 switches the end between two places, so each round is a real change rather
            // than a repeated write of the same value.
            road.Points[^1] = end + new Vector2(i % 2, 0);
            scene.Steps(1);
            Physics.OverlapCircle(end, 3, _edges);
        }

        SteadyAllocation.AssertNone(() => SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                road.Points[^1] = end + new Vector2(i % 2, 0);
                scene.World.Sync();
                Physics.OverlapCircle(end, 3, _edges);
            }
        }));
        // The last measured round (i = 19) left the end 1 unit to the right. A probe of radius 0.5
        // there would miss the old end, so this proves the cheap path still moved the shape.
        Assert.Same(road, Physics.OverlapCircle(end + new Vector2(1, 0), 0.5f, _edges));
    }

    [Fact]
    public void AGrowingCircleIsFoundAndTouchedAtItsNewSize()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.FieldFrame).GameObject.Name = "frame";
        var blob = scene.Ball(new Vector2(250, 0), 1, Vector2.Zero);
        // The collider's radius is 1, so the scale is the radius: 20 here, spanning x 230 to 270.
        // The probe at 265 lies inside it, and the one at 275 begins at 274, outside.
        blob.GameObject.Transform.LocalScale = new Vector3(20, 20, 1);
        var rec = blob.GameObject.AddComponent<ContactRecorder>();
        scene.Steps(2);
        Assert.Same(blob.GetComponent<CircleCollider>(), Physics.OverlapCircle(new Vector2(265, 0), 1, _enemies));
        Assert.Null(Physics.OverlapCircle(new Vector2(275, 0), 1, _enemies));
        Assert.Empty(rec.Log);

        // Radius 50 reaches past the frame's inner edge at x = 290.
        for (int size = 22; size <= 100; size += 4)
        {
            // size is a diameter, so the radius goes 11, 13 and so on up to 49 at size 98. At 41
            // the circle first passes x = 290, from its start at 250.
            blob.GameObject.Transform.LocalScale = new Vector3(size / 2f, size / 2f, 1);
            scene.Steps(1);
        }
        // The probe is placed from the blob's pushed position. Its near edge lies 49 from the
        // centre, the final radius, so a shape left at an earlier size (47 or less) would be
        // missed.
        Assert.Same(blob.GetComponent<CircleCollider>(), Physics.OverlapCircle(new Vector2(blob.Transform.Position.X + 52, blob.Transform.Position.Y), 3, _enemies));
        Assert.Equal(1, rec.Count("enter:frame"));
        Assert.True(blob.Transform.Position.X < 250, $"the wall pushed the grown blob away, at {blob.Transform.Position.X}");
    }

    [Fact]
    public void RescalingAnOffsetCircleMovesItAndAllocatesNothingOnceWarm()
    {
        var scene = new PhysicsScene();
        var blob = scene.Ball(Vector2.Zero, 1, Vector2.Zero);
        var circle = blob.GetComponent<CircleCollider>();
        // The offset is in local units, so a scale s puts the centre at 3 * s and makes the radius
        // s: both position and size change at once.
        circle.Offset = new Vector2(3, 0);
        // At scale 10 the circle spans 20..40 and touches only the left probe; at scale 11 (22..44) only the right one.
        Vector2 left = new(18.5f, 0), right = new(45.5f, 0);
        void Scale(int s) => blob.GameObject.Transform.LocalScale = new Vector3(s, s, 1);
        for (int i = 0; i < 10; i++)
        {
            Scale(10 + i % 2);
            scene.Steps(1);
            Physics.OverlapCircle(right, 2, _enemies);
        }

        SteadyAllocation.AssertNone(() => SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                Scale(10 + i % 2);
                scene.World.Sync();
                Physics.OverlapCircle(right, 2, _enemies);
            }
        }));
        // No step or sync stands between a new scale and its query here, so the query itself has
        // to pick up the pending change.
        Scale(11);
        Assert.Same(circle, Physics.OverlapCircle(right, 2, _enemies));
        Assert.Null(Physics.OverlapCircle(left, 2, _enemies));
        Scale(10);
        Assert.Same(circle, Physics.OverlapCircle(left, 2, _enemies));
        Assert.Null(Physics.OverlapCircle(right, 2, _enemies));
    }
}
