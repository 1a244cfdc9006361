using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>Skia images of engine textures, remade only when a texture's pixels change.</summary>
internal static class TextureImages
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, Entry> Cache = new();

    sealed class Entry { public int Version = -1; public SKImage Image; }

    public static SKImage Get(Texture2D t)
    {
        if (t == null) return null;
        var e = Cache.GetOrCreateValue(t);
        if (e.Version == t.Version && e.Image != null) return e.Image;
        e.Image?.Dispose();
        e.Image = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels);
        e.Version = t.Version;
        return e.Image;
    }
}
