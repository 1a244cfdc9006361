/*
 * Strokes two paths, a closed shield outline and an open tick, laid out on a unit square centred
 * in the box.
 */
using Gemfield.Engine.UI;

/// <summary>An outlined shield with a tick inside.</summary>
public class ShieldIcon : UIIcon
{
    public override void draw(Painter2D p, Rect r)
    {
        float m = min(r);
        var c = r.Center;
        float left = c.X - m / 2, top = c.Y - m / 2;
        // Maps 0..1 coordinates to the centred square of side m, with v growing downwards; uv(0.5,
        // 0.5) is the box centre.
        Vector2 uv(float u, float v) => new(left + u * m, top + v * m);
        p.lineWidth = 0.1f * m;
        p.lineJoin = LineJoin.Round;
        p.lineCap = LineCap.Round;
        p.BeginPath();
        p.MoveTo(uv(0.5f, 0.1f));
        p.LineTo(uv(0.85f, 0.22f));
        p.LineTo(uv(0.85f, 0.48f));
        p.QuadraticCurveTo(uv(0.84f, 0.78f), uv(0.5f, 0.92f));
        p.QuadraticCurveTo(uv(0.16f, 0.78f), uv(0.15f, 0.48f));
        p.LineTo(uv(0.15f, 0.22f));
        p.ClosePath();
        p.Stroke();
        // A fresh path keeps the outline from being stroked a second time.
        p.BeginPath();
        p.MoveTo(uv(0.35f, 0.5f));
        p.LineTo(uv(0.46f, 0.61f));
        p.LineTo(uv(0.66f, 0.39f));
        p.Stroke();
    }
}
