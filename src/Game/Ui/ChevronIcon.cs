/*
 * Draws the chevron as one open stroke through three points, scaled by Min(r).
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>A stroked chevron pointing right, or left when built with pointsLeft.</summary>
public class ChevronIcon : UIIcon
{
    public readonly bool PointsLeft;

    public ChevronIcon() : this(false) { }
    public ChevronIcon(bool pointsLeft) { this.PointsLeft = pointsLeft; }

    public override void Draw(Painter2D p, Rect r)
    {
        float m = Min(r);
        // The sign of s mirrors the shape: with m = 100 the tip lies at cx + 18 pointing right and
        // at cx - 18 pointing left.
        float s = PointsLeft ? -m : m;
        var c = r.Center;
        float cx = c.X + 0.08f * s;
        p.LineWidth = 0.16f * m;
        p.LineCap = LineCap.Round;
        p.LineJoin = LineJoin.Round;
        p.BeginPath();
        p.MoveTo(new Vector2(cx - 0.22f * s, c.Y - 0.36f * m));
        p.LineTo(new Vector2(cx + 0.18f * s, c.Y));
        p.LineTo(new Vector2(cx - 0.22f * s, c.Y + 0.36f * m));
        p.Stroke();
    }
}
