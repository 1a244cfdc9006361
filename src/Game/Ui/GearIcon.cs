/*
 * Draws a gear as one path with two contours: the toothed outline, then a circle for the hub. The
 * even-odd fill counts the hub as outside, so it stays unpainted. Lengths are fractions of Min(r),
 * so the shape scales with its rectangle.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>A gear of eight teeth with an open hub, filled even-odd.</summary>
public class GearIcon : UIIcon
{
    public const int Teeth = 8;

    public static Vector2 Point(Vector2 center, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180;
        return center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public override void Draw(Painter2D p, Rect r)
    {
        float m = Min(r);
        var c = r.Center;
        p.BeginPath();
        for (int i = 0; i < Teeth; i++)
        {
            // Tooth i is centred on i × 45°. Its foot spans ±15.75° and its tip ±10.125°, so the
            // next LineTo bridges a 13.5° gap.
            float a = i * 360f / Teeth;
            var first = Point(c, 0.36f * m, a - 15.75f);
            if (i == 0) p.MoveTo(first); else p.LineTo(first);
            p.LineTo(Point(c, 0.48f * m, a - 10.125f));
            p.LineTo(Point(c, 0.48f * m, a + 10.125f));
            p.LineTo(Point(c, 0.36f * m, a + 15.75f));
        }
        p.ClosePath();
        p.MoveTo(new Vector2(c.X + 0.16f * m, c.Y));
        p.Arc(c, 0.16f * m, 0, 360, ArcDirection.Clockwise);
        p.ClosePath();
        p.Fill(FillRule.OddEven);
    }
}
