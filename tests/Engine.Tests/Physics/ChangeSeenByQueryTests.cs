/*
 * Changes a scene through transforms, colliders, bodies and outlines, then asks the static Physics
 * queries at once whether they see the result. Most tests query a spot before the change as well
 * as after, so a stale answer cannot pass for a right one. A second class runs the same circle
 * casts with PhysicsQueries.SkipUnreachedPieces off and on and demands identical hits. That flag
 * is static, so the test has to put it back when it ends.
 */
namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

/// <summary>
/// Queries bring only changed components up to date, so every kind of change must reach the very
/// next query, in the same frame, with no step in between.
/// </summary>
public class ChangeSeenByQueryTests
{
    /// <summary>
    /// Each name is a key into both switches of the test below. A new name needs its own case in
    /// the second switch, or nothing is changed; without one in the first it is taken as a change
    /// that hides the ball from a probe at the origin.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "parent moved", "turned with an offset", "re-shaped", "offset", "re-layered",
        "collider disabled", "component disabled", "object deactivated", "not simulated", "made static",
        "posed, moved only", "posed, turned only",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheNextQuerySeesTheChange(string change)
    {
        var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        var rb = scene.Ball(Vector2.Zero, 10, Vector2.Zero);
        rb.Transform.SetParent(parent.Transform);
        var circle = rb.GetComponent<CircleCollider>();
        // The ball is stepped at its starting place first, so that there is an earlier state for
        // the query to be wrong about.
        scene.Runtime.Frame(Time.FixedDelta);
        scene.Runtime.Frame(Time.FixedDelta);

        int enemies = Layers.GetMask("Enemies"), blocks = Layers.GetMask("Blocks");
        // Each probe is a spot where the answer flips. For "re-shaped", a probe of radius 1 at x =
        // 25 reaches in to 24, which a ball of radius 10 misses and one of radius 30 covers. For
        // the turned cases, an offset of (50, 0) swings to (0, 50) at 90 degrees. The default row
        // covers changes that take the ball away from the origin or out of the queries.
        var (probe, mask, seenAfter) = change switch
        {
            "moved" => (new Vector2(200, 0), enemies, true),
            "parent moved" => (new Vector2(0, 300), enemies, true),
            "turned with an offset" or "posed, turned only" => (new Vector2(0, 50), enemies, true),
            "posed, moved only" => (new Vector2(200, 0), enemies, true),
            "re-shaped" => (new Vector2(25, 0), enemies, true),
            "offset" => (new Vector2(50, 0), enemies, true),
            "re-layered" => (Vector2.Zero, blocks, true),
            _ => (Vector2.Zero, enemies, false),
        };
        // The answer must be the opposite before the change; otherwise a probe that hits or misses
        // regardless would pass.
        Assert.Equal(!seenAfter, Physics.OverlapCircle(probe, 1, mask) != null);

        switch (change)
        {
            case "moved": rb.Transform.Position = new Vector3(200, 0, 0); break;
            case "parent moved": parent.Transform.Position = new Vector3(0, 300, 0); break;
            // The query in the middle takes in the new offset, so the turn is the only change left
            // for the final query to notice. The "posed, turned only" case does the same.
            case "turned with an offset": circle.Offset = new Vector2(50, 0); Assert.NotNull(Physics.OverlapCircle(new Vector2(50, 0), 1, mask)); rb.Transform.Rotation = 90; break;
            // Passing the present rotation back leaves the position as the only difference, so the
            // combined setter must report a move without a turn.
            case "posed, moved only": rb.Transform.SetPositionAndRotation(new Vector3(200, 0, 0), rb.Transform.Rotation); break;
            case "posed, turned only": circle.Offset = new Vector2(50, 0); Assert.NotNull(Physics.OverlapCircle(new Vector2(50, 0), 1, mask)); rb.Transform.SetPositionAndRotation(rb.Transform.Position, 90); break;
            case "re-shaped": circle.Radius = 30; break;
            case "offset": circle.Offset = new Vector2(50, 0); break;
            case "re-layered": rb.GameObject.Layer = PhysicsScene.Layer("Blocks"); break;
            case "collider disabled": circle.Enabled = false; break;
            case "component disabled": rb.GameObject.SetActive(false); break;
            // Deactivating the parent has to reach the collider through the hierarchy; the
            // "component disabled" case deactivates the ball's own object instead.
            case "object deactivated": parent.SetActive(false); break;
            case "not simulated": rb.Simulated = false; break;
            // A static body is still found where it stands; moved afterwards, its collider follows.
            case "made static": rb.BodyType = RigidbodyType.Static; rb.Transform.Position = new Vector3(0, 400, 0); break;
        }

        Assert.Equal(seenAfter, Physics.OverlapCircle(probe, 1, mask) != null);
        if (change == "made static") Assert.NotNull(Physics.OverlapCircle(new Vector2(0, 400), 1, enemies));
    }

