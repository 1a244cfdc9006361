using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>
/// Paints a panel's tree with Skia (backgrounds, borders with radii, background images, content,
/// vector content, clipping, opacity, transforms) and copies the result into an RGBA texture.
/// Only what changed is repainted: a survey of the tree compares each element with its
/// <see cref="PaintRecord"/>, the old and new pixels of every changed element make the dirty region,
/// every element that reaches into it is redrawn on a scratch surface, and that region alone is
/// copied into the texture.
/// </summary>
internal sealed class PanelRenderer
{
    PanelCanvas _canvas;
    readonly PaintContext _context = new();
    readonly MeshGenerationContext _mesh = new();
    // Reused for every element: painting 300 elements should not make 1000 native objects.
    readonly SKPaint _paint = new() { IsAntialias = true }, _imagePaint = new();
    readonly SKRoundRect _outer = new(), _inner = new(), _clip = new();
    readonly SKPoint[] _radii = new SKPoint[4], _innerRadii = new SKPoint[4];
    // Changed pixels as a few rectangles, so two small changes far apart do not repaint all between them.
    const int MaxRegions = 16;
    // Sized for the most they hold (64 changes before they are joined), so no repaint grows them.
    readonly List<SKRectI> _dirty = new(65), _clips = new(65);
    Panel _panel;

    public Texture2D Texture => _canvas?.Texture;
    public bool HasTexture(int w, int h) => _canvas != null && _canvas.Fits(w, h);

    /// <summary>
    /// The panel is gone: its canvas goes to the next panel of its size. Painting again takes a
    /// canvas anew and paints it in full.
    /// </summary>
    public void ReleaseCanvas()
    {
        PanelCanvases.Return(_canvas);
        _canvas = null;
    }

    /// <summary>An element left the panel (or stopped being painted): its last pixels need repainting.</summary>
    public void Forget(VisualElement e)
    {
        if (!e.Painted.Valid) return;
        AddDirty(e.Painted.Bounds);
        e.Painted.Valid = false;
        e.Painted.Vector?.Clear();
    }

    void AddDirty(SKRectI r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        // A whole page leaving at once: one rectangle for all keeps the merging cheap.
        if (_dirty.Count >= 64)
        {
            for (int i = 1; i < _dirty.Count; i++) r = SKRectI.Union(r, _dirty[i]);
            r = SKRectI.Union(r, _dirty[0]);
            _dirty.Clear();
        }
        _dirty.Add(r);
    }

