using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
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

    static int _warmed;

    /// <summary>
    /// Runs, once per process and on a world of its own, the library calls a level makes (adding and
    /// removing bodies and fixtures, a step with contacts, queries): the first of each sets up the
    /// library's and the runtime's lazily made parts (about 90 bytes each), which would otherwise
    /// happen at the first bullet to die or the first contact, mid-play. The game's world is not touched.
    /// </summary>
    public static void Warm()
    {
        if (Interlocked.Exchange(ref _warmed, 1) == 1) return;
        var world = new World(AVec.Zero);
        var ground = world.CreateBody(AVec.Zero, 0, BodyType.Static);
        ground.CreateFixture(new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(2, 0.2f), 1));
        var a = world.CreateBody(new AVec(0, 0.5f), 0, BodyType.Dynamic);
        var fa = a.CreateFixture(new CircleShape(0.4f, 1));
        var b = world.CreateBody(new AVec(0.5f, 0.5f), 0, BodyType.Dynamic);
        b.CreateFixture(new CircleShape(0.4f, 1)).IsSensor = true;
        // Outlines are chains: their contacts and ray casts have parts of their own, made at first use.
        var outline = new nkast.Aether.Physics2D.Common.Vertices { new(-2, 1), new(2, 1), new(2, 3), new(-2, 3) };
        world.CreateBody(AVec.Zero, 0, BodyType.Static).CreateFixture(new ChainShape(outline, true));
        world.CreateBody(new AVec(0, 1), 0, BodyType.Dynamic).CreateFixture(new CircleShape(0.4f, 1));
        a.LinearVelocity = new AVec(1, -1);
        world.Step(0.02f);
        for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
            c.GetWorldManifold(out _, out _);
        world.RayCast((f, p, n, fr) => fr, new AVec(-3, 0.5f), new AVec(3, 0.5f));
        world.RayCast((f, p, n, fr) => fr, new AVec(0, 0), new AVec(0, 4));
        // The ray above stops at the first circle; this one reaches the outline (a chain casts through
        // one edge shared by all chains, made at the first cast).
        world.RayCast((f, p, n, fr) => 1, new AVec(-3, 2), new AVec(3, 2));
        var box = new nkast.Aether.Physics2D.Collision.AABB(new AVec(-1, -1), new AVec(1, 1));
        world.QueryAABB(f => true, ref box);
        a.Remove(fa);
        var spares = new List<Fixture> { fa };
        world.Remove(a);
        Body spare = a;
        var again = CreateBody(world, new AVec(0, 0.5f), 0, BodyType.Dynamic, ref spare);
        CreateFixture(again, new CircleShape(0.4f, 1), spares);
        world.Step(0.02f);
        world.Remove(b);
        world.Step(0.02f);
    }

    const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;

    /// <summary>
    /// Grows the broad phase's buffers and tree ahead for <paramref name="moreProxies"/> more shapes, the
    /// way the library grows them itself (doubling, new tree nodes linked last in its free list in
    /// ascending order), so spawns later allocate nothing and every proxy still gets the id it would
    /// have had. A library whose inside differs from what this expects is left as it is.
    /// </summary>
    const int MovesPerProxy = 4;

    public static void MakeRoom(World world, int moreProxies)
    {
        var broadPhase = world.ContactManager.BroadPhase;
        var type = broadPhase.GetType();
        if (Field(type, "_proxyCount")?.GetValue(broadPhase) is not int proxies) return;
        int needed = proxies + moreProxies;
        // A proxy moved again before the pairs are next updated is listed again: room for a few moves each.
        GrowBuffer(broadPhase, type, "_moveBuffer", "_moveCapacity", MovesPerProxy * needed);
        GrowBuffer(broadPhase, type, "_pairBuffer", "_pairCapacity", 2 * needed);
        if (Field(type, "_tree")?.GetValue(broadPhase) is { } tree) GrowTree(tree, 2 * needed);
        FillContactPool(world.ContactManager, 2 * world.ContactManager.ContactCount + needed);
    }

    /// <summary>
    /// A pair of shapes whose boxes come to overlap gets a contact from the library's pool of destroyed
    /// ones, else a new one (264 B with its two edges). The pool is filled ahead with contacts in the
    /// state a destroyed one is left in (the library resets each before use), so a new pair mid-play
    /// allocates nothing.
    /// </summary>
    static void FillContactPool(ContactManager contacts, int wanted)
    {
        if (_makeContact == null || _setNext == null || _poolList?.GetValue(contacts) is not Contact pool) return;
        int spare = 0;
        for (var c = pool.Next; c != null && !ReferenceEquals(c, pool) && spare < wanted; c = c.Next) spare++;
        // An empty pool points at itself; anything else is not the list this expects.
        if (spare == 0 && !ReferenceEquals(pool.Next, pool)) return;
        object[] destroyed = [null, 0, null, 0], next = new object[1];
        for (; spare < wanted; spare++)
        {
            var c = _makeContact.Invoke(destroyed);
            next[0] = pool.Next;
            _setNext.Invoke(c, next);
            next[0] = c;
            _setNext.Invoke(pool, next);
        }
    }

    // Looked up once: every level load fills the pool several times.
    static readonly System.Reflection.ConstructorInfo _makeContact =
        typeof(Contact).GetConstructor(Own, [typeof(Fixture), typeof(int), typeof(Fixture), typeof(int)]);
    static readonly System.Reflection.MethodInfo _setNext = typeof(Contact).GetProperty("Next", Own)?.SetMethod;
    static readonly System.Reflection.FieldInfo _poolList = Field(typeof(ContactManager), "_contactPoolList");

    static System.Reflection.FieldInfo Field(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.GetField(name, Own | System.Reflection.BindingFlags.DeclaredOnly) is { } f) return f;
        return null;
    }

    static void GrowBuffer(object owner, Type type, string arrayName, string capacityName, int needed)
    {
        var arrayField = Field(type, arrayName);
        var capacityField = Field(type, capacityName);
        if (arrayField?.GetValue(owner) is not Array old || capacityField?.GetValue(owner) is not int capacity || capacity <= 0 || capacity >= needed) return;
        while (capacity < needed) capacity *= 2;
        var grown = Array.CreateInstance(old.GetType().GetElementType()!, capacity);
        Array.Copy(old, grown, old.Length);
        arrayField.SetValue(owner, grown);
        capacityField.SetValue(owner, capacity);
    }

    static void GrowTree(object tree, int needed)
    {
        var type = tree.GetType();
        var nodesField = Field(type, "_nodes");
        var capacityField = Field(type, "_nodeCapacity");
        var freeField = Field(type, "_freeList");
        if (nodesField?.GetValue(tree) is not Array old || capacityField?.GetValue(tree) is not int capacity || freeField?.GetValue(tree) is not int free) return;
        var nodeType = old.GetType().GetElementType()!;
        var next = nodeType.GetField("Parent", Own);
        var height = nodeType.GetField("Height", Own);
        if (next == null || height == null || capacity <= 0 || capacity != old.Length || capacity >= needed) return;
        int grownCapacity = capacity;
        while (grownCapacity < needed) grownCapacity *= 2;
        var grown = Array.CreateInstance(nodeType, grownCapacity);
        Array.Copy(old, grown, capacity);
        // The new nodes form a chain in ascending order, as the library's own growth links them.
        for (int i = capacity; i < grownCapacity; i++)
        {
            var node = grown.GetValue(i)!;
            next.SetValue(node, i + 1 < grownCapacity ? i + 1 : -1);
            height.SetValue(node, -1);
            grown.SetValue(node, i);
        }
        // Linked after the nodes already free, so they are handed out only when the library would have grown.
        if (free == -1) freeField.SetValue(tree, capacity);
        else
        {
            int last = free;
            while ((int)next.GetValue(grown.GetValue(last))! != -1) last = (int)next.GetValue(grown.GetValue(last))!;
            var tail = grown.GetValue(last)!;
            next.SetValue(tail, capacity);
            grown.SetValue(tail, last);
        }
        nodesField.SetValue(tree, grown);
        capacityField.SetValue(tree, grownCapacity);
    }

    /// <summary>A copier of every field but the object's own parts: read-only ones and references a new one already has.</summary>
    static Action<object, object> OwnPartsKept(Type type, object pristine) =>
        FieldCopier.Compile(type, f => f.IsInitOnly || (!f.FieldType.IsValueType && f.GetValue(pristine) != null));
}
