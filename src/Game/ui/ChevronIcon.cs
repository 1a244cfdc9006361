/*
 * Strokes a three-point chevron into the box that UIIcon passes to draw, scaled by the box's
 * shorter side.
 */
using Gemfield.Engine.UI;

/// <summary>A stroked chevron pointing right, or left when built with pointsLeft.</summary>
public class ChevronIcon : UIIcon
{
    public readonly bool pointsLeft;

    public ChevronIcon() : this(false) { }
    public ChevronIcon(bool pointsLeft) { this.pointsLeft = pointsLeft; }

    public override void draw(Painter2D p, Rect r)
    {
        float m = min(r);
        // The sign lives in s, which scales x offsets alone, so a negative value mirrors the
        // shape. With m = 100 the tip lies 26 from the centre.
        float s = pointsLeft ? -m : m;
        var c = r.Center;
        float cx = c.X + 0.08f * s;
        p.lineWidth = 0.16f * m;
        p.lineCap = LineCap.Round;
        p.lineJoin = LineJoin.Round;
        p.BeginPath();
        p.MoveTo(new Vector2(cx - 0.22f * s, c.Y - 0.36f * m));
        p.LineTo(new Vector2(cx + 0.18f * s, c.Y));
        p.LineTo(new Vector2(cx - 0.22f * s, c.Y + 0.36f * m));
        p.Stroke();
    }
}
