using SkiaSharp;

namespace Gemfield.Engine.Rendering;

/// <summary>
/// Reads PNG and JPEG files into textures and sprites, and writes textures back as PNG.
/// Broken files give a warning and null, so the caller's fallback (a generator) takes over.
/// </summary>
public static class ImageLoader
{
    public static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    /// <summary>Teaches <see cref="Resources"/> to read image files as <see cref="Texture2D"/> and <see cref="Sprite"/>.</summary>
    public static void Register()
    {
        Resources.RegisterLoader(Extensions, LoadTexture);
        Resources.RegisterLoader(Extensions, LoadSprite);
    }

    public static Texture2D LoadTexture(string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e)
        {
            Debug.LogWarning($"ImageLoader: cannot read '{file}': {e.Message}");
            return null;
        }
        var texture = Decode(bytes);
        if (texture == null) Debug.LogWarning($"ImageLoader: '{file}' is not a readable PNG or JPEG");
        else texture.Name = Path.GetFileNameWithoutExtension(file);
        return texture;
    }

    public static Sprite LoadSprite(string file)
    {
        var texture = LoadTexture(file);
        return texture == null ? null : new Sprite(texture) { Name = texture.Name };
    }

    /// <summary>Decodes encoded image bytes; null when they are not an image Skia can read.</summary>
    public static Texture2D Decode(byte[] bytes)
    {
        if (bytes == null || bytes.Length == 0) return null;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (info.Width <= 0 || info.Height <= 0) return null;
        // Decode straight into the texture's pixels: large pictures are not copied twice.
        var texture = new Texture2D(info.Width, info.Height);
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(texture.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        SKCodecResult result;
        try { result = codec.GetPixels(info, pin.AddrOfPinnedObject()); }
        finally { pin.Free(); }
        // A truncated file would show its missing rows as blank: treat it as broken so the caller falls back.
        if (result != SKCodecResult.Success) return null;
        texture.Apply();
        return texture;
    }

    /// <summary>Copies an RGBA8888 bitmap (unpremultiplied or opaque) into a new texture.</summary>
    public static Texture2D FromBitmap(SKBitmap bitmap)
    {
        var texture = new Texture2D(bitmap.Width, bitmap.Height);
        var span = bitmap.GetPixelSpan();
        int rowBytes = bitmap.Width * 4;
        if (bitmap.RowBytes == rowBytes) span.Slice(0, texture.Pixels.Length).CopyTo(texture.Pixels);
        else
            for (int y = 0; y < bitmap.Height; y++)
                span.Slice(y * bitmap.RowBytes, rowBytes).CopyTo(texture.Pixels.AsSpan(y * rowBytes, rowBytes));
        texture.Apply();
        return texture;
    }

    /// <summary>PNG bytes of the texture; a low compression level keeps encoding and decoding quick.</summary>
    public static byte[] EncodePng(Texture2D texture, int zlibLevel = 1)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(texture.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject());
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zlibLevel));
            return data?.ToArray();
        }
        finally { pin.Free(); }
    }
}
