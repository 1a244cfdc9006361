using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The library's bodies and fixtures made again from ones a component used before, so spawning a
/// pooled object creates nothing. A used one is first set back field by field to what the library's
/// own constructor gives (its parts, the fixture list, proxy array and shape, stay its own), then
/// goes through exactly the calls a new one would: the world ends up as if it had been new.
/// </summary>
internal static class LibraryObjects
{
    static readonly Body _pristineBody = new();
    static readonly Dictionary<Type, Fixture> _pristineFixtures = new();
    static Action<object, object> _bodyCopier;
    static readonly Dictionary<Type, Action<object, object>> _fixtureCopiers = new(), _shapeCopiers = new();

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    static extern ref List<Fixture> FixtureListOf(FixtureCollection collection);

    /// <summary>A body where <see cref="World.CreateBody"/> would make one, built on <paramref name="spare"/> when there is one.</summary>
    public static Body CreateBody(World world, AVec position, float rotation, BodyType type, ref Body spare)
    {
        if (spare == null || spare.World != null) return world.CreateBody(position, rotation, type);
        var body = spare;
        spare = null;
        // Fixtures torn down after their body left the world are still on its list.
        FixtureListOf(body.FixtureList).Clear();
        _bodyCopier ??= OwnPartsKept(typeof(Body), _pristineBody);
        _bodyCopier(_pristineBody, body);
        // The calls the library's CreateBody makes, in its order.
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = type;
        world.Add(body);
        return body;
    }

    /// <summary>
    /// A fixture as <see cref="Body.CreateFixture"/> would add, reusing a spare one of a circle
    /// (whose shape is plain values) when there is one.
    /// </summary>
    public static Fixture CreateFixture(Body body, Shape shape, List<Fixture> spares)
    {
        if (shape is CircleShape)
            for (int i = spares.Count - 1; i >= 0; i--)
            {
                var f = spares[i];
                if (f.Shape.GetType() != shape.GetType() || f.Shape.ChildCount != shape.ChildCount) continue;
                spares.RemoveAt(i);
                var type = shape.GetType();
                if (!_pristineFixtures.TryGetValue(type, out var pristine))
                {
                    _pristineFixtures[type] = pristine = new Fixture(shape);
                    _fixtureCopiers[type] = OwnPartsKept(typeof(Fixture), pristine);
                    _shapeCopiers[type] = OwnPartsKept(type, shape);
                }
                _fixtureCopiers[type](pristine, f);
                // The new fixture's shape would be a clone of this one.
                _shapeCopiers[type](shape, f.Shape);
                body.Add(f);
                return f;
            }
        return body.CreateFixture(shape);
    }

    /// <summary>A copier of every field but the object's own parts: read-only ones and references a new one already has.</summary>
    static Action<object, object> OwnPartsKept(Type type, object pristine) =>
        FieldCopier.Compile(type, f => f.IsInitOnly || (!f.FieldType.IsValueType && f.GetValue(pristine) != null));
}