    [Fact]
    public void ABallMadeAfterAQueryIsFoundByTheNextOne()
    {
        var scene = new PhysicsScene();
        scene.Ball(new Vector2(-100, 0), 10, Vector2.Zero);
        scene.Runtime.Frame(Time.FixedDelta);
        var ray = new Vector2(-200, 40);
        // The ray runs along y = 40 while the first ball only reaches y = 10, so this misses, and
        // the query has already run once when the second ball appears.
        Assert.False(Physics.Raycast(ray, Vector2.UnitX, 400));

        var spawned = scene.Ball(new Vector2(100, 40), 10, Vector2.Zero);
        var hit = Physics.Raycast(ray, Vector2.UnitX, 400);
        Assert.Same(spawned.GetComponent<CircleCollider>(), hit.Collider);
        // The ray starts at x = -200 and the new ball's near side is at 100 - 10 = 90, which makes
        // 290.
        Assert.Equal(290, hit.Distance, 1);
    }

    [Fact]
    public void WhereTheStepLeftABodyIsWhereQueriesFindIt()
    {
        var scene = new PhysicsScene();
        var rb = scene.Ball(Vector2.Zero, 5, new Vector2(600, 0));
        scene.Steps(10);
        var at = rb.Position;
        // Being well clear of the origin matters for the last check: a ball of radius 5 and a
        // probe of radius 1 overlap within 6 units.
        Assert.True(at.X > 100, $"{at}");
        Assert.NotNull(Physics.OverlapCircle(at, 1, Layers.GetMask("Enemies")));
        Assert.Null(Physics.OverlapCircle(Vector2.Zero, 1, Layers.GetMask("Enemies")));

        // Moved by code between steps, then queried before the next step.
        rb.Transform.Position = new Vector3(-150, 0, 0);
        Assert.NotNull(Physics.OverlapCircle(new Vector2(-150, 0), 1, Layers.GetMask("Enemies")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyMovedByCodeStepsOnFromTheNewPlace(bool queriedFirst)
    {
        var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        var rb = scene.Ball(Vector2.Zero, 5, new Vector2(600, 0));
        rb.Transform.SetParent(parent.Transform);
        scene.Steps(5);
        // Only the parent moves, so the ball's local position stays the same while its world
        // position goes to y = 200.
        parent.Transform.Position = new Vector3(0, 200, 0);
        var moved = new Vector2(rb.Transform.Position.X, rb.Transform.Position.Y);
        // With the query, the move may be taken in before the step; without it, the step has to
        // take it in itself. Both must end in the same place.
        if (queriedFirst) Assert.NotNull(Physics.OverlapCircle(moved, 1, Layers.GetMask("Enemies")));
        scene.Steps(1);
        // The velocity lies along X, so y must still be 200. Body and transform are both checked,
        // since a step working from the old place could pull either one back.
        Assert.Equal(200, rb.Position.Y, 1);
        Assert.Equal(200, rb.Transform.Position.Y, 1);
    }

    [Fact]
    public void ABlockGivenANewOutlineIsFoundDeepInsideIt()
    {
        var scene = new PhysicsScene();
        var block = scene.Block(PhysicsScene.LBlock);
        var blocks = Layers.GetMask("Blocks");
        scene.Runtime.Frame(Time.FixedDelta);
        // Deep inside: the library's tree knows only the loop's edges, so this is our own inside test.
        Assert.Null(Physics.OverlapCircle(new Vector2(300, 300), 1, blocks));

        // The new square is 600 wide, so the probe at its centre is 300 from the nearest edge and
        // touches none of them.
        block.Points = new[] { new Vector2(0, 0), new Vector2(0, 600), new Vector2(600, 600), new Vector2(600, 0) };
        Assert.Same(block, Physics.OverlapCircle(new Vector2(300, 300), 1, blocks));
        // The square now spans x from -1000 to -400, so its centre is at (-700, 300) and the old
        // probe point is empty.
        block.Transform.Position = new Vector3(-1000, 0, 0);
        Assert.Null(Physics.OverlapCircle(new Vector2(300, 300), 1, blocks));
        Assert.Same(block, Physics.OverlapCircle(new Vector2(-700, 300), 1, blocks));
    }

    [Fact]
    public void ARoadExtendedInPlaceIsSeenByTheNextQuery()
    {
        var scene = new PhysicsScene();
        var go = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") };
        var road = go.AddComponent<PolylineCollider>();
        road.Points = new[] { new Vector2(0, 0), new Vector2(0, 100) };
        scene.Runtime.Frame(Time.FixedDelta);
        var edges = Layers.GetMask("Edges");
        // The ray crosses x = 0 at y = 200, above the road's end at y = 100. Once the last point
        // is at y = 300 it crosses the road. The Points setter does not run for that edit, so the
        // query must notice the changed element.
        Assert.False(Physics.Raycast(new Vector2(-50, 200), Vector2.UnitX, 100, edges));

        // The hero's end of the road moves without a new array.
        road.Points[^1] = new Vector2(0, 300);
        Assert.True(Physics.Raycast(new Vector2(-50, 200), Vector2.UnitX, 100, edges));
    }
}

/// <summary>Circle casts pass over the pieces of an outline they cannot reach first; the answers must not change.</summary>
public class CircleCastSkipTests
{
    [Fact]
    public void SkippingUnreachedPiecesGivesTheSameHitsAsAdvancingOnAll()
    {
        var scene = new PhysicsScene();
        // A comb of 200 corners, the field's frame and a few balls: many edges, some far, some near.
        var comb = new List<Vector2> { new(-290, -100), new(-290, 300) };
        // Each pass adds two corners, and odd and even passes swap the heights 300 and 340 to form
        // the teeth: 2 + 98 * 2 + 2 = 200 corners.
        for (int i = 1; i < 99; i++) { comb.Add(new Vector2(-290 + i * 5.8f, i % 2 == 0 ? 300 : 340)); comb.Add(new Vector2(-290 + i * 5.8f + 3, i % 2 == 0 ? 340 : 300)); }
        comb.Add(new Vector2(290, 300));
        comb.Add(new Vector2(290, -100));
        scene.Block(comb.ToArray());
        scene.Block(PhysicsScene.FieldFrame);
        for (int i = 0; i < 5; i++) scene.Ball(new Vector2(-200 + i * 100, -300), 12, Vector2.Zero, "Blocks");
        scene.Runtime.Frame(Time.FixedDelta);
        // The fixed seed gives the same casts on every run, so a mismatch can be reproduced.
        var rng = new System.Random(3);
        int hits = 0;
        try
        {
            for (int i = 0; i < 300; i++)
            {
                var origin = new Vector2(rng.Next(-280, 281), rng.Next(-490, 491));
                // The direction is not normalised and can be zero; likewise radius and distance
                // can be 0, and every third cast is endless.
                var direction = new Vector2(rng.Next(-10, 11), rng.Next(-10, 11));
                float radius = rng.Next(0, 20), distance = i % 3 == 0 ? float.PositiveInfinity : rng.Next(0, 600);
                PhysicsQueries.SkipUnreachedPieces = false;
                var all = Physics.CircleCast(origin, radius, direction, distance, Layers.GetMask("Blocks"));
                PhysicsQueries.SkipUnreachedPieces = true;
                var skipping = Physics.CircleCast(origin, radius, direction, distance, Layers.GetMask("Blocks"));
                // Distances, points and normals are compared without a tolerance, as skipping may
                // save work but not alter the result.
                Assert.Equal(all.Collider, skipping.Collider);
                Assert.Equal(all.Distance, skipping.Distance);
                Assert.Equal(all.Point, skipping.Point);
                Assert.Equal(all.Normal, skipping.Normal);
                if (all.Collider != null) hits++;
            }
        }
        finally { PhysicsQueries.SkipUnreachedPieces = true; }
        // Two misses also compare equal, so at least 100 of the 300 casts must hit for the
        // comparison to mean anything.
        Assert.InRange(hits, 100, 300);
    }
}
