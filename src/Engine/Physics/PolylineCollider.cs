using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

using Vector2 = System.Numerics.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// An open chain of segments (the road). Its points may change every frame, in place or as a new
/// array; repeated points are dropped and fewer than two distinct points make no shape. While the
/// number of distinct points stays the same, the built chain is rewritten in place.
/// </summary>
public sealed class PolylineCollider : Collider
{
    /// <summary>Points in the object's local space, map units.</summary>
    public Vector2[] Points { get => _points; set { _points = value; MarkChanged(); } }

    [Serialized] Vector2[] _points = Array.Empty<Vector2>();

    static readonly List<AVec> _scratch = new();
    PointsSnapshot _built;

    internal override void BuildShapes(ShapeFrame frame, bool onStaticBody, List<Shape> into)
    {
        if (!BodyPoints(frame, _scratch)) return;
        into.Add(new ChainShape(new Vertices(_scratch), createLoop: false));
    }

    internal override bool Reshape(ShapeFrame frame)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not ChainShape chain) return false;
        if (!BodyPoints(frame, _scratch) || _scratch.Count != chain.Vertices.Count) return false;
        var vertices = chain.Vertices;
        bool proxies = HasProxies;
        for (int i = 0; i < _scratch.Count; i++)
        {
            var p = _scratch[i];
            if (vertices[i] == p) continue;
            vertices[i] = p;
            if (!proxies) continue;
            // Each segment's distance proxy holds its own copy of the segment's two ends.
            if (i > 0) DistanceProxyFields.Vertices(ref Proxy(0, i - 1))[1] = p;
            if (i < _scratch.Count - 1) DistanceProxyFields.Vertices(ref Proxy(0, i))[0] = p;
        }
        return true;
    }

    /// <summary>The points in body space without repeats; false when fewer than two remain.</summary>
    bool BodyPoints(ShapeFrame frame, List<AVec> into)
    {
        into.Clear();
        if (Points == null || Points.Length < 2) return false;
        for (int i = 0; i < Points.Length; i++) PolygonMath.AddUnlessRepeat(into, frame.ToBody(Points[i] + Offset));
        return into.Count >= 2;
    }

    internal override bool ContainsPoint(AVec worldPoint) => false;

    internal override bool GeometryChanged() => _built.Differs(Points);
    internal override void RememberGeometry() => _built.Remember(Points);
}
