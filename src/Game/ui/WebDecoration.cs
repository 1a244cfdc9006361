/*
 * Draws all spokes as one path, then strokes the rings one by one, with both taking their angles
 * from spokeDirection so that ring corners land on spokes.
 */
using Gemfield.Engine.UI;

/// <summary>A spider web: straight spokes and rings that sag towards the centre between them.</summary>
public class WebDecoration : UIIcon
{
    public const int SPOKES = 12;
    public const int RINGS = 7;

    public static Vector2 spokeDirection(int k)
    {
        // Spokes stand 30 degrees apart, turned by 8; k = SPOKES gives 368 degrees, the same
        // direction as k = 0, which closes the rings.
        float a = (k * 360f / SPOKES + 8) * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public override void draw(Painter2D p, Rect r)
    {
        float R = min(r) / 2;
        var c = r.Center;
        p.lineWidth = Math.Max(R * 0.007f, 1.5f);
        p.lineCap = LineCap.Round;
        p.BeginPath();
        for (int k = 0; k < SPOKES; k++)
        {
            p.MoveTo(c);
            p.LineTo(c + R * spokeDirection(k));
        }
        p.Stroke();
        for (int j = 1; j <= RINGS; j++)
        {
            // Dividing by 7.4 puts the last ring at about 0.95 R, so the spoke ends stick out past
            // it.
            float rho = R * j / 7.4f;
            p.BeginPath();
            p.MoveTo(c + rho * spokeDirection(0));
            for (int k = 1; k <= SPOKES; k++)
            {
                // The control point sits on the bisector, nearer the centre than the corners,
                // which makes the thread sag.
                var control = c + 0.86f * rho * Vector2.Normalize(spokeDirection(k - 1) + spokeDirection(k));
                p.QuadraticCurveTo(control, c + rho * spokeDirection(k));
            }
            p.Stroke();
        }
    }
}
