using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>Skia images of engine textures and sprite regions, remade only when a texture's pixels change.</summary>
internal static class TextureImages
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, Entry> _cache = new();
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, Entry> _regions = new();

    sealed class Entry { public int Version = -1; public SKImage Image; }

    public static SKImage Get(Texture2D t)
    {
        if (t == null) return null;
        var e = _cache.GetOrCreateValue(t);
        if (e.Version == t.Version && e.Image != null) return e.Image;
        e.Image?.Dispose();
        e.Image = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels);
        e.Version = t.Version;
        return e.Image;
    }

    /// <summary>
    /// The sprite's region as an image of its own: drawn from a region of the whole sheet, smooth
    /// sampling would blend in the neighbouring frame along the edges. Null for an empty region.
    /// </summary>
    public static SKImage Get(Sprite sprite)
    {
        var sheet = Get(sprite?.Texture);
        if (sheet == null) return null;
        var e = _regions.GetOrCreateValue(sprite);
        if (e.Version == sprite.Texture.Version && e.Image != null) return e.Image;
        e.Image?.Dispose();
        var (x, y, w, h) = sprite.Rect;
        var region = SKRectI.Intersect(new SKRectI(x, y, x + w, y + h), new SKRectI(0, 0, sheet.Width, sheet.Height));
        e.Image = region.IsEmpty ? null : sheet.Subset(region);
        e.Version = sprite.Texture.Version;
        return e.Image;
    }
}
