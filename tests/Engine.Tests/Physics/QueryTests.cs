/*
 * Checks rays, line casts, circle casts and overlap queries against distances worked out by hand
 * on the L block, the slit frame and some circles. Each test builds a new PhysicsScene, places
 * colliders and queries them through the static Physics methods, mostly without running a frame,
 * so the queries themselves must take in new and changed colliders. The theories read their cases
 * from the Rays and Circles tables; the facts cover changes between queries, hollow outlines, hit
 * order and masks.
 */
namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

public class QueryTests
{
    static readonly int _blocks = Layers.GetMask("Blocks");
    const float Unlimited = float.PositiveInfinity;

    /// <summary>
    /// A ray that starts inside or on the outline hits at distance 0, and the normal given in such
    /// a row isn't checked. From the notch at (75, 75) the walls x = 50 and y = 50 are 25 away,
    /// while the diagonal leaves through the open side. From x = -50 the block is 50 away, so a
    /// length of 49 misses; a ray along y = 100 still hits, and one at 101 doesn't.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, bool, float, float, float> Rays => new()
    {
        // name, origin x, y, direction x, y, length, hit, distance, normal x, normal y
        { "inside the concave block", 25, 25, 1, 0, 1, true, 0, -1, 0 },
        { "inside, along -y", 25, 75, 0, -1, Unlimited, true, 0, 0, 1 },
        { "on the outline", 0, 50, -1, 0, 1, true, 0, 1, 0 },
        { "from the notch, left", 75, 75, -1, 0, Unlimited, true, 25, 1, 0 },
        { "from the notch, down", 75, 75, 0, -1, 100, true, 25, 0, 1 },
        { "from the notch, out of it", 75, 75, 1, 1, Unlimited, false, 0, 0, 0 },
        { "from outside", -50, 25, 1, 0, 100, true, 50, -1, 0 },
        { "too short", -50, 25, 1, 0, 49, false, 0, 0, 0 },
        { "along the top edge", -50, 100, 1, 0, Unlimited, true, 50, -1, 0 },
        { "past the block", -50, 101, 1, 0, Unlimited, false, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastMatchesTheGeometry(string name, float ox, float oy, float dx, float dy, float length, bool hit, float distance, float nx, float ny)
    {
        var scene = new PhysicsScene();
        var block = scene.Block(PhysicsScene.LBlock);
        var h = Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), length, _blocks);
        Assert.True(hit == (bool)h, name);
        // Rows that miss hold zeros for distance and normal, which mean nothing.
        if (!hit) return;
        Assert.Same(block, h.Collider);
        Assert.Equal(distance, h.Distance, 2);
        // The direction is normalised because distance is in map units whatever the length of the
        // direction given.
        Assert.Equal(new Vector2(ox, oy) + Vector2.Normalize(new Vector2(dx, dy)) * distance, h.Point, new VectorComparer(0.01f));
        if (distance > 0) Assert.Equal(new Vector2(nx, ny), h.Normal, new VectorComparer(0.01f));
    }

    [Fact]
    public void QueriesSeeBlocksMadeThisFrameAndHonourTheMask()
    {
        var scene = new PhysicsScene();
        // A frame runs before the block exists and none after, so the query has to pick up the new
        // collider by itself.
        scene.Runtime.Frame(0.02f);
        var block = scene.Block(PhysicsScene.LBlock);
        Assert.Same(block, Physics.Linecast(new Vector2(-10, 10), new Vector2(10, 10), _blocks).Collider);
        Assert.False(Physics.Linecast(new Vector2(-10, 10), new Vector2(10, 10), Layers.GetMask("Enemies")));

        // Moving the block's object moves its collider before the next query.
        block.Transform.Position = new Vector3(1000, 0, 0);
        Assert.False(Physics.Linecast(new Vector2(-10, 10), new Vector2(10, 10), _blocks));
        // With the block moved by 1000, this is its local point (25, 25), inside the L, so a ray
        // of length 1 is enough.
        Assert.Same(block, Physics.Raycast(new Vector2(1025, 25), Vector2.UnitX, 1, _blocks).Collider);

        block.Enabled = false;
        Assert.False(Physics.Raycast(new Vector2(1025, 25), Vector2.UnitX, 1, _blocks));
    }

