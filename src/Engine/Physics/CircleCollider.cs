using nkast.Aether.Physics2D.Collision.Shapes;
using U = Gemfield.Engine.Physics.PhysicsUnits;

namespace Gemfield.Engine.Physics;

/// <summary>A circle; the larger of the object's x and y scale scales the radius.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in map units.</summary>
    public float Radius = 5;

    float _builtRadius;

    internal override void BuildShapes(ShapeFrame frame, bool onStaticBody, List<Shape> into)
    {
        float r = Radius * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        if (!(r > 0) || !float.IsFinite(r) || !float.IsFinite(Offset.X) || !float.IsFinite(Offset.Y)) return;
        into.Add(new CircleShape(U.ToMetresLength(r), 1) { Position = frame.ToBody(Offset) });
    }

    internal override bool GeometryChanged() => Radius != _builtRadius;
    internal override void RememberGeometry() => _builtRadius = Radius;
}
