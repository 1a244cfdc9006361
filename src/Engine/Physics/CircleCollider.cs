using nkast.Aether.Physics2D.Collision.Shapes;
using U = Gemfield.Engine.Physics.PhysicsUnits;

namespace Gemfield.Engine.Physics;

/// <summary>A circle; the larger of the object's x and y scale scales the radius.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in map units.</summary>
    public float Radius { get => _radius; set { _radius = value; MarkChanged(); } }

    [Serialized] float _radius = 5;

    float _builtRadius;

    /// <summary>The library copies the shape a fixture is made from, so one pattern serves every build.</summary>
    static readonly CircleShape _pattern = new(1, 1);

    internal override void BuildShapes(ShapeFrame frame, bool onStaticBody, List<Shape> into)
    {
        if (!Usable(frame, out float r)) return;
        _pattern.Radius = U.ToMetresLength(r);
        _pattern.Position = frame.ToBody(Offset);
        into.Add(_pattern);
    }

    internal override bool Reshape(ShapeFrame frame)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle || !Usable(frame, out float r)) return false;
        circle.Radius = U.ToMetresLength(r);
        circle.Position = frame.ToBody(Offset);
        if (HasProxies)
        {
            ref var proxy = ref Proxy(0, 0);
            DistanceProxyFields.Radius(ref proxy) = circle.Radius;
            DistanceProxyFields.Vertices(ref proxy)[0] = circle.Position;
        }
        return true;
    }

    /// <summary>The scaled radius, when it and the offset make a circle at all.</summary>
    bool Usable(ShapeFrame frame, out float r)
    {
        r = Radius * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        return r > 0 && float.IsFinite(r) && float.IsFinite(Offset.X) && float.IsFinite(Offset.Y);
    }

    internal override bool RefreshProxies()
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle) return false;
        // Made with the shape rather than at the first query: a query must not allocate mid-play.
        PrepareProxies(circle);
        if (!HasProxies) return false;
        ref var proxy = ref Proxy(0, 0);
        var vertices = DistanceProxyFields.Vertices(ref proxy);
        if (vertices == null || vertices.Length != 1) return false;
        // What a new proxy of the circle holds: its centre and its radius.
        DistanceProxyFields.Radius(ref proxy) = circle.Radius;
        vertices[0] = circle.Position;
        return true;
    }

    internal override void PrepareShapes()
    {
        if (!HasSpares) AddSpare(new nkast.Aether.Physics2D.Dynamics.Fixture(_pattern));
        // The distance proxy a query will ask for: the build rewrites it for the real circle.
        PrepareProxies(_pattern);
    }

    internal override bool GeometryChanged() => Radius != _builtRadius;
    internal override void RememberGeometry() => _builtRadius = Radius;
}
