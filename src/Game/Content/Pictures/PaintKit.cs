/*
 * Makes the colours, paints and outlines that the picture painters combine, and holds no state of
 * its own. Outline helpers return an open-ended builder, which Draw turns into a path and paints.
 * Paint factories create a new paint on each call, which the caller owns and must dispose. Ridge
 * and Hills span x -10 to 590, and y grows downwards throughout, so heights are subtracted.
 */
using SkiaSharp;

namespace Gemfield.Game.Content.Pictures;

/// <summary>Small drawing helpers shared by the picture painters: colours, gradients, paths.</summary>
public static class PaintKit
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Without the clamp, a t outside 0 to 1 could push a channel out of byte range in the
        // casts below. Fractions are cut off: 93 moved 0.2 of the way to 255 is 125.4, stored as
        // 125.
        t = Math.Clamp(t, 0, 1);
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Replaces the colour's alpha rather than scaling it; 0.5 gives 127.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255, 0, 255));
    /// <summary>
    /// Mix blends alpha too, and black and white are opaque, so a translucent colour also becomes
    /// more solid here and in Lighter.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black, t);
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps extend a line by half its width beyond both end points.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKPaint Vertical(float y0, float y1, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, SKShaderTileMode.Clamp) };

    /// <summary>
    /// The two points are in the canvas's coordinates, not relative to the shape drawn. Colours are
    /// spread evenly between them, and beyond them the end colours continue.
    /// </summary>
    public static SKPaint Linear(SKPoint a, SKPoint b, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(a, b, colors, SKShaderTileMode.Clamp) };

    public static SKPaint Radial(SKPoint c, float r, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateRadialGradient(c, r, colors, SKShaderTileMode.Clamp) };

    /// <summary>A soft round glow that fades to nothing at its radius.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float r, SKColor c, float strength = 1)
    {
        // The stops fall at the centre, half radius and rim: strength 0.8 gives 0.8, 0.28 and 0.
        // The rim keeps the colour's own hue at zero alpha, so the fade does not shift towards
        // another colour.
        using var p = Radial(new SKPoint(x, y), r, Alpha(c, strength), Alpha(c, strength * 0.35f), c.WithAlpha(0));
        canvas.DrawCircle(x, y, r, p);
    }

    public static void Draw(SKCanvas canvas, SKPathBuilder b, SKPaint paint)
    {
        // Detach takes the outline out of the builder, so a builder is good for one Draw. The path
        // is disposed here, the paint is left to the caller.
        using var path = b.Detach();
        canvas.DrawPath(path, paint);
    }

    public static SKPathBuilder Polygon(params float[] xy)
    {
        var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        // Expects x and y in turn, with at least one pair; an empty list fails on the lines above.
        // A leftover single number at the end is ignored.
        for (int i = 2; i + 1 < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
        b.Close();
        return b;
    }

    /// <summary>A jagged ridge from the left edge to the right edge, closed down to <paramref name="bottom"/>.</summary>
    public static SKPathBuilder Ridge(SceneRandom rng, float baseY, float height, float roughness, float bottom = 1000, int points = 64)
    {
        var h = new float[points + 1];
        // Midpoint displacement gives mountain-like profiles; a few octaves are enough at this size.
        h[0] = rng.Range(-1f, 1f); h[points] = rng.Range(-1f, 1f);
        // Works from coarse to fine, because each midpoint needs both neighbours already set. The
        // offset shrinks by the roughness factor per pass: 0.5 gives 1, 0.5, 0.25 and so on. The
        // points count must be a power of two, otherwise halving skips entries and leaves them at
        // 0.
        for (int step = points; step > 1; step /= 2)
        {
            float amp = MathF.Pow(roughness, MathF.Log2(points / (float)step));
            for (int i = step / 2; i < points; i += step)
                h[i] = (h[i - step / 2] + h[i + step / 2]) / 2 + rng.Range(-1f, 1f) * amp;
        }
        var b = new SKPathBuilder();
        b.MoveTo(-10, bottom);
        for (int i = 0; i <= points; i++) b.LineTo(-10 + 600f * i / points, baseY - h[i] * height);
        b.LineTo(590, bottom);
        b.Close();
        return b;
    }

    /// <summary>Smooth rolling hills: a sum of a few sines.</summary>
    public static SKPathBuilder Hills(SceneRandom rng, float baseY, float height, float bottom = 1000)
    {
        // The first wave is long, about 520 to 1050 units, the second about 210 to 420. Their
        // weights below add up to 1, so the outline stays within height of baseY.
        float f1 = rng.Range(0.006f, 0.012f), f2 = rng.Range(0.015f, 0.03f), p1 = rng.Range(0, 6.28f), p2 = rng.Range(0, 6.28f);
        var b = new SKPathBuilder();
        b.MoveTo(-10, bottom);
        for (float x = -10; x <= 590; x += 6)
            b.LineTo(x, baseY - height * (0.65f * MathF.Sin(x * f1 + p1) + 0.35f * MathF.Sin(x * f2 + p2)));
        b.LineTo(590, bottom);
        b.Close();
        return b;
    }

    /// <summary>A tapering tube along a quadratic curve (tails, tentacles, stems, serpents).</summary>
    public static SKPathBuilder Tube(SKPoint a, SKPoint ctrl, SKPoint c, float w0, float w1, int steps = 24)
    {
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            var p = new SKPoint(u * u * a.X + 2 * u * t * ctrl.X + t * t * c.X, u * u * a.Y + 2 * u * t * ctrl.Y + t * t * c.Y);
            var d = new SKPoint(2 * u * (ctrl.X - a.X) + 2 * t * (c.X - ctrl.X), 2 * u * (ctrl.Y - a.Y) + 2 * t * (c.Y - ctrl.Y));
            // The slope is zero at an end whose control point coincides with it. The floor avoids
            // dividing by zero, and the tube then closes to a point there.
            float len = MathF.Max(0.001f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
            // w0 and w1 are full widths, so half goes to each side of the curve: 34 gives 17.
            float w = (w0 + (w1 - w0) * t) / 2;
            var n = new SKPoint(-d.Y / len * w, d.X / len * w);
            left.Add(p + n); right.Add(p - n);
        }
        var b = new SKPathBuilder();
        b.MoveTo(left[0]);
        foreach (var p in left.Skip(1)) b.LineTo(p);
        // The right side is walked backwards so that the outline runs round the tube instead of
        // crossing itself.
        for (int i = right.Count - 1; i >= 0; i--) b.LineTo(right[i]);
        b.Close();
        return b;
    }

    /// <summary>A five-or-more pointed star.</summary>
    public static SKPathBuilder Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var b = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd ones notches, so five points take ten steps of 36
            // degrees. The default rotation puts the first tip straight up.
            float r = i % 2 == 0 ? outer : inner, a = rotation + i * MathF.PI / points;
            if (i == 0) b.MoveTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            else b.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        b.Close();
        return b;
    }
}
