/*
 * Paints an outdoor backdrop from back to front: gradient sky, stars at night, the halo and disc
 * of the light, then clouds over them. Colours and the light's place come from the PictureMood,
 * while stars and clouds draw in turn from one SceneRandom, so an added or moved draw shifts the
 * values that follow. Coordinates assume a picture 580 wide.
 */
using SkiaSharp;
using static PaintKit;

/// <summary>Sky, sun or moon, stars and clouds: the farthest layer of every outdoor picture.</summary>
public static class SkyPainter
{
    public static void paint(SKCanvas canvas, PictureMood m, SceneRandom rng, float horizonY, int clouds)
    {
        using (var sky = vertical(0, horizonY, m.skyTop, mix(m.skyTop, m.skyHorizon, 0.55f), m.skyHorizon))
            canvas.DrawRect(0, 0, 580, horizonY + 2, sky);
        if (m.night) stars(canvas, rng, horizonY);
        glow(canvas, m.lightAt.X, m.lightAt.Y, m.lightRadius * 6, m.light, 0.45f);
        using (var disc = radial(new SKPoint(m.lightAt.X - m.lightRadius * 0.3f, m.lightAt.Y - m.lightRadius * 0.3f), m.lightRadius * 1.2f, lighter(m.light, 0.7f), m.light))
            canvas.DrawCircle(m.lightAt, m.lightRadius, disc);
        if (m.night)
        {
            using var crater = fill(alpha(darker(m.light, 0.25f), 0.5f));
            canvas.DrawCircle(m.lightAt.X + m.lightRadius * 0.3f, m.lightAt.Y + m.lightRadius * 0.1f, m.lightRadius * 0.22f, crater);
            canvas.DrawCircle(m.lightAt.X - m.lightRadius * 0.35f, m.lightAt.Y + m.lightRadius * 0.35f, m.lightRadius * 0.14f, crater);
        }
        // Centres run 40 past either side of the picture, so some clouds are cut by its edge. The
        // height range needs horizonY above 75, since 0.8 * 75 is already the lower bound of 60.
        for (int i = 0; i < clouds; i++)
            cloud(canvas, rng, rng.range(-40f, 620f), rng.range(60f, horizonY * 0.8f), rng.range(40f, 90f), m);
    }

    static void stars(SKCanvas canvas, SceneRandom rng, float horizonY)
    {
        using var p = fill(SKColors.White);
        for (int i = 0; i < 160; i++)
        {
            float y = rng.range(0, horizonY * 0.9f);
            // Stars fade towards the horizon: halfway down, a roll of 0.8 gives an alpha of 0.4.
            p.Color = alpha(SKColors.White, rng.range(0.25f, 1f) * (1 - y / horizonY));
            canvas.DrawCircle(rng.range(0, 580f), y, rng.range(0.5f, 1.8f), p);
        }
        using var sparkle = fill(alpha(SKColors.White, 0.9f));
        for (int i = 0; i < 6; i++)
            draw(canvas, star(rng.range(20, 560f), rng.range(20, horizonY * 0.6f), 6, 1.2f, 4), sparkle);
    }

    /// <summary>A puffy cloud lit from above: a cluster of circles, lighter on top.</summary>
    public static void cloud(SKCanvas canvas, SceneRandom rng, float x, float y, float size, PictureMood m)
    {
        var top = mix(SKColors.White, m.light, 0.3f);
        var bottom = mix(m.skyHorizon, m.skyTop, 0.3f);
        if (m.night) { top = mix(top, m.skyTop, 0.6f); bottom = mix(bottom, m.skyTop, 0.4f); }
        using var p = vertical(y - size * 0.6f, y + size * 0.4f, alpha(top, 0.95f), alpha(bottom, 0.9f));
        int puffs = rng.range(4, 7);
        for (int i = 0; i < puffs; i++)
        {
            // Runs from -0.5 to 0.5, so five puffs get radii of 0.35, 0.5, 0.65, 0.5 and 0.35 of
            // size before jitter. Having at least four puffs keeps the divisor above zero.
            float t = i / (float)(puffs - 1) - 0.5f;
            float r = size * (0.35f + 0.3f * (1 - MathF.Abs(t) * 2)) * rng.range(0.8f, 1.15f);
            canvas.DrawCircle(x + t * size * 2, y - r * 0.4f, r, p);
        }
        canvas.DrawRoundRect(x - size * 1.1f, y - size * 0.25f, size * 2.2f, size * 0.4f, size * 0.2f, size * 0.2f, p);
    }
}
