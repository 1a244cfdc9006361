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
        world.Step(0.02f);
        used.Awake = false;
        world.Remove(used);
        world.CreateBody(new AVec(-1, -1), 0, BodyType.Static);

        var spare = used;
        var reused = LibraryObjects.CreateBody(world, new AVec(7, 8), 0.5f, BodyType.Dynamic, ref spare);
        var fresh = new World(AVec.Zero);
        fresh.CreateBody(new AVec(-1, -1), 0, BodyType.Static);
        var made = fresh.CreateBody(new AVec(7, 8), 0.5f, BodyType.Dynamic);

        Assert.Same(used, reused);
        Assert.Null(spare);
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
        body.Remove(used);

        var pattern = new CircleShape(0.5f, 1) { Position = new AVec(1, 2) };
        var target = world.CreateBody(new AVec(4, 4), 0, BodyType.Dynamic);
        var reused = LibraryObjects.CreateFixture(target, pattern, new List<Fixture> { used });
        var made = world.CreateBody(new AVec(4, 4), 0, BodyType.Dynamic).CreateFixture(pattern);

        Assert.Same(used, reused);
        Assert.Equal(Fields(made).Where(f => !f.StartsWith("<Body>")), Fields(reused).Where(f => !f.StartsWith("<Body>")));
        Assert.Equal(Fields(made.Shape), Fields(reused.Shape));
        Assert.Same(target, reused.Body);
        Assert.Equal(1, reused.ProxyCount);
        // A shape of another kind is made new.
        var square = new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(1, 1), 1);
        Assert.NotSame(used, LibraryObjects.CreateFixture(target, square, new List<Fixture> { used }));
    }
}
