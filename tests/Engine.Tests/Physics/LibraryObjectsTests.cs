/*
 * Compares recycled physics library objects with ones the library makes itself, and checks that
 * preparing the world ahead changes nothing but allocation. The reuse tests dirty a body or
 * fixture, remove it from its owner, hand it to LibraryObjects and compare its fields by
 * reflection with those of a new object built from the same arguments. The MakeRoom tests play one
 * scenario with and without the call and compare proxy ids, contact order, contact counts and
 * allocated bytes.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Tests.Physics;

/// <summary>
/// A library body or fixture made again from a used one must be the one the library would make new:
/// every field alike, last in the world's list, with its own parts kept.
/// </summary>
public class LibraryObjectsTests
{
    /// <summary>Every field of both objects, the object's own parts (lists, arrays, shapes) compared by presence only.</summary>
    static List<string> Fields(object o) =>
        FieldCopier.FieldsOf(o.GetType())
            .Select(f => (f, v: f.GetValue(o)))
            .Select(x => $"{x.f.Name}=" + (x.f.FieldType.IsValueType || x.v is null || x.v is World ? x.v?.ToString() ?? "null" : "own"))
            .ToList();

    [Fact]
    public void AReusedBodyIsTheBodyANewOneWouldBe()
    {
        var world = new World(AVec.Zero);
        var used = world.CreateBody(new AVec(3, 4), 1, BodyType.Dynamic);
        used.CreateFixture(new CircleShape(1, 1));
        used.LinearVelocity = new AVec(5, -2);
        used.AngularVelocity = 3;
        used.LinearDamping = 0.7f;
        used.IsBullet = true;
        used.IgnoreCCD = true;
        used.IgnoreGravity = true;
        used.ApplyForce(new AVec(9, 9));
        used.Tag = "old";
        // Stepping lets the world write its own state into the body, beyond what the setters above
        // changed.
        world.Step(0.02f);
        used.Awake = false;
        world.Remove(used);
        // Another body is in the list before the reused one arrives, so being last is a real
        // check; the fresh world gets the same body to keep the two alike.
        world.CreateBody(new AVec(-1, -1), 0, BodyType.Static);

        var spare = used;
        // The spare is passed by reference and must come back null, so that the same body can't be
        // handed out twice.
        var reused = LibraryObjects.CreateBody(world, new AVec(7, 8), 0.5f, BodyType.Dynamic, ref spare);
        var fresh = new World(AVec.Zero);
        fresh.CreateBody(new AVec(-1, -1), 0, BodyType.Static);
        var made = fresh.CreateBody(new AVec(7, 8), 0.5f, BodyType.Dynamic);

        Assert.Same(used, reused);
        Assert.Null(spare);
        // The bodies live in different worlds, which Fields compares as text and not by identity,
        // so that difference doesn't count.
        Assert.Equal(Fields(made), Fields(reused));
        Assert.Empty(reused.FixtureList);
        Assert.Same(reused, world.BodyList[world.BodyList.Count - 1]);
    }

    [Fact]
    public void AReusedCircleFixtureIsTheFixtureANewOneWouldBe()
    {
        var world = new World(AVec.Zero);
        var body = world.CreateBody(AVec.Zero, 0, BodyType.Dynamic);
        var used = body.CreateFixture(new CircleShape(2, 3));
        used.IsSensor = true;
        used.Friction = 0.9f;
        used.Restitution = 1;
        used.CollisionCategories = Category.Cat5;
        used.CollidesWith = Category.Cat2;
        used.Tag = "old";
        ((CircleShape)used.Shape).Density = 11;
        // The fixture has to leave its old body before it can be offered as a spare.
        body.Remove(used);

        var pattern = new CircleShape(0.5f, 1) { Position = new AVec(1, 2) };
        var target = world.CreateBody(new AVec(4, 4), 0, BodyType.Dynamic);
        var reused = LibraryObjects.CreateFixture(target, pattern, new List<Fixture> { used });
        var made = world.CreateBody(new AVec(4, 4), 0, BodyType.Dynamic).CreateFixture(pattern);

        Assert.Same(used, reused);
        // The fixtures sit on different bodies, so the Body field is left out here and checked by
        // identity below.
        Assert.Equal(Fields(made).Where(f => !f.StartsWith("<Body>")), Fields(reused).Where(f => !f.StartsWith("<Body>")));
        Assert.Equal(Fields(made.Shape), Fields(reused.Shape));
        Assert.Same(target, reused.Body);
        // A circle takes one broad-phase proxy; a count of 0 would mean the reused fixture was
        // never entered there and could meet nothing.
        Assert.Equal(1, reused.ProxyCount);
        // A shape of another kind is made new.
        var square = new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(1, 1), 1);
        Assert.NotSame(used, LibraryObjects.CreateFixture(target, square, new List<Fixture> { used }));
    }

    [Fact]
    public void RoomMadeAheadInTheBroadPhaseGivesEveryShapeTheIdItWouldHaveHad()
    {
        // Returns a trace of proxy ids, removals and contacts in the order they arise, so
        // comparing two lists also compares order.
        static List<int> Play(bool roomFirst)
        {
            var world = new World(AVec.Zero);
            var ids = new List<int>();
            var bodies = new List<Body>();
            void Add(int i)
            {
                // Bodies stand on a grid seven wide and one apart, so circles of radius 0.6
                // overlap their neighbours and make contacts; body 9 stands at (2, 1).
                var b = world.CreateBody(new AVec(i % 7, i / 7), 0, BodyType.Dynamic);
                ids.Add(b.CreateFixture(new CircleShape(0.6f, 1)).Proxies[0].ProxyId);
                bodies.Add(b);
            }
            for (int i = 0; i < 5; i++) Add(i);
            // Room is made when five shapes are already in the tree, so their ids must survive it
            // as well.
            if (roomFirst) LibraryObjects.MakeRoom(world, 200);
            // Enough shapes for the library to grow its tree several times, with frees in between.
            for (int i = 5; i < 60; i++)
            {
                Add(i);
                // Removal frees ids for later shapes to take. Halving a multiple of 4 gives a
                // different index each time (8 removes body 4, 12 removes body 6), so no body is
                // removed twice; -1 marks the spot in the trace.
                if (i % 4 == 0) { world.Remove(bodies[i / 2]); ids.Add(-1); }
                if (i % 9 == 0) world.Step(0.02f);
            }
            world.Step(0.02f);
            // The contact list is a ring whose head holds no contact, so the walk starts after the
            // head and ends on coming back to it.
            for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
                ids.Add(c.FixtureA.Proxies[0].ProxyId * 1000 + c.FixtureB.Proxies[0].ProxyId);
            return ids;
        }

        Assert.Equal(Play(roomFirst: false), Play(roomFirst: true));
    }

    [Fact]
    public void PairsFoundAfterRoomIsMadeGetContactsWithoutAllocating()
    {
        // Bodies far apart, then every other one moved onto its neighbour: each move finds a new pair at once.
        static (long bytes, int contacts) MoveTogether(bool roomFirst)
        {
            var world = new World(AVec.Zero);
            var bodies = new List<Body>();
            for (int i = 0; i < 20; i++)
            {
                var b = world.CreateBody(new AVec(i * 10, 0), 0, BodyType.Dynamic);
                b.CreateFixture(new CircleShape(0.6f, 1));
                bodies.Add(b);
            }
            world.Step(0.02f);
            // Even with a count of 0 the call must prepare for contacts, as the test expects no
            // bytes to be allocated after it.
            if (roomFirst) LibraryObjects.MakeRoom(world, 0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Body 1 goes from x = 10 to 0.5, onto body 0, and so on: 20 bodies give 10 pairs.
            for (int i = 1; i < bodies.Count; i += 2) bodies[i].SetTransform(new AVec((i - 1) * 10 + 0.5f, 0), 0);
            return (GC.GetAllocatedBytesForCurrentThread() - before, world.ContactCount);
        }

        // A discarded first run, so that one-time allocations of first use don't fall into the
        // measured runs.
        MoveTogether(roomFirst: true);
        var without = MoveTogether(roomFirst: false);
        var with = MoveTogether(roomFirst: true);
        Assert.True(without.bytes > 0, "without room made first, the new pairs' contacts are allocated");
        Assert.Equal(0, with.bytes);
        Assert.Equal(without.contacts, with.contacts);
        Assert.Equal(10, with.contacts);
    }
}