    /// <summary>
    /// Joins overlapping rectangles, then the pair whose union wastes least until at most
    /// <see cref="MaxRegions"/> are left.
    /// </summary>
    static void Merge(List<SKRectI> rects)
    {
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < rects.Count && !merged; i++)
                for (int j = i + 1; j < rects.Count && !merged; j++)
                    if (rects[i].IntersectsWith(rects[j]))
                    {
                        rects[i] = SKRectI.Union(rects[i], rects[j]);
                        rects.RemoveAt(j);
                        merged = true;
                    }
        }
        while (rects.Count > MaxRegions)
        {
            int bi = 0, bj = 1;
            long best = long.MaxValue;
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    var u = SKRectI.Union(rects[i], rects[j]);
                    long waste = Area(u) - Area(rects[i]) - Area(rects[j]);
                    if (waste < best) { best = waste; bi = i; bj = j; }
                }
            rects[bi] = SKRectI.Union(rects[bi], rects[bj]);
            rects.RemoveAt(bj);
        }
    }

    static long Area(SKRectI r) => (long)r.Width * r.Height;

    /// <summary>
    /// Brings the texture up to date with the tree; <paramref name="full"/> repaints every pixel.
    /// False when nothing visible changed (the texture is left as it was).
    /// </summary>
    public bool Paint(Panel panel, int width, int height, bool full)
    {
        if (!HasTexture(width, height))
        {
            PanelCanvases.Return(_canvas);
            _canvas = PanelCanvases.Take(width, height);
            full = true;
        }
        _panel = panel;
        var screen = new SKRectI(0, 0, width, height);
        Survey(panel.VisualTree, SKMatrix.CreateScale(panel.Scale, panel.Scale), 1, new SKRect(0, 0, width, height), isRoot: true);
        if (full) { _dirty.Clear(); _dirty.Add(screen); }
        for (int i = _dirty.Count - 1; i >= 0; i--)
        {
            var r = SKRectI.Intersect(_dirty[i], screen);
            if (r.Width <= 0 || r.Height <= 0) _dirty.RemoveAt(i); else _dirty[i] = r;
        }
        if (_dirty.Count == 0) return false;
        Merge(_dirty);
        ClipsFor(panel.VisualTree, screen);

        var canvas = _canvas.Surface.Canvas;
        _context.TextSettings = panel.TextSettings;
        for (int r = 0; r < _dirty.Count; r++)
        {
            var region = _dirty[r];
            var clip = _clips[r];
            // The surface is scratch: only the region is cleared, and only its pixels are copied out,
            // before the next region draws over them. What reaches into the region is drawn under a
            // clip that takes in its paths whole, so its pixels come out as a full paint's; what it
            // shades outside the region is never read.
            canvas.Save();
            canvas.ClipRect(SKRect.Create(region.Left, region.Top, region.Width, region.Height), SKClipOperation.Intersect, false);
            canvas.Clear(SKColors.Transparent);
            canvas.Restore();
            canvas.Save();
            canvas.ClipRect(SKRect.Create(clip.Left, clip.Top, clip.Width, clip.Height), SKClipOperation.Intersect, false);
            _context.Canvas = canvas;
            PaintElement(canvas, panel.VisualTree, region);
            canvas.Restore();
            canvas.Flush();
            CopyOut(region);
        }
        _canvas.Texture.Apply();
        _dirty.Clear();
        return true;
    }

    /// <summary>
    /// The clip each region is drawn under. Where two clips overlap, the paths in both are drawn
    /// twice (a sliding page makes many such): the two regions become one when its clip is smaller
    /// than theirs together, counting what drawing a region costs besides its pixels.
    /// </summary>
    void ClipsFor(VisualElement root, SKRectI screen)
    {
        _clips.Clear();
        foreach (var region in _dirty) _clips.Add(SKRectI.Intersect(TakeInPaths(root, region), screen));
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < _clips.Count && !merged; i++)
                for (int j = i + 1; j < _clips.Count && !merged; j++)
                {
                    if (!_clips[i].IntersectsWith(_clips[j])) continue;
                    var union = SKRectI.Union(_dirty[i], _dirty[j]);
                    var clip = SKRectI.Intersect(TakeInPaths(root, union), screen);
                    if (Area(clip) >= Area(_clips[i]) + Area(_clips[j]) + RegionCostInPixels) continue;
                    _dirty[i] = union; _clips[i] = clip;
                    _dirty.RemoveAt(j); _clips.RemoveAt(j);
                    merged = true;
                }
        }
    }

    // Walking the tree and setting up the clip for one more region costs about as much as filling this many pixels.
    const long RegionCostInPixels = 10_000;

    // ---- the survey: what changed, and where ----

    void Survey(VisualElement e, SKMatrix parentMatrix, float parentOpacity, SKRect clip, bool isRoot = false)
    {
        ref readonly var s = ref e.Shown;
        var l = e.Layout;
        float opacity = parentOpacity * s.Opacity;
        if (s.Display == Display.None || float.IsNaN(l.Width) || float.IsNaN(l.Height) || opacity <= 0.001f)
        {
            ForgetSubtree(e);
            return;
        }
        var matrix = isRoot ? parentMatrix : SKMatrix.Concat(parentMatrix, Picking.LocalToParent(e).ToSk());
        bool focused = _panel.Focused == e;
        ref var rec = ref e.Painted;
        bool sameContent = rec.Valid && rec.Width == l.Width && rec.Height == l.Height && rec.ContentVersion == e.ContentVersion && rec.Style == s
            && ReferenceEquals(rec.Generator, e.GenerateVisualContent);
        bool same = sameContent && rec.Opacity == opacity && rec.Focused == focused && rec.Matrix == matrix && rec.Clip == clip;
        if (!same)
        {
            var (ink, paths) = sameContent ? (rec.LocalInk, rec.LocalPaths) : LocalInk(e, ref rec);
            var local = SKRect.Union(new SKRect(0, 0, l.Width, l.Height), ink);
            var device = matrix.MapRect(local);
            // Rounding out takes in the pixels a fractional edge shades; one more for safety.
            device.Inflate(1, 1);
            device.Intersect(clip);
            var bounds = device.IsEmpty ? SKRectI.Empty : SKRectI.Ceiling(device, outwards: true);
            if (rec.Valid) AddDirty(rec.Bounds);
            AddDirty(bounds);
            rec.Valid = true;
            rec.Style = s;
            rec.Width = l.Width; rec.Height = l.Height;
            rec.ContentVersion = e.ContentVersion;
            rec.Focused = focused;
            rec.Matrix = matrix;
            rec.Opacity = opacity;
            rec.Clip = clip;
            rec.LocalInk = ink;
            rec.LocalPaths = paths;
            rec.Bounds = bounds;
            RecordPaths(ref rec, s, paths, clip);
        }
        var childClip = clip;
        if (s.Overflow == Overflow.Hidden)
        {
            var inner = matrix.MapRect(new SKRect(s.BorderLeftWidth, s.BorderTopWidth, l.Width - s.BorderRightWidth, l.Height - s.BorderBottomWidth));
            inner.Inflate(1, 1);
            childClip.Intersect(inner);
        }
        var subtree = rec.Bounds;
        for (int i = 0; i < e.ChildCount; i++)
        {
            var c = e[i];
            Survey(c, matrix, opacity, childClip);
            if (c.Painted.Valid && !c.Painted.SubtreeBounds.IsEmpty)
                subtree = subtree.IsEmpty ? c.Painted.SubtreeBounds : SKRectI.Union(subtree, c.Painted.SubtreeBounds);
        }
        e.Painted.SubtreeBounds = subtree;
    }

    /// <summary>Where the element draws antialiased paths, in device pixels (see <see cref="PaintRecord.ContentPaths"/>).</summary>
    static void RecordPaths(ref PaintRecord rec, in ResolvedStyle s, SKRect contentPaths, SKRect clip)
    {
        bool visible = s.Visibility == Visibility.Visible;
        bool rounded = s.BorderTopLeftRadius + s.BorderTopRightRadius + s.BorderBottomRightRadius + s.BorderBottomLeftRadius > 0;
        bool bordered = s.BorderLeftWidth + s.BorderTopWidth + s.BorderRightWidth + s.BorderBottomWidth > 0 && visible;
        bool filled = visible && (s.BackgroundColor.A > 0 || s.HasBackgroundImage);
        // Upright plain rectangles fill exactly under any clip; rounded boxes, border rings and rounded clips are paths.
        bool boxIsPath = bordered || (rounded && (filled || s.Overflow == Overflow.Hidden));
        var m = rec.Matrix;
        bool upright = m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0;
        // Turned, every edge is a slant: the whole element counts.
        if (!upright) boxIsPath |= filled || !rec.LocalInk.IsEmpty;
        rec.BoxPath = boxIsPath ? rec.Bounds : SKRectI.Empty;
        rec.BoxCoreWide = rec.BoxCoreTall = SKRectI.Empty;
        // A region wholly inside an upright box's edges sees only full coverage there, however the
        // box's path is cut: it need not take the box in (a firefly over a card repaints the
        // firefly's pixels, not the card's).
        if (boxIsPath && upright && !bordered)
        {
            var box = m.MapRect(new SKRect(0, 0, rec.Width, rec.Height));
            float radius = Math.Max(Math.Max(s.BorderTopLeftRadius, s.BorderTopRightRadius), Math.Max(s.BorderBottomRightRadius, s.BorderBottomLeftRadius));
            float rx = radius * Math.Abs(m.ScaleX), ry = radius * Math.Abs(m.ScaleY);
            rec.BoxCoreWide = Inside(box, EdgeMargin, ry + EdgeMargin);
            rec.BoxCoreTall = Inside(box, rx + EdgeMargin, EdgeMargin);
        }
        rec.ContentPaths = visible && !contentPaths.IsEmpty ? Device(m, contentPaths, clip) : SKRectI.Empty;
    }

    // Pixels this far inside a path's edge are fully covered whatever edges the rasteriser was given.
    const float EdgeMargin = 2;

    /// <summary>The whole pixels of <paramref name="r"/> inset by the margins given; empty when none are left.</summary>
    static SKRectI Inside(SKRect r, float dx, float dy)
    {
        var i = new SKRectI((int)MathF.Ceiling(r.Left + dx), (int)MathF.Ceiling(r.Top + dy), (int)MathF.Floor(r.Right - dx), (int)MathF.Floor(r.Bottom - dy));
        return i.Width > 0 && i.Height > 0 ? i : SKRectI.Empty;
    }

    static SKRectI Device(SKMatrix m, SKRect local, SKRect clip)
    {
        var d = m.MapRect(local);
        d.Inflate(1, 1);
        d.Intersect(clip);
        return d.IsEmpty ? SKRectI.Empty : SKRectI.Ceiling(d, outwards: true);
    }

    /// <summary>
    /// Grows the region until its edges cut through no antialiased path (the clip it is drawn
    /// under): Skia rasterises a clipped
    /// path with other edges than the whole one, which shifts its coverage here and there along the
    /// path, and the result must match a full paint.
    /// </summary>
    SKRectI TakeInPaths(VisualElement root, SKRectI region)
    {
        bool grew = true;
        while (grew)
        {
            grew = false;
            TakeInPaths(root, ref region, ref grew);
        }
        return region;
    }

    static void TakeInPaths(VisualElement e, ref SKRectI region, ref bool grew)
    {
        ref readonly var rec = ref e.Painted;
        if (!rec.Valid || !rec.SubtreeBounds.IntersectsWith(region)) return;
        if (rec.Bounds.IntersectsWith(region))
        {
            if (!rec.BoxCoreWide.Contains(region) && !rec.BoxCoreTall.Contains(region)) TakeIn(rec.BoxPath, ref region, ref grew);
            TakeIn(rec.ContentPaths, ref region, ref grew);
        }
        for (int i = 0; i < e.ChildCount; i++) TakeInPaths(e[i], ref region, ref grew);
    }

    static void TakeIn(SKRectI paths, ref SKRectI region, ref bool grew)
    {
        if (paths.IsEmpty || !paths.IntersectsWith(region) || region.Contains(paths)) return;
        region = SKRectI.Union(region, paths);
        grew = true;
    }

    void ForgetSubtree(VisualElement e)
    {
        Forget(e);
        for (int i = 0; i < e.ChildCount; i++) ForgetSubtree(e[i]);
    }

    /// <summary>
    /// Where the element's content and vector content can draw, in its own units, and the part of
    /// that drawn as antialiased paths and glyphs (text and vector shapes; an upright image is exact).
    /// </summary>
    (SKRect ink, SKRect paths) LocalInk(VisualElement e, ref PaintRecord rec)
    {
        var r = e.ContentInkBounds(_panel.TextSettings);
        var ink = r.Width > 0 && r.Height > 0 ? new SKRect(r.X, r.Y, r.XMax, r.YMax) : SKRect.Empty;
        var paths = e.ContentIsPaths ? ink : SKRect.Empty;
        rec.Generator = e.GenerateVisualContent;
        rec.Vector?.Clear();
        if (e.GenerateVisualContent == null || !GenerateVectorContent(e)) return (ink, paths);
        var vector = rec.Vector ??= new VectorContent();
        vector.Record(_mesh.Painter2D.Operations);
        for (int i = 0; i < vector.Count; i++)
        {
            var op = vector.Operation(i);
            var b = vector.Path(i).Bounds;
            // Miter joins can reach twice the line width past the path.
            if (op.IsStroke) b.Inflate(op.LineWidth * 2, op.LineWidth * 2);
            ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
            paths = paths.IsEmpty ? b : SKRect.Union(paths, b);
        }
        return (ink, paths);
    }

    bool GenerateVectorContent(VisualElement e)
    {
        _mesh.VisualElement = e;
        _mesh.Painter2D.Reset();
        try { e.GenerateVisualContent(_mesh); return true; }
        catch (Exception ex) { Debug.LogError($"UI: content generator of {e} failed: {ex}"); return false; }
    }

    /// <summary>
    /// Skia draws premultiplied; the texture wants straight alpha. Skia's own conversion took most
    /// of a frame at 1080 × 1920, and an overlay's pixels are nearly all clear or opaque, which
    /// copy as they are; only the soft edges need the division. (RGBA bytes read as little-endian words.)
    /// </summary>
    void CopyOut(SKRectI region)
    {
        var texture = _canvas.Texture;
        var src = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(_canvas.Pixels.GetPixelSpan());
        var dst = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        CopyOut(src, dst, texture.Width, region);
    }

    static void CopyOut(ReadOnlySpan<uint> src, Span<uint> dst, int width, SKRectI region)
    {
        int lanes = System.Numerics.Vector<uint>.Count;
        var opaque = new System.Numerics.Vector<uint>(255);
        for (int y = region.Top; y < region.Bottom; y++)
        {
            int i = y * width + region.Left, end = y * width + region.Right;
            // A run of clear and opaque pixels copies as it is, several at a time.
            for (; i + lanes <= end; i += lanes)
            {
                var v = new System.Numerics.Vector<uint>(src.Slice(i, lanes));
                var exact = System.Numerics.Vector.Equals(System.Numerics.Vector.ShiftRightLogical(v, 24), opaque)
                    | System.Numerics.Vector.Equals(v, System.Numerics.Vector<uint>.Zero);
                if (exact == System.Numerics.Vector<uint>.AllBitsSet) v.CopyTo(dst.Slice(i, lanes));
                else for (int k = i; k < i + lanes; k++) dst[k] = Unpremultiply(src[k]);
            }
            for (; i < end; i++) dst[i] = Unpremultiply(src[i]);
        }
    }

    static uint Unpremultiply(uint v)
    {
        uint a = v >> 24;
        if (a == 255 || v == 0) return v;
        if (a == 0) return 0;
        uint r = ((v & 0xFF) * 255 + a / 2) / a, g = (((v >> 8) & 0xFF) * 255 + a / 2) / a, b = (((v >> 16) & 0xFF) * 255 + a / 2) / a;
        return (a << 24) | (Math.Min(b, 255u) << 16) | (Math.Min(g, 255u) << 8) | Math.Min(r, 255u);
    }

    // ---- painting the region ----

    void PaintElement(SKCanvas canvas, VisualElement e, SKRectI region)
    {
        ref readonly var rec = ref e.Painted;
        if (!rec.Valid || !rec.SubtreeBounds.IntersectsWith(region)) return;
        ref readonly var s = ref e.Shown;
        var l = e.Layout;
        float opacity = rec.Opacity;
        canvas.Save();
        canvas.SetMatrix(rec.Matrix);
        var box = new SKRect(0, 0, l.Width, l.Height);
        var radii = Radii(s, l, _radii);
        if (s.Visibility == Visibility.Visible && rec.Bounds.IntersectsWith(region))
        {
            // Inside the box's core a rounded box covers as fully as a square one, which is far cheaper to fill.
            bool inCore = rec.BoxCoreWide.Contains(region) || rec.BoxCoreTall.Contains(region);
            PaintBox(canvas, e, s, box, radii, opacity, inCore);
            _context.Opacity = opacity;
            _context.Canvas = canvas;
            e.PaintContent(_context);
            if (rec.Vector != null) PaintVectorContent(canvas, rec.Vector, opacity);
        }
        if (s.Overflow == Overflow.Hidden)
        {
            var inner = new SKRect(s.BorderLeftWidth, s.BorderTopWidth, l.Width - s.BorderRightWidth, l.Height - s.BorderBottomWidth);
            _clip.SetRectRadii(inner, radii);
            canvas.ClipRoundRect(_clip, SKClipOperation.Intersect, true);
        }
        for (int i = 0; i < e.ChildCount; i++) PaintElement(canvas, e[i], region);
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

    void PaintBox(SKCanvas canvas, VisualElement e, in ResolvedStyle s, SKRect box, SKPoint[] radii, float opacity, bool square)
    {
        var outer = _outer;
        outer.SetRectRadii(box, radii);
        if (s.BackgroundColor.A > 0)
        {
            _paint.Color = s.BackgroundColor.ToSk(opacity);
            if (square) canvas.DrawRect(box, _paint);
            else canvas.DrawRoundRect(outer, _paint);
        }
        if (BackgroundOf(s, out var img))
        {
            canvas.Save();
            canvas.ClipRoundRect(outer, SKClipOperation.Intersect, true);
            _imagePaint.Color = SKColors.White.WithAlpha((byte)(255 * opacity));
            canvas.DrawImage(img, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), _imagePaint);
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

    /// <summary>The background's image (a sprite's region, a texture, or a sheet's resource path); false when there is none.</summary>
    static bool BackgroundOf(in ResolvedStyle s, out SKImage image)
    {
        if (s.BackgroundSprite != null) image = TextureImages.Get(s.BackgroundSprite);
        else if (s.BackgroundTexture != null) image = TextureImages.Get(s.BackgroundTexture);
        else image = string.IsNullOrEmpty(s.BackgroundImage) ? null : TextureImages.Get(LoadBackground(s.BackgroundImage));
        return image != null;
    }

    static readonly HashSet<string> _missingBackgrounds = new();

    static Texture2D LoadBackground(string path)
    {
        var tex = Resources.Load<Texture2D>(path);
        if (tex == null && _missingBackgrounds.Add(path)) Debug.LogWarning($"UI: background image '{path}' not found; the box shows its colour only");
        return tex;
    }

    void PaintVectorContent(SKCanvas canvas, VectorContent vector, float opacity)
    {
        for (int i = 0; i < vector.Count; i++)
        {
            var op = vector.Operation(i);
            _paint.Color = op.Color.ToSk(opacity);
            _paint.Style = op.IsStroke ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
            _paint.StrokeWidth = op.LineWidth;
            _paint.StrokeCap = op.LineCap.ToSk();
            _paint.StrokeJoin = op.LineJoin.ToSk();
            canvas.DrawPath(vector.Path(i), _paint);
            _paint.Style = SKPaintStyle.Fill;
        }
    }
}
