using Gemfield.Engine.Rendering;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Gemfield.Engine.Desktop;

/// <summary>The quad of a sprite in the object's local space: corners bottom-left, bottom-right, top-right, top-left.</summary>
internal static class SpriteGeometry
{
    /// <summary>
    /// Positions put the pivot at the origin; flips mirror about the pivot. Texture coordinates are
    /// GPU ones (v = 0 is the texture's top row), so the picture stays upright in a y-up world.
    /// </summary>
    public static void Corners(Sprite sprite, bool flipX, bool flipY, Span<Vector3> positions, Span<Vector2> uv)
    {
        var size = sprite.Size;
        float left = -sprite.Pivot.X * size.X, bottom = -sprite.Pivot.Y * size.Y;
        float right = left + size.X, top = bottom + size.Y;
        if (flipX) (left, right) = (-left, -right);
        if (flipY) (bottom, top) = (-bottom, -top);
        positions[0] = new Vector3(left, bottom, 0);
        positions[1] = new Vector3(right, bottom, 0);
        positions[2] = new Vector3(right, top, 0);
        positions[3] = new Vector3(left, top, 0);

        var (x, y, w, h) = sprite.Rect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        float u0 = x / tw, u1 = (x + w) / tw, vTop = y / th, vBottom = (y + h) / th;
        uv[0] = new Vector2(u0, vBottom);
        uv[1] = new Vector2(u1, vBottom);
        uv[2] = new Vector2(u1, vTop);
        uv[3] = new Vector2(u0, vTop);
    }
}
