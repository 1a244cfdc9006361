/*
 * Replays recorded path commands into a path builder and detaches the result as an SKPath, which
 * the caller must dispose. One flag tracks whether a contour is running; Build shares it with
 * AddArc, so a line or arc either continues that contour or starts a new one.
 */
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
            switch (c.Verb)
            {
                case PathVerb.MoveTo: b.MoveTo(c.P0.X, c.P0.Y); open = true; break;
                // With no running contour there is nothing to draw from, so after ClosePath a
                // LineTo (5, 5) only sets the start point.
                case PathVerb.LineTo: if (open) b.LineTo(c.P0.X, c.P0.Y); else { b.MoveTo(c.P0.X, c.P0.Y); open = true; } break;
                case PathVerb.QuadraticCurveTo: b.QuadTo(c.P0.X, c.P0.Y, c.P1.X, c.P1.Y); open = true; break;
                case PathVerb.BezierCurveTo: b.CubicTo(c.P0.X, c.P0.Y, c.P1.X, c.P1.Y, c.P2.X, c.P2.Y); open = true; break;
                case PathVerb.ArcTo: b.ArcTo(new SKPoint(c.P0.X, c.P0.Y), new SKPoint(c.P1.X, c.P1.Y), c.Radius); open = true; break;
                case PathVerb.ClosePath: b.Close(); open = false; break;
                case PathVerb.Arc: AddArc(b, c, ref open); break;
            }
        }
        return b.Detach();
    }

    static void AddArc(SKPathBuilder b, in PathCommand c, ref bool open)
    {
        // Clockwise from 350 to 10 gives -340, wrapped to 20; counter-clockwise from 10 to 350
        // gives 340, wrapped to -20.
        float sweep = c.EndDegrees - c.StartDegrees;
        // The canvas rule: clockwise sweeps forward (wrapping into 0..360), counter-clockwise backward.
        if (c.Direction == ArcDirection.Clockwise) { if (sweep < 0) sweep = sweep % 360 + 360; if (c.EndDegrees - c.StartDegrees >= 360) sweep = 360; }
        else { if (sweep > 0) sweep = sweep % 360 - 360; if (c.StartDegrees - c.EndDegrees >= 360) sweep = -360; }
        var oval = new SKRect(c.P0.X - c.Radius, c.P0.Y - c.Radius, c.P0.X + c.Radius, c.P0.Y + c.Radius);
        // Skia drops a full-circle sweep as a degenerate arc: draw it as two halves.
        if (MathF.Abs(sweep) >= 360)
        {
            // The last argument forces a new contour; when false, Skia joins the current point to
            // the arc's start. The second half always continues the first.
            b.ArcTo(oval, c.StartDegrees, sweep / 2, !open);
            b.ArcTo(oval, c.StartDegrees + sweep / 2, sweep / 2, false);
        }
        else b.ArcTo(oval, c.StartDegrees, sweep, !open);
        open = true;
    }
}
