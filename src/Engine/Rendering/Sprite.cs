namespace Gemfield.Engine.Rendering;

/// <summary>A region of a texture drawn as a quad; its size in world units is pixels / PixelsPerUnit.</summary>
public sealed class Sprite
{
    public Texture2D Texture { get; }
    /// <summary>Region in pixels: x, y from the texture's top-left, width, height.</summary>
    public (int x, int y, int width, int height) Rect { get; }
    /// <summary>Pivot as a fraction of the region, (0.5, 0.5) the centre, y up.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name = "";

    public Sprite(Texture2D texture, float pixelsPerUnit = 1) : this(texture, (0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit) { }

    public Sprite(Texture2D texture, (int x, int y, int width, int height) rect, Vector2 pivot, float pixelsPerUnit = 1)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 1 : pixelsPerUnit;
    }

    /// <summary>Size of the sprite in world units.</summary>
    public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>Bounds in local units: centre and extents (half size).</summary>
    public (Vector2 center, Vector2 extents) Bounds
    {
        get
        {
            var size = Size;
            var center = new Vector2((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y);
            return (center, size / 2);
        }
    }
}