    [Fact]
    public void FrameWithASlitIsHollow()
    {
        var scene = new PhysicsScene();
        var frame = scene.Block(PhysicsScene.FieldFrame);
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 1, _blocks));
        // One unit inside the inner corner where the slit ends; the slit must not make the hollow
        // count as solid there.
        Assert.False(Physics.Raycast(new Vector2(-289, -499), Vector2.UnitX, 1, _blocks));
        // The left bar covers x from -300 to -290, so this origin lies within the solid part.
        Assert.Same(frame, Physics.Raycast(new Vector2(-295, 0), Vector2.UnitX, 1, _blocks).Collider);
        var right = Physics.Raycast(Vector2.Zero, Vector2.UnitX, Unlimited, _blocks);
        Assert.Equal(290, right.Distance, 2);
        // This origin lies exactly on the slit, which joins (-300, -510) to (-290, -500), and must
        // count as part of the frame.
        Assert.Same(frame, Physics.Raycast(new Vector2(-295, -505), Vector2.UnitY, 1, _blocks).Collider);
    }

    [Fact]
    public void RaycastAllCountsEveryColliderOnceIncludingTheOneAroundTheOrigin()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock);
        scene.Block(PhysicsScene.LBlock, new Vector2(200, 0));
        var enemy = scene.Ball(new Vector2(400, 25), 10, Vector2.Zero);

        // The first block surrounds the origin and counts once, although the ray also leaves
        // through its side; the second starts at x = 200, and the mask drops the enemy.
        Assert.Equal(2, Physics.RaycastCount(new Vector2(25, 25), Vector2.UnitX, Unlimited, _blocks));
        // The ray ends at x = 175, short of the second block.
        Assert.Equal(1, Physics.RaycastCount(new Vector2(25, 25), Vector2.UnitX, 150, _blocks));
        var all = Physics.RaycastAll(new Vector2(25, 25), Vector2.UnitX, Unlimited, _blocks | Layers.GetMask("Enemies"));
        // Hits come nearest first: 0 for the block around the origin, 200 - 25 = 175 for the next,
        // and 400 - 10 - 25 = 365 for the ball's near side.
        Assert.Equal(new[] { 0f, 175f, 365f }, all.Select(h => MathF.Round(h.Distance, 2)).ToArray());
        Assert.Same(enemy.GetComponent<CircleCollider>(), all[2].Collider);
        Assert.Same(enemy, all[2].Rigidbody);
    }

    /// <summary>
    /// Distance is how far the centre travels, and the point is where the shapes touch. For the
    /// corner (0, 100) a centre at y = 105 is 5 off, so it stops √(100 - 25) ≈ 8.66 before it,
    /// after 91.34; at 110.5 the gap of 10.5 exceeds the radius. In the notch the centre stops at y
    /// = 60, after 140. Between circles, 200 - 10 - 5 = 185. A start in contact gives distance 0
    /// even when moving away, with the nearest point of the block, or the origin itself when
    /// inside.
    /// </summary>
    public static IEnumerable<object[]> Circles => new object[][]
    {
        // name, origin x, y, radius, direction x, y, length, hit, distance, point x, point y
        new object[] { "to a wall", -100, 25, 10, 1, 0, Unlimited, true, 90, 0, 25 },
        new object[] { "to a corner", -100, 105, 10, 1, 0, Unlimited, true, 100 - MathF.Sqrt(75), 0, 100 },
        new object[] { "grazing past the corner", -100, 110.5f, 10, 1, 0, Unlimited, false, 0, 0, 0 },
        new object[] { "into the notch", 75, 200, 10, 0, -1, Unlimited, true, 140, 75, 50 },
        new object[] { "short of the wall", -100, 25, 10, 1, 0, 89, false, 0, 0, 0 },
        new object[] { "starting inside", 25, 25, 10, 1, 0, Unlimited, true, 0, 25, 25 },
        new object[] { "starting overlapping", -5, 25, 10, -1, 0, Unlimited, true, 0, 0, 25 },
        new object[] { "to a circle", 150, -300, 5, 0, 1, Unlimited, true, 185, 150, -110 },
        };

    [Theory]
    [MemberData(nameof(Circles))]
    public void CircleCastMatchesTheGeometry(string name, float ox, float oy, float radius, float dx, float dy, float length, bool hit, float distance, float px, float py)
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock);
        // The post stands clear of the sweeps aimed at the block, so it answers just the "to a
        // circle" row.
        var post = new GameObject("post") { Layer = PhysicsScene.Layer("Blocks") };
        post.Transform.Position = new Vector3(150, -100, 0);
        post.AddComponent<CircleCollider>().Radius = 10;

        var h = Physics.CircleCast(new Vector2(ox, oy), radius, new Vector2(dx, dy), length, _blocks);
        Assert.True(hit == (bool)h, name);
        if (!hit) return;
        Assert.Equal(distance, h.Distance, 2);
        Assert.Equal(new Vector2(px, py), h.Point, new VectorComparer(0.02f));
    }

    [Fact]
    public void OverlapsFindOnlyWhatTheShapeReaches()
    {
        var scene = new PhysicsScene();
        var block = scene.Block(PhysicsScene.LBlock);
        // The notch's walls are 25 from (75, 75), so radius 20 reaches nothing and 26 reaches
        // them.
        Assert.Null(Physics.OverlapCircle(new Vector2(75, 75), 20, _blocks));
        Assert.Same(block, Physics.OverlapCircle(new Vector2(75, 75), 26, _blocks));
        // A circle wholly inside the block touches no edge and must still be found.
        Assert.Same(block, Physics.OverlapCircle(new Vector2(25, 25), 1, _blocks));
        Assert.Null(Physics.OverlapCircle(new Vector2(25, 25), 1, Layers.GetMask("Enemies")));
        Assert.Null(Physics.OverlapBox(new Vector2(75, 75), new Vector2(40, 40), 0, _blocks));
        // The size is the full width, so the unturned box reaches 20 from its centre, to x = 55.
        // Turned by 45 degrees its corner reaches about 28.3, to x = 46.7, past the wall at 50.
        Assert.Same(block, Physics.OverlapBox(new Vector2(75, 75), new Vector2(40, 40), 45, _blocks));
        // The box spans x from -25 to 5, so it overlaps the block by 5.
        Assert.Same(block, Physics.OverlapBox(new Vector2(-10, 50), new Vector2(30, 10), 0, _blocks));
    }

    [Fact]
    public void AllOverlapsListEveryColliderTheShapeReaches()
    {
        var scene = new PhysicsScene();
        var block = scene.Block(PhysicsScene.LBlock);
        var ball = scene.Ball(new Vector2(75, 75), 5, Vector2.Zero).GetComponent<CircleCollider>();
        var far = scene.Ball(new Vector2(300, 300), 5, Vector2.Zero).GetComponent<CircleCollider>();
        int both = _blocks | Layers.GetMask("Enemies");

        // Sorting puts the block before the ball, so the test doesn't depend on the order in which
        // overlaps are listed.
        Assert.Equal(new Collider[] { block, ball }, Physics.OverlapCircleAll(new Vector2(75, 75), 26, both).OrderBy(c => c == ball));
        Assert.Equal(new Collider[] { ball }, Physics.OverlapCircleAll(new Vector2(75, 75), 20, both));
        Assert.Equal(new Collider[] { block, ball }, Physics.OverlapBoxAll(new Vector2(75, 75), new Vector2(40, 40), 45, both).OrderBy(c => c == ball));
        Assert.Equal(new Collider[] { block }, Physics.OverlapBoxAll(new Vector2(75, 75), new Vector2(40, 40), 45, _blocks));
        // With nothing in reach the result is an empty collection, not null.
        Assert.Empty(Physics.OverlapBoxAll(new Vector2(200, 200), new Vector2(10, 10), 0, both));
        // The far ball's centre is about 318 away, well beyond the radius of 100 even with its own
        // 5 added.
        Assert.DoesNotContain(far, Physics.OverlapCircleAll(new Vector2(75, 75), 100, both));
    }
}
