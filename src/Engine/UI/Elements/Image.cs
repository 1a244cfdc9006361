/*
 * Measures as the texture's pixel size and paints the texture centred in whatever content box
 * layout gives it; a new texture therefore dirties layout, while a new tint only asks for a
 * repaint.
 */
using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>A texture scaled to fit the content box, keeping its proportions, tinted by <see cref="TintColor"/>.</summary>
public class Image : VisualElement
{
    Texture2D _image;
    Color _tint = Color.White;

    public Image() { PickingMode = PickingMode.Ignore; }

    public Texture2D Texture
    {
        get => _image;
        set { if (_image == value) return; _image = value; MarkLayoutDirty(); }
    }

    public Color TintColor
    {
        get => _tint;
        set { if (_tint == value) return; _tint = value; MarkDirtyRepaint(); }
    }

    protected internal override Vector2 MeasureContent(float availableWidth, float availableHeight) =>
        _image == null ? Vector2.Zero : new Vector2(_image.Width, _image.Height);

    protected internal override Rect ContentInkBounds(TextSettings settings) => ContentRect;
    protected internal override bool ContentIsPaths => false;

    protected internal override void PaintContent(PaintContext context)
    {
        var img = TextureImages.Get(_image);
        if (img == null) return;
        var box = ContentRect;
        if (box.Width <= 0 || box.Height <= 0) return;
        // The smaller ratio lets both sides fit: a 100 x 50 texture in a 200 x 200 box gets min(2,
        // 4) = 2, is drawn 200 x 100 and leaves 50 above and below.
        float scale = Math.Min(box.Width / _image.Width, box.Height / _image.Height);
        float w = _image.Width * scale, h = _image.Height * scale;
        var dst = new SKRect(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, box.X + (box.Width + w) / 2, box.Y + (box.Height + h) / 2);
        // Modulate multiplies each channel of the picture by the tint, so a white tint at full
        // opacity leaves it unchanged.
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(_tint.ToSk(context.Opacity), SKBlendMode.Modulate) };
        context.Canvas.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
