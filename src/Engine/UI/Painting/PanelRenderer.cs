using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>
/// Paints a panel's tree with Skia (backgrounds, borders with radii, background images, content,
/// vector content, clipping, opacity, transforms) and copies the result into an RGBA texture.
/// </summary>
internal sealed class PanelRenderer
{
    SKSurface _surface;
    Texture2D _texture;
    readonly PaintContext _context = new();
    readonly MeshGenerationContext _mesh = new();
    // Reused for every element: painting 300 elements should not make 1000 native objects.
    readonly SKPaint _paint = new() { IsAntialias = true };
    readonly SKRoundRect _outer = new(), _inner = new(), _clip = new();
    readonly SKPoint[] _radii = new SKPoint[4], _innerRadii = new SKPoint[4];

    public Texture2D Texture => _texture;
    public bool HasTexture(int w, int h) => _texture != null && _texture.Width == w && _texture.Height == h;

    public Texture2D Paint(Panel panel, int width, int height)
    {
        if (!HasTexture(width, height))
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            _texture = new Texture2D(width, height) { Name = "UI" };
        }
        var canvas = _surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.Scale(panel.Scale);
        _context.Canvas = canvas;
        _context.TextSettings = panel.settings.textSettings;
        PaintElement(canvas, panel.visualTree, 1, isRoot: true);
        canvas.Restore();
        canvas.Flush();
        CopyOut();
        return _texture;
    }

    /// <summary>
    /// Skia draws premultiplied; the texture wants straight alpha. Skia's own conversion took most
    /// of a frame at 1080 × 1920, and an overlay's pixels are nearly all clear or opaque, which
    /// copy as they are; only the soft edges need the division. (RGBA bytes read as little-endian words.)
    /// </summary>
    void CopyOut()
    {
        using var pixmap = _surface.PeekPixels();
        var src = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var dst = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(_texture.Pixels.AsSpan());
        for (int i = 0; i < dst.Length; i++)
        {
            uint v = src[i];
            uint a = v >> 24;
            if (a == 255 || v == 0) { dst[i] = v; continue; }
            if (a == 0) { dst[i] = 0; continue; }
            uint r = ((v & 0xFF) * 255 + a / 2) / a, g = (((v >> 8) & 0xFF) * 255 + a / 2) / a, b = (((v >> 16) & 0xFF) * 255 + a / 2) / a;
            dst[i] = (a << 24) | (Math.Min(b, 255u) << 16) | (Math.Min(g, 255u) << 8) | Math.Min(r, 255u);
        }
        _texture.Apply();
    }

    void PaintElement(SKCanvas canvas, VisualElement e, float opacity, bool isRoot = false)
    {
        ref readonly var s = ref e.Shown;
        if (s.Display == Display.None) return;
        var l = e.layout;
        if (float.IsNaN(l.Width) || float.IsNaN(l.Height)) return;
        opacity *= s.Opacity;
        if (opacity <= 0.001f) return;
        canvas.Save();
        if (!isRoot) canvas.Concat(Picking.LocalToParent(e).ToSk());
        var box = new SKRect(0, 0, l.Width, l.Height);
        var radii = Radii(s, l, _radii);
        bool visible = s.Visibility == Visibility.Visible;

        if (visible)
        {
            PaintBox(canvas, e, s, box, radii, opacity);
            _context.Opacity = opacity;
            _context.Canvas = canvas;
            e.PaintContent(_context);
            if (e.generateVisualContent != null) PaintVectorContent(canvas, e, opacity);
        }
        if (s.Overflow == Overflow.Hidden)
        {
            var inner = new SKRect(s.BorderLeftWidth, s.BorderTopWidth, l.Width - s.BorderRightWidth, l.Height - s.BorderBottomWidth);
            _clip.SetRectRadii(inner, radii);
            canvas.ClipRoundRect(_clip, SKClipOperation.Intersect, true);
        }
        for (int i = 0; i < e.childCount; i++) PaintElement(canvas, e[i], opacity);
        canvas.Restore();
    }

    static SKPoint[] Radii(in ResolvedStyle s, Rect l, SKPoint[] into)
    {
        // CSS clamps radii so adjacent corners never overlap.
        float f = 1;
        float top = s.BorderTopLeftRadius + s.BorderTopRightRadius, bottom = s.BorderBottomLeftRadius + s.BorderBottomRightRadius;
        float left = s.BorderTopLeftRadius + s.BorderBottomLeftRadius, right = s.BorderTopRightRadius + s.BorderBottomRightRadius;
        if (top > l.Width) f = Math.Min(f, l.Width / top);
        if (bottom > l.Width) f = Math.Min(f, l.Width / bottom);
        if (left > l.Height) f = Math.Min(f, l.Height / left);
        if (right > l.Height) f = Math.Min(f, l.Height / right);
        into[0] = new SKPoint(s.BorderTopLeftRadius * f, s.BorderTopLeftRadius * f);
        into[1] = new SKPoint(s.BorderTopRightRadius * f, s.BorderTopRightRadius * f);
        into[2] = new SKPoint(s.BorderBottomRightRadius * f, s.BorderBottomRightRadius * f);
        into[3] = new SKPoint(s.BorderBottomLeftRadius * f, s.BorderBottomLeftRadius * f);
        return into;
    }

    void PaintBox(SKCanvas canvas, VisualElement e, in ResolvedStyle s, SKRect box, SKPoint[] radii, float opacity)
    {
        var outer = _outer;
        outer.SetRectRadii(box, radii);
        if (s.BackgroundColor.A > 0)
        {
            _paint.Color = s.BackgroundColor.ToSk(opacity);
            canvas.DrawRoundRect(outer, _paint);
        }
        if (!string.IsNullOrEmpty(s.BackgroundImage) && Resources.Load<Texture2D>(s.BackgroundImage) is { } tex && TextureImages.Get(tex) is { } img)
        {
            canvas.Save();
            canvas.ClipRoundRect(outer, SKClipOperation.Intersect, true);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * opacity)) };
            canvas.DrawImage(img, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            canvas.Restore();
        }
        float bl = s.BorderLeftWidth, bt = s.BorderTopWidth, br = s.BorderRightWidth, bb = s.BorderBottomWidth;
        if (bl + bt + br + bb <= 0) return;
        var color = s.BorderTopColor.A > 0 ? s.BorderTopColor : s.BorderLeftColor.A > 0 ? s.BorderLeftColor : s.BorderRightColor.A > 0 ? s.BorderRightColor : s.BorderBottomColor;
        if (color.A <= 0) return;
        // The ring between the border box and the padding box, drawn in one colour.
        var inner = new SKRect(bl, bt, box.Right - br, box.Bottom - bb);
        var innerRadii = _innerRadii;
        innerRadii[0] = new SKPoint(Math.Max(0, radii[0].X - bl), Math.Max(0, radii[0].Y - bt));
        innerRadii[1] = new SKPoint(Math.Max(0, radii[1].X - br), Math.Max(0, radii[1].Y - bt));
        innerRadii[2] = new SKPoint(Math.Max(0, radii[2].X - br), Math.Max(0, radii[2].Y - bb));
        innerRadii[3] = new SKPoint(Math.Max(0, radii[3].X - bl), Math.Max(0, radii[3].Y - bb));
        _inner.SetRectRadii(inner, innerRadii);
        _paint.Color = color.ToSk(opacity);
        canvas.DrawRoundRectDifference(outer, _inner, _paint);
    }

    void PaintVectorContent(SKCanvas canvas, VisualElement e, float opacity)
    {
        _mesh.visualElement = e;
        _mesh.painter2D.Reset();
        try { e.generateVisualContent(_mesh); }
        catch (Exception ex) { Debug.LogError($"UI: content generator of {e} failed: {ex}"); return; }
        foreach (var op in _mesh.painter2D.Operations)
        {
            using var path = SkiaPaths.Build(op.Path, op.FillRule);
            _paint.Color = op.Color.ToSk(opacity);
            _paint.Style = op.IsStroke ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
            _paint.StrokeWidth = op.LineWidth;
            _paint.StrokeCap = op.LineCap.ToSk();
            _paint.StrokeJoin = op.LineJoin.ToSk();
            canvas.DrawPath(path, _paint);
            _paint.Style = SKPaintStyle.Fill;
        }
    }
}
