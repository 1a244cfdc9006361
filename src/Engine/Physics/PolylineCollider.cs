using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

using Vector2 = System.Numerics.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// An open chain of segments (the road). Its points may change every frame, in place or as a new
/// array; repeated points are dropped and fewer than two distinct points make no shape.
/// </summary>
public sealed class PolylineCollider : Collider
{
    /// <summary>Points in the object's local space, map units.</summary>
    public Vector2[] Points = Array.Empty<Vector2>();

    PointsSnapshot _built;

    internal override void BuildShapes(ShapeFrame frame, bool onStaticBody, List<Shape> into)
    {
        if (Points == null || Points.Length < 2) return;
        var pts = new List<AVec>(Points.Length);
        foreach (var p in Points) pts.Add(frame.ToBody(p + Offset));
        pts = PolygonMath.WithoutRepeats(pts, loop: false);
        if (pts.Count < 2) return;
        into.Add(new ChainShape(new Vertices(pts), createLoop: false));
    }

    internal override bool ContainsPoint(AVec worldPoint) => false;

    internal override bool GeometryChanged() => _built.Differs(Points);
    internal override void RememberGeometry() => _built.Remember(Points);
}
