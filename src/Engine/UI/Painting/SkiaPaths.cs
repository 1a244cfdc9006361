using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>Builds Skia paths from recorded commands.</summary>
public static class SkiaPaths
{
    public static SKPath Build(IReadOnlyList<PathCommand> commands, FillRule rule)
    {
        using var b = new SKPathBuilder();
        b.FillType = rule == FillRule.OddEven ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        bool open = false;
        foreach (var c in commands)
        {
            switch (c.verb)
            {
                case PathVerb.MoveTo: b.MoveTo(c.p0.X, c.p0.Y); open = true; break;
                case PathVerb.LineTo: if (open) b.LineTo(c.p0.X, c.p0.Y); else { b.MoveTo(c.p0.X, c.p0.Y); open = true; } break;
                case PathVerb.QuadraticCurveTo: b.QuadTo(c.p0.X, c.p0.Y, c.p1.X, c.p1.Y); open = true; break;
                case PathVerb.BezierCurveTo: b.CubicTo(c.p0.X, c.p0.Y, c.p1.X, c.p1.Y, c.p2.X, c.p2.Y); open = true; break;
                case PathVerb.ArcTo: b.ArcTo(new SKPoint(c.p0.X, c.p0.Y), new SKPoint(c.p1.X, c.p1.Y), c.radius); open = true; break;
                case PathVerb.ClosePath: b.Close(); open = false; break;
                case PathVerb.Arc: AddArc(b, c, ref open); break;
            }
        }
        return b.Detach();
    }

    static void AddArc(SKPathBuilder b, in PathCommand c, ref bool open)
    {
        float sweep = c.endDegrees - c.startDegrees;
        // The canvas rule: clockwise sweeps forward (wrapping into 0..360), counter-clockwise backward.
        if (c.direction == ArcDirection.Clockwise) { if (sweep < 0) sweep = sweep % 360 + 360; if (c.endDegrees - c.startDegrees >= 360) sweep = 360; }
        else { if (sweep > 0) sweep = sweep % 360 - 360; if (c.startDegrees - c.endDegrees >= 360) sweep = -360; }
        var oval = new SKRect(c.p0.X - c.radius, c.p0.Y - c.radius, c.p0.X + c.radius, c.p0.Y + c.radius);
        // Skia drops a full-circle sweep as a degenerate arc: draw it as two halves.
        if (MathF.Abs(sweep) >= 360)
        {
            b.ArcTo(oval, c.startDegrees, sweep / 2, !open);
            b.ArcTo(oval, c.startDegrees + sweep / 2, sweep / 2, false);
        }
        else b.ArcTo(oval, c.startDegrees, sweep, !open);
        open = true;
    }
}
