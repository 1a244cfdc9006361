/*
 * Draws the star as one closed path of ten points that alternate between two radii.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>A five-pointed star, filled and outlined with round joins so its points look soft.</summary>
public class StarIcon : UIIcon
{
    public override void Draw(Painter2D p, Rect r)
    {
        float m = Min(r);
        float w = m / 2 * 0.22f;
        // Half the line width is taken off because the stroke straddles the path: m = 100 gives w
        // = 11 and outer = 44.5.
        float outer = m / 2 - w / 2, inner = outer / 2;
        var c = r.Center + new Vector2(0, 0.06f * outer);
        p.LineWidth = w;
        p.LineJoin = LineJoin.Round;
        p.BeginPath();
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, straight up, as y grows downwards.
            float a = (i * 36 - 90) * MathF.PI / 180;
            float radius = i % 2 == 0 ? outer : inner;
            var pt = c + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.ClosePath();
        p.Fill(FillRule.NonZero);
        p.Stroke();
    }
}
