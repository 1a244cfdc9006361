using AVec = nkast.Aether.Physics2D.Common.Vector2;
using U = Gemfield.Engine.Physics.PhysicsUnits;

namespace Gemfield.Engine.Physics;

/// <summary>
/// Where a collider's local geometry sits on its body: the collider object's scale, then its
/// rotation and position relative to the body's object. Shapes are baked with it, so the body
/// itself only ever carries position and rotation.
/// </summary>
internal readonly record struct ShapeFrame(Vector2 Position, float Rotation, Vector2 Scale)
{
    public static ShapeFrame Of(Transform collider, Transform body)
    {
        var scale = new Vector2(collider.LossyScale.X, collider.LossyScale.Y);
        if (body == null || body == collider) return new ShapeFrame(Vector2.Zero, 0, scale);
        var rel = body.InverseTransformPoint(collider.Position);
        var bodyScale = body.LossyScale;
        // InverseTransformPoint divides by the body's scale; the body frame itself is unscaled.
        return new ShapeFrame(new Vector2(rel.X * bodyScale.X, rel.Y * bodyScale.Y), collider.Rotation - body.Rotation, scale);
    }

    /// <summary>A point of the collider's local space in body space, map units.</summary>
    public Vector2 Apply(Vector2 local)
    {
        var p = local * Scale;
        if (Rotation != 0)
        {
            float r = Rotation * U.DegToRad, c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return p + Position;
    }

    public AVec ToBody(Vector2 local) => U.ToWorld(Apply(local));

    /// <summary>Close enough that rebuilding the shapes would change nothing visible.</summary>
    public bool Near(ShapeFrame o) =>
        Vector2.DistanceSquared(Position, o.Position) < 1e-8f && MathF.Abs(Rotation - o.Rotation) < 1e-4f &&
        Vector2.DistanceSquared(Scale, o.Scale) < 1e-10f;
}
