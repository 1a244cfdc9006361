using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gemfield.Engine.Rendering;

/// <summary>
/// One short line of text in a box over the world, for debug read-outs. The box sits at
/// <see cref="Anchor"/> (a fraction of the screen from its top-left corner) by its own <see cref="Pivot"/>;
/// the text is centred in it. The pixels are redrawn only when the text, colour or screen size change.
/// </summary>
public sealed class ScreenText : IScreenLayer
{
    public string Text = "";
    public Color Color = Color.Black;
    public float FontSize = 14;
    /// <summary>Size of the box in pixels.</summary>
    public Vector2 Size = new(50, 50);
    public Vector2 Anchor = new(0.5f, 0);
    public Vector2 Pivot = new(0.5f, 0);
    public int Order { get; set; } = int.MaxValue;

    Texture2D _texture;
    (string text, Color color, float fontSize, Vector2 size, Vector2 anchor, Vector2 pivot) _drawn;

    /// <summary>The box's top-left corner and size in pixels on a screen of this size.</summary>
    public (float x, float y, float width, float height) BoxOn(int width, int height) =>
        (Anchor.X * width - Pivot.X * Size.X, Anchor.Y * height - Pivot.Y * Size.Y, Size.X, Size.Y);

    public Texture2D Render(int width, int height)
    {
        if (string.IsNullOrEmpty(Text) || width <= 0 || height <= 0) return null;
        var state = (Text, Color, FontSize, Size, Anchor, Pivot);
        if (_texture != null && _texture.Width == width && _texture.Height == height && state == _drawn) return _texture;
        if (_texture == null || _texture.Width != width || _texture.Height != height) _texture = new Texture2D(width, height);
        Draw(width, height);
        _drawn = state;
        _texture.Apply();
        return _texture;
    }

    void Draw(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var (x, y, w, h) = BoxOn(width, height);
        using var font = new SKFont(SKTypeface.Default, FontSize);
        using var paint = new SKPaint { Color = ToSk(Color), IsAntialias = true };
        // Vertically centred on the box by the font's ascent and descent.
        var metrics = font.Metrics;
        float baseline = y + h / 2 - (metrics.Ascent + metrics.Descent) / 2;
        canvas.DrawText(Text, x + w / 2, baseline, SKTextAlign.Center, font, paint);
        // Texture2D holds straight alpha, so read back unpremultiplied.
        var handle = GCHandle.Alloc(_texture.Pixels, GCHandleType.Pinned);
        try
        {
            surface.ReadPixels(info.WithAlphaType(SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally { handle.Free(); }
    }

    static SKColor ToSk(Color c)
    {
        uint v = c.ToRgba32();
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
