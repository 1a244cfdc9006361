/*
 * Draws the shackle as a stroked path and the body as a separate filled one, with lengths in
 * fractions of Min(r).
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>A padlock: a stroked shackle over a body filled even-odd so the keyhole stays open.</summary>
public class LockIcon : UIIcon
{
    public override void Draw(Painter2D p, Rect r)
    {
        float m = Min(r);
        var c = r.Center;
        p.LineWidth = 0.11f * m;
        p.LineCap = LineCap.Round;
        p.BeginPath();
        p.MoveTo(new Vector2(c.X - 0.22f * m, c.Y - 0.02f * m));
        p.LineTo(new Vector2(c.X - 0.22f * m, c.Y - 0.08f * m));
        // The arc joins the left leg to the right one over the top, 0.22 m either side of the
        // centre.
        p.Arc(new Vector2(c.X, c.Y - 0.08f * m), 0.22f * m, 180, 360, ArcDirection.Clockwise);
        p.LineTo(new Vector2(c.X + 0.22f * m, c.Y - 0.02f * m));
        p.Stroke();

        p.BeginPath();
        // The body's top edge, at -0.04 m, lies above the legs' ends at -0.02 m, so no gap shows
        // between them.
        RoundedRect(p, new Rect(c.X - 0.36f * m, c.Y - 0.04f * m, 0.72f * m, 0.52f * m), 0.1f * m);
        p.MoveTo(new Vector2(c.X + 0.065f * m, c.Y + 0.19f * m));
        p.Arc(new Vector2(c.X, c.Y + 0.19f * m), 0.065f * m, 0, 360, ArcDirection.Clockwise);
        p.ClosePath();
        p.Fill(FillRule.OddEven);
    }
}
