/*
 * Supplies colours, paints and ready-made shapes to the sprite painters. Fill, Stroke and Shaded
 * return a new SKPaint that the caller owns and has to dispose, while Outlined, Ball, Eye and Glow
 * draw straight away and dispose their own. Polygon returns a path builder that is usually handed
 * on to Outlined, which uses it up.
 */
using Gemfield.Game.Content.Pictures;
using SkiaSharp;

namespace Gemfield.Game.Content.Sprites;

/// <summary>Small painting helpers shared by the enemy and pickup looks.</summary>
public static class SpriteKit
{
    public static readonly SKColor Outline = new(0x1A, 0x12, 0x20);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A ball lit from the upper left: light centre, the colour, a dark rim.</summary>
    public static SKPaint Shaded(float x, float y, float r, SKColor c) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.4f,
            new[] { Lighter(c, 0.45f), c, Darker(c, 0.45f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Moves each channel the fraction t towards white and keeps the alpha; t has to stay within
    /// 0..1 to fit a byte. Fractions are cut off: 100 with t 0.25 gives 138.75, stored as 138.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    public static SKColor Darker(SKColor c, float t) =>
        new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)), c.Alpha);

    /// <summary>
    /// Replaces the colour's alpha instead of multiplying it; 0.5 becomes 127.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)(Math.Clamp(a, 0, 1) * 255));

    // The pictures' kit already has these; sprites share them.
    public static void Draw(SKCanvas canvas, SKPathBuilder b, SKPaint paint) => PaintKit.Draw(canvas, b, paint);

    public static SKPathBuilder Polygon(params float[] xy) => PaintKit.Polygon(xy);

    /// <summary>A filled shape with a dark outline, so the kind stands out on any picture.</summary>
    public static void Outlined(SKCanvas c, SKPathBuilder shape, SKPaint body, float outline = 2)
    {
        // Detach empties the builder, so a shape can be outlined only once.
        using var path = shape.Detach();
        using var line = Stroke(Outline, outline);
        // The stroke is centred on the edge and the body then covers its inner half, so an outline
        // of 2 shows as 1 unit around an opaque shape.
        c.DrawPath(path, line);
        c.DrawPath(path, body);
    }

    public static void Ball(SKCanvas c, float x, float y, float r, SKColor colour, float outline = 2)
    {
        using var line = Stroke(Outline, outline);
        c.DrawCircle(x, y, r, line);
        using var body = Shaded(x, y, r, colour);
        c.DrawCircle(x, y, r, body);
    }

    /// <summary>A white eye with a pupil looking along (lookX, lookY); open 0 draws a closed lid.</summary>
    public static void Eye(SKCanvas c, float x, float y, float r, SKColor iris, float lookX = 0, float lookY = 0, float open = 1)
    {
        if (open <= 0.05f)
        {
            using var lid = Stroke(Outline, Math.Max(1.2f, r * 0.3f));
            c.DrawLine(x - r, y, x + r, y, lid);
            return;
        }
        using var white = Fill(SKColors.White);
        using var rim = Stroke(Outline, Math.Max(1f, r * 0.2f));
        var rect = new SKRect(x - r, y - r * open, x + r, y + r * open);
        c.DrawOval(rect, rim);
        c.DrawOval(rect, white);
        c.Save();
        // Keeps the iris inside the white when the eye is partly open or looks diagonally; Restore
        // lifts the clip again for later drawing.
        c.ClipRect(rect);
        using var ir = Fill(iris);
        c.DrawCircle(x + lookX * r * 0.4f, y + lookY * r * 0.4f, r * 0.6f, ir);
        using var pupil = Fill(SKColors.Black);
        c.DrawCircle(x + lookX * r * 0.45f, y + lookY * r * 0.45f, r * 0.32f, pupil);
        using var shine = Fill(SKColors.White);
        c.DrawCircle(x + lookX * r * 0.4f - r * 0.2f, y + lookY * r * 0.4f - r * 0.25f, r * 0.14f, shine);
        c.Restore();
    }

    /// <summary>A spike from the point at distance inner to distance outer along the angle (degrees, y down).</summary>
    public static SKPathBuilder Spike(float angleDeg, float inner, float outer, float halfWidth)
    {
        float a = angleDeg * MathF.PI / 180, cx = MathF.Cos(a), sy = MathF.Sin(a);
        // The unit vector at right angles to the spike spreads its base. Angle 0, inner 10, outer
        // 20 and halfWidth 3 give (10, 3), (20, 0) and (10, -3).
        float px = -sy, py = cx;
        return Polygon(cx * inner + px * halfWidth, sy * inner + py * halfWidth, cx * outer, sy * outer, cx * inner - px * halfWidth, sy * inner - py * halfWidth);
    }

    /// <summary>
    /// Fades the same colour from strength to fully clear at r, so the circle shows no edge.
    /// </summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor colour, float strength)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, new[] { Alpha(colour, strength), Alpha(colour, 0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, r, p);
    }
}
