namespace Gemfield.Engine.Rendering;

/// <summary>World-space bounds of what a renderer draws: the box around its corners after the object's transform.</summary>
public static class RendererBounds
{
    /// <summary>Centre and extents (half size) in world units; false when the renderer draws nothing.</summary>
    public static bool TryGetWorldBounds(this Renderer renderer, out Vector3 center, out Vector3 extents)
    {
        center = extents = Vector3.Zero;
        if (renderer?.Transform == null) return false;
        Vector3 localCenter, localExtents;
        switch (renderer)
        {
            case SpriteRenderer { Sprite: not null } s:
                var (c, e) = s.Sprite.Bounds;
                localCenter = new Vector3(c, 0); localExtents = new Vector3(e, 0);
                break;
            case MeshRenderer { Filter.Mesh: { VertexCount: > 0 } mesh }:
                localCenter = mesh.BoundsCenter; localExtents = mesh.BoundsExtents;
                break;
            default:
                return false;
        }
        var world = renderer.Transform.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = localCenter + new Vector3(i % 2 == 0 ? -localExtents.X : localExtents.X, i < 2 ? -localExtents.Y : localExtents.Y, 0);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        center = (min + max) / 2;
        extents = (max - min) / 2;
        return true;
    }
}
