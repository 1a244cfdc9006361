using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

using Vector2 = System.Numerics.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// Any simple polygon, concave included, and outlines with a zero-width slit (a frame around a hole).
/// A solid polygon without a moving body becomes a closed edge loop (no seams for bodies sliding
/// along it, and our own inside test for queries); otherwise it is split into convex pieces.
/// </summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>Corners in the object's local space, map units, either winding, implicitly closed.</summary>
    /// <remarks>Assign a new array to change the outline; a change made in place is seen at the next step.</remarks>
    public Vector2[] Points { get => _points; set { _points = value; MarkChanged(); } }

    [Serialized] Vector2[] _points = Array.Empty<Vector2>();

    PointsSnapshot _built;
    AVec[] _loop;
    /// <summary>The inside test's index of <see cref="_loop"/>, made with it (the first test comes mid-play).</summary>
    LoopIndex _loopIndex;
    const float OnOutline = 5e-4f;

    internal override void BuildShapes(ShapeFrame frame, bool onStaticBody, List<Shape> into)
    {
        _loop = null;
        _loopIndex = null;
        if (Points == null || Points.Length < 3) return;
        var pts = new List<AVec>(Points.Length);
        foreach (var p in Points) pts.Add(frame.ToBody(p + Offset));
        pts = PolygonMath.WithoutRepeats(pts, loop: true);
        if (pts.Count < 3 || MathF.Abs(PolygonMath.SignedArea(pts)) < 1e-8f) return;
        if (onStaticBody && !IsTrigger)
        {
            _loop = pts.ToArray();
            _loopIndex = new LoopIndex(_loop, OnOutline);
            into.Add(new ChainShape(new Vertices(pts), createLoop: true));
            return;
        }
        var vertices = new Vertices(pts);
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.Add(new PolygonShape(vertices, 1));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip))
            if (piece.Count >= 3 && piece.GetArea() > 1e-8f) into.Add(new PolygonShape(piece, 1));
    }

    /// <summary>True for a closed edge loop, whose inside only our own test knows.</summary>
    internal bool HasInterior => _loop != null && Fixtures.Count > 0;

    /// <summary>Whether the loop's bounds, carried by the body's pose, touch a world box.</summary>
    internal bool InteriorOverlaps(AABB box)
    {
        Body.GetTransform(out var xf);
        // Worked out once per outline and pose: a block never moves, and every query asks.
        if (!ReferenceEquals(_boundsOf, _loop) || xf.p != _boundsPose.p || xf.q.R != _boundsPose.q.R || xf.q.i != _boundsPose.q.i)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var v in _loop)
            {
                var w = nkast.Aether.Physics2D.Common.Transform.Multiply(v, ref xf);
                minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X);
                minY = MathF.Min(minY, w.Y); maxY = MathF.Max(maxY, w.Y);
            }
            _bounds = (minX, minY, maxX, maxY);
            _boundsOf = _loop;
            _boundsPose = xf;
        }
        var (x0, y0, x1, y1) = _bounds;
        return x0 <= box.UpperBound.X && box.LowerBound.X <= x1 && y0 <= box.UpperBound.Y && box.LowerBound.Y <= y1;
    }

    (float minX, float minY, float maxX, float maxY) _bounds;
    AVec[] _boundsOf;
    nkast.Aether.Physics2D.Common.Transform _boundsPose;

    internal override bool ContainsPoint(AVec worldPoint)
    {
        if (_loop == null) return base.ContainsPoint(worldPoint);
        var local = Body.GetLocalPoint(ref worldPoint);
        return _loopIndex.Contains(local);
    }

    /// <summary>Adds the loop's pieces (child indices of its one fixture) whose boxes may touch a world box.</summary>
    internal void PiecesNear(AABB box, List<int> into)
    {
        // Room for every piece, so a query allocates only when an outline larger than any before has come.
        if (into.Capacity < into.Count + _loop.Length) into.Capacity = 2 * (into.Count + _loop.Length);
        // The box's corners in body space; the index's reach covers the rounding of a turn.
        var a = Local(box.LowerBound.X, box.LowerBound.Y);
        var b = Local(box.UpperBound.X, box.UpperBound.Y);
        var c = Local(box.LowerBound.X, box.UpperBound.Y);
        var d = Local(box.UpperBound.X, box.LowerBound.Y);
        _loopIndex.EdgesOverlapping(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)), into);
    }

    AVec Local(float x, float y)
    {
        var world = new AVec(x, y);
        return Body.GetLocalPoint(ref world);
    }

    internal override bool GeometryChanged() => _built.Differs(Points);
    internal override void RememberGeometry() => _built.Remember(Points);
}
