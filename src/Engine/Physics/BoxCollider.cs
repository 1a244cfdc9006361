using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

using Vector2 = System.Numerics.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>A rectangle centred on the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in map units.</summary>
    public Vector2 Size { get => _size; set { _size = value; MarkChanged(); } }

    [Serialized] Vector2 _size = new(10, 10);

    Vector2 _builtSize;

    internal override void BuildShapes(ShapeFrame frame, bool onStaticBody, List<Shape> into)
    {
        if (!(Size.X > 0 && Size.Y > 0) || !float.IsFinite(Size.X + Size.Y + Offset.X + Offset.Y)) return;
        var h = Size * 0.5f;
        var v = new Vertices(4)
        {
            frame.ToBody(Offset + new Vector2(-h.X, -h.Y)),
            frame.ToBody(Offset + new Vector2(h.X, -h.Y)),
            frame.ToBody(Offset + new Vector2(h.X, h.Y)),
            frame.ToBody(Offset + new Vector2(-h.X, h.Y)),
        };
        // A mirrored object turns the winding; the library wants counter-clockwise.
        v.ForceCounterClockWise();
        into.Add(new PolygonShape(v, 1));
    }

    internal override bool GeometryChanged() => Size != _builtSize;
    internal override void RememberGeometry() => _builtSize = Size;
}
