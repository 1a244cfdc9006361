/*
 * Draws the tick as one open stroke through three points, each offset from the rectangle's centre
 * by a fraction of Min(r), so its proportions hold at any size.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>A stroked tick.</summary>
public class CheckIcon : UIIcon
{
    public override void Draw(Painter2D p, Rect r)
    {
        float m = Min(r);
        var c = r.Center;
        p.LineWidth = 0.16f * m;
        p.LineCap = LineCap.Round;
        p.LineJoin = LineJoin.Round;
        p.BeginPath();
        p.MoveTo(new Vector2(c.X - 0.3f * m, c.Y + 0.02f * m));
        p.LineTo(new Vector2(c.X - 0.08f * m, c.Y + 0.24f * m));
        p.LineTo(new Vector2(c.X + 0.32f * m, c.Y - 0.2f * m));
        p.Stroke();
    }
}
