/*
 * Draws the shield as two stroked paths, the outline and then the tick, both placed in unit
 * coordinates that Uv maps onto the box.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>An outlined shield with a tick inside.</summary>
public class ShieldIcon : UIIcon
{
    public override void Draw(Painter2D p, Rect r)
    {
        float m = Min(r);
        var c = r.Center;
        float left = c.X - m / 2, top = c.Y - m / 2;
        // Maps 0 to 1 onto the largest centred square: in a 40 by 20 box m is 20, leaving 10 free
        // on each side.
        Vector2 Uv(float u, float v) => new(left + u * m, top + v * m);
        p.LineWidth = 0.1f * m;
        p.LineJoin = LineJoin.Round;
        p.LineCap = LineCap.Round;
        p.BeginPath();
        p.MoveTo(Uv(0.5f, 0.1f));
        p.LineTo(Uv(0.85f, 0.22f));
        p.LineTo(Uv(0.85f, 0.48f));
        p.QuadraticCurveTo(Uv(0.84f, 0.78f), Uv(0.5f, 0.92f));
        p.QuadraticCurveTo(Uv(0.16f, 0.78f), Uv(0.15f, 0.48f));
        p.LineTo(Uv(0.15f, 0.22f));
        p.ClosePath();
        p.Stroke();
        p.BeginPath();
        p.MoveTo(Uv(0.35f, 0.5f));
        p.LineTo(Uv(0.46f, 0.61f));
        p.LineTo(Uv(0.66f, 0.39f));
        p.Stroke();
    }
}
