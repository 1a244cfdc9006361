/*
 * Draws the web in two passes, all spokes as one path and then one path per ring, with
 * SpokeDirection giving both the same angles.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>A spider web: straight spokes and rings that sag towards the centre between them.</summary>
public class WebDecoration : UIIcon
{
    public const int Spokes = 12;
    public const int Rings = 7;

    public static Vector2 SpokeDirection(int k)
    {
        float a = (k * 360f / Spokes + 8) * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public override void Draw(Painter2D p, Rect r)
    {
        float radius = Min(r) / 2;
        var c = r.Center;
        p.LineWidth = Math.Max(radius * 0.007f, 1.5f);
        p.LineCap = LineCap.Round;
        p.BeginPath();
        for (int k = 0; k < Spokes; k++)
        {
            p.MoveTo(c);
            p.LineTo(c + radius * SpokeDirection(k));
        }
        p.Stroke();
        for (int j = 1; j <= Rings; j++)
        {
            // Dividing by 7.4 keeps the last ring inside the spoke tips, at 7 / 7.4, about 0.95 of
            // the radius.
            float rho = radius * j / 7.4f;
            p.BeginPath();
            p.MoveTo(c + rho * SpokeDirection(0));
            // Runs to k = Spokes, a full turn from spoke 0, which closes the ring.
            for (int k = 1; k <= Spokes; k++)
            {
                // The control point lies midway between two spokes at 0.86 rho, inside the
                // straight chord's 0.97 rho, so the curve sags inwards.
                var control = c + 0.86f * rho * Vector2.Normalize(SpokeDirection(k - 1) + SpokeDirection(k));
                p.QuadraticCurveTo(control, c + rho * SpokeDirection(k));
            }
            p.Stroke();
        }
    }
}
