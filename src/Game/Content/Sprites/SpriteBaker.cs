using SkiaSharp;

namespace Gemfield.Game.Content.Sprites;

/// <summary>Paints a <see cref="SpriteArt"/> frame into a texture at a fixed number of pixels per map unit.</summary>
public static class SpriteBaker
{
    /// <summary>Two pixels per unit: the camera shows about 0.93 pixels per unit, so edges stay smooth.</summary>
    public const float PixelsPerUnit = 2;

    public static Texture2D Bake(SpriteArt art, int frame)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(art.Width * PixelsPerUnit));
        int h = Math.Max(1, (int)MathF.Ceiling(art.Height * PixelsPerUnit));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(w / 2f, h / 2f);
            canvas.Scale(PixelsPerUnit);
            art.Paint(canvas, Math.Clamp(frame, 0, art.Frames - 1));
        }
        var texture = new Texture2D(w, h, Unpremultiply(bitmap.Bytes)) { Name = art.Name + "_" + frame };
        texture.Apply();
        return texture;
    }

    public static Sprite Sprite(Texture2D texture) => new(texture, PixelsPerUnit) { Name = texture.Name };

    // Skia paints premultiplied; the engine's textures hold straight alpha.
    static byte[] Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            rgba[i] = (byte)Math.Min(255, rgba[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, rgba[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, rgba[i + 2] * 255 / a);
        }
        return rgba;
    }
}
