/*
 * Paints the back layer of a picture from back to front: the sky gradient, stars at night, the
 * light's glow and disc, then clouds over them. Paint runs the whole sequence, and Cloud can also
 * be called on its own. Positions and sizes come from the caller's SceneRandom, so adding,
 * removing or reordering a draw changes what the later elements receive.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>Sky, sun or moon, stars and clouds: the farthest layer of every outdoor picture.</summary>
public static class SkyPainter
{
    public static void Paint(SKCanvas canvas, PictureMood m, SceneRandom rng, float horizonY, int clouds)
    {
        using (var sky = Vertical(0, horizonY, m.SkyTop, Mix(m.SkyTop, m.SkyHorizon, 0.55f), m.SkyHorizon))
            canvas.DrawRect(0, 0, 580, horizonY + 2, sky);
        if (m.Night) Stars(canvas, rng, horizonY);
        Glow(canvas, m.LightAt.X, m.LightAt.Y, m.LightRadius * 6, m.Light, 0.45f);
        using (var disc = Radial(new SKPoint(m.LightAt.X - m.LightRadius * 0.3f, m.LightAt.Y - m.LightRadius * 0.3f), m.LightRadius * 1.2f, Lighter(m.Light, 0.7f), m.Light))
            canvas.DrawCircle(m.LightAt, m.LightRadius, disc);
        if (m.Night)
        {
            using var crater = Fill(Alpha(Darker(m.Light, 0.25f), 0.5f));
            canvas.DrawCircle(m.LightAt.X + m.LightRadius * 0.3f, m.LightAt.Y + m.LightRadius * 0.1f, m.LightRadius * 0.22f, crater);
            canvas.DrawCircle(m.LightAt.X - m.LightRadius * 0.35f, m.LightAt.Y + m.LightRadius * 0.35f, m.LightRadius * 0.14f, crater);
        }
        // A horizonY above 75 keeps the height range in order, since 0.8 times it must exceed 60.
        for (int i = 0; i < clouds; i++)
            Cloud(canvas, rng, rng.Range(-40f, 620f), rng.Range(60f, horizonY * 0.8f), rng.Range(40f, 90f), m);
    }

    static void Stars(SKCanvas canvas, SceneRandom rng, float horizonY)
    {
        using var p = Fill(SKColors.White);
        for (int i = 0; i < 160; i++)
        {
            float y = rng.Range(0, horizonY * 0.9f);
            // Stars fade towards the horizon: at the lowest y, 0.9 of horizonY, only a tenth of
            // the random alpha is left.
            p.Color = Alpha(SKColors.White, rng.Range(0.25f, 1f) * (1 - y / horizonY));
            canvas.DrawCircle(rng.Range(0, 580f), y, rng.Range(0.5f, 1.8f), p);
        }
        using var sparkle = Fill(Alpha(SKColors.White, 0.9f));
        for (int i = 0; i < 6; i++)
            Draw(canvas, Star(rng.Range(20, 560f), rng.Range(20, horizonY * 0.6f), 6, 1.2f, 4), sparkle);
    }

    /// <summary>A puffy cloud lit from above: a cluster of circles, lighter on top.</summary>
    public static void Cloud(SKCanvas canvas, SceneRandom rng, float x, float y, float size, PictureMood m)
    {
        var top = Mix(SKColors.White, m.Light, 0.3f);
        var bottom = Mix(m.SkyHorizon, m.SkyTop, 0.3f);
        if (m.Night) { top = Mix(top, m.SkyTop, 0.6f); bottom = Mix(bottom, m.SkyTop, 0.4f); }
        using var p = Vertical(y - size * 0.6f, y + size * 0.4f, Alpha(top, 0.95f), Alpha(bottom, 0.9f));
        int puffs = rng.Range(4, 7);
        for (int i = 0; i < puffs; i++)
        {
            // t runs from -0.5 to 0.5, so five puffs sit at -0.5, -0.25, 0, 0.25 and 0.5. The base
            // radius is 0.65 of size in the middle and 0.35 at the ends. One puff would divide by
            // zero, which the minimum of 4 prevents.
            float t = i / (float)(puffs - 1) - 0.5f;
            float r = size * (0.35f + 0.3f * (1 - MathF.Abs(t) * 2)) * rng.Range(0.8f, 1.15f);
            canvas.DrawCircle(x + t * size * 2, y - r * 0.4f, r, p);
        }
        canvas.DrawRoundRect(x - size * 1.1f, y - size * 0.25f, size * 2.2f, size * 0.4f, size * 0.2f, size * 0.2f, p);
    }
}
