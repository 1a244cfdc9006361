/*
 * Builds the forest scene in layers from back to front on a canvas about 580 wide and 1000 high.
 * MoodFor picks the colours and light, and Paint uses them for sky, ridges, two rows of trees,
 * meadow and, at night, fireflies. Paint does not call Foreground, so the caller decides when that
 * strip goes over the scene. One SceneRandom runs through the steps, so adding, removing or
 * reordering a random draw changes what is painted after it.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>Emerald Forest: misty ridges, layered woods and a flowery meadow in front.</summary>
public static class ForestBackdrop
{
    static readonly SKColor[] _leaf = { new(0x2E, 0x7D, 0x32), new(0x1B, 0x5E, 0x20), new(0x43, 0xA0, 0x47), new(0x00, 0x69, 0x5C) };

    /// <summary>
    /// The index cycles through four palettes, so 0, 4 and 8 share one; remainder 3 lands in the
    /// default case, the only one that sets Night. The light's position comes from rng, so two
    /// pictures with the same palette can still differ.
    /// </summary>
    public static PictureMood MoodFor(int index, SceneRandom rng)
    {
        var m = new PictureMood();
        switch (index % 4)
        {
            case 0: m.SkyTop = new(0x3E, 0x9B, 0xD6); m.SkyHorizon = new(0xD4, 0xF1, 0xDC); m.Light = new(0xFF, 0xF4, 0xC4); m.Haze = new(0xB9, 0xE0, 0xCB); break;
            case 1: m.SkyTop = new(0x3A, 0x2C, 0x6A); m.SkyHorizon = new(0xF6, 0xA5, 0x6A); m.Light = new(0xFF, 0xD0, 0x78); m.Haze = new(0xC4, 0x93, 0x86); break;
            case 2: m.SkyTop = new(0x74, 0xA8, 0xCC); m.SkyHorizon = new(0xFA, 0xDD, 0xB4); m.Light = new(0xFF, 0xEA, 0xB4); m.Haze = new(0xD6, 0xDF, 0xC4); break;
            default: m.SkyTop = new(0x08, 0x12, 0x2E); m.SkyHorizon = new(0x24, 0x55, 0x62); m.Light = new(0xE6, 0xF0, 0xFF); m.Haze = new(0x26, 0x44, 0x4E); m.Night = true; break;
        }
        m.LightAt = new SKPoint(rng.Range(90f, 490f), rng.Range(120f, 330f));
        // Reads Night, so it has to follow the switch.
        m.LightRadius = m.Night ? 34 : 44;
        return m;
    }

    public static void Paint(SKCanvas canvas, PictureMood m, SceneRandom rng, float groundY)
    {
        SkyPainter.Paint(canvas, m, rng, groundY, rng.Range(2, 5));
        for (int layer = 0; layer < 3; layer++)
        {
            // Depth falls through 0.85, 0.63 and 0.41 while the base line drops by 45 and the
            // ridges get lower by 20, so each nearer ridge is painted over the foot of the one
            // behind.
            float depth = 0.85f - layer * 0.22f;
            using var p = Fill(m.AtDepth(_leaf[3], depth));
            Draw(canvas, Ridge(rng, groundY - 150 + layer * 45, 90 - layer * 20, 0.55f), p);
        }
        Woods(canvas, m, rng, groundY - 40, 0.5f, 11);
        Woods(canvas, m, rng, groundY, 0.28f, 15);
        // At night the meadow takes a depth of 0.55 instead of 0.05, which pulls the near ground
        // far more towards the mood's colours than by day.
        var meadow = m.AtDepth(_leaf[2], m.Night ? 0.55f : 0.05f);
        using (var p = Vertical(groundY, 1000, meadow, Darker(meadow, 0.55f)))
            Draw(canvas, Hills(rng, groundY + 40, 30), p);
        MeadowDetail(canvas, m, rng, groundY + 50, 930);
        if (m.Night) Fireflies(canvas, rng, groundY);
    }

    /// <summary>Tufts, stones, toadstools and flowers over the meadow, larger as they come nearer.</summary>
    public static void MeadowDetail(SKCanvas canvas, PictureMood m, SceneRandom rng, float top, float bottom)
    {
        var grass = m.Night ? new SKColor(0x1E, 0x4D, 0x36) : new SKColor(0x2E, 0x7D, 0x32);
        using var blade = Stroke(grass, 1.6f);
        using var stone = Fill(m.Night ? new SKColor(0x55, 0x60, 0x66) : new SKColor(0x9E, 0x9E, 0x94));
        using var cap = Fill(m.Night ? new SKColor(0x7A, 0x30, 0x30) : new SKColor(0xE5, 0x39, 0x35));
        using var stem = Fill(new SKColor(0xF5, 0xF0, 0xE0));
        using var petal = Fill(m.Night ? new SKColor(0x9A, 0x90, 0xB0) : new SKColor(0xFF, 0xF5, 0x9D));
        for (int i = 0; i < 70; i++)
        {
            // Size grows with y, from 0.5 at top to 1.5 at bottom, so bottom must differ from top
            // or the division fails.
            float y = rng.Range(top, bottom), x = rng.Range(0f, 580f), s = 0.5f + (y - top) / (bottom - top);
            switch (rng.Range(0, 4))
            {
                case 0:
                    // Five blades fan out from one root; with s = 1 their heights run 10, 13, 16,
                    // 13, 10, tallest in the middle.
                    for (int k = -2; k <= 2; k++) canvas.DrawLine(x, y, x + k * 3 * s, y - (10 + 3 * (2 - Math.Abs(k))) * s, blade);
                    break;
                case 1:
                    canvas.DrawOval(x, y, 7 * s, 4 * s, stone);
                    break;
                case 2:
                    canvas.DrawRect(x - 1.5f * s, y - 8 * s, 3 * s, 8 * s, stem);
                    // The 180 degree sweep from 180 fills only the upper half of the oval. Its
                    // flat edge lies at y - 8 s, exactly the top of the stem.
                    canvas.DrawArc(new SKRect(x - 7 * s, y - 14 * s, x + 7 * s, y - 2 * s), 180, 180, true, cap);
                    break;
                default:
                    for (int k = 0; k < 3; k++) canvas.DrawCircle(x + k * 5 * s, y - (k % 2) * 4 * s, 2.2f * s, petal);
                    break;
            }
        }
    }

    /// <summary>A row of pines and round trees; farther rows are paler and smaller.</summary>
    static void Woods(SKCanvas canvas, PictureMood m, SceneRandom rng, float baseY, float depth, int count)
    {
        float scale = 1.3f - depth;
        for (int i = 0; i < count; i++)
        {
            // Trees stand in equal slots of 600 / count, moved by at most 0.3 of a slot, so
            // neighbours stay at least 0.4 of a slot apart. With 11 trees a slot is about 54.5
            // wide.
            float x = (i + rng.Range(-0.3f, 0.3f)) * 600f / count - 10, h = rng.Range(90, 150) * scale, y = baseY + rng.Range(-12, 12);
            var c = m.AtDepth(rng.Pick(_leaf), depth);
            if (rng.Chance(0.6f)) Pine(canvas, x, y, h, c);
            else RoundTree(canvas, x, y, h, c, m.AtDepth(new SKColor(0x4E, 0x34, 0x2E), depth));
        }
        // The floor is painted after the trees, hiding the feet of those that were shifted below
        // baseY.
        using var floor = Fill(m.AtDepth(_leaf[1], depth));
        canvas.DrawRect(-10, baseY, 600, 1000 - baseY, floor);
    }

    public static void Pine(SKCanvas canvas, float x, float y, float h, SKColor c)
    {
        using var p = Linear(new SKPoint(x - h * 0.25f, 0), new SKPoint(x + h * 0.25f, 0), Lighter(c, 0.12f), Darker(c, 0.3f));
        for (int tier = 0; tier < 3; tier++)
        {
            // The tiers overlap and widen downwards. For h = 100 they start 100, 75 and 50 above y
            // and end 58, 33 and 8 above it, so the gaps between them never show.
            float top = y - h + tier * h * 0.25f, w = h * (0.2f + tier * 0.09f);
            Draw(canvas, Polygon(x, top, x + w, top + h * 0.42f, x - w, top + h * 0.42f), p);
        }
    }

    public static void RoundTree(SKCanvas canvas, float x, float y, float h, SKColor c, SKColor trunk)
    {
        using (var t = Fill(trunk)) canvas.DrawRect(x - h * 0.04f, y - h * 0.45f, h * 0.08f, h * 0.45f, t);
        // One gradient serves the three circles, so the crown is shaded as a single mass and not
        // as three separate balls.
        using var p = CreatureKit.Shaded(x, y - h * 0.62f, h * 0.36f, c);
        canvas.DrawCircle(x, y - h * 0.62f, h * 0.34f, p);
        canvas.DrawCircle(x - h * 0.2f, y - h * 0.45f, h * 0.22f, p);
        canvas.DrawCircle(x + h * 0.22f, y - h * 0.48f, h * 0.24f, p);
    }

    /// <summary>The flowery strip in front of everything: grass blades and flower heads.</summary>
    public static void Foreground(SKCanvas canvas, PictureMood m, SceneRandom rng, float y)
    {
        var grass = m.Night ? new SKColor(0x12, 0x3A, 0x2A) : new SKColor(0x1E, 0x6B, 0x2A);
        using (var p = Vertical(y, 1000, grass, Darker(grass, 0.6f)))
            Draw(canvas, Hills(rng, y + 20, 18), p);
        using var blade = Stroke(Lighter(grass, 0.15f), 2.2f);
        for (int i = 0; i < 120; i++)
        {
            float x = rng.Range(-5, 585f), by = rng.Range(y + 25, 1000f), len = rng.Range(14, 34);
            // The tip leans up to 8 either way from its root, which keeps the grass from looking
            // combed.
            canvas.DrawLine(x, by, x + rng.Range(-8, 8f), by - len, blade);
        }
        SKColor[] petals = { new(0xFF, 0xF1, 0x76), new(0xF4, 0x8F, 0xB1), SKColors.White, new(0xCE, 0x93, 0xD8) };
        for (int i = 0; i < 40; i++)
        {
            // Flowers grow towards the viewer: 30 below y the factor is 0.66, and 90 below it is
            // 0.78.
            float x = rng.Range(5, 575f), fy = rng.Range(y + 30, 990f), r = rng.Range(3f, 6f) * (0.6f + (fy - y) / 500f);
            var c = rng.Pick(petals);
            if (m.Night) c = Mix(c, m.SkyTop, 0.45f);
            using var pp = Fill(c);
            // 1.2566 is a fifth of a full turn in radians, so five petals close the ring.
            for (int k = 0; k < 5; k++)
                canvas.DrawCircle(x + MathF.Cos(k * 1.2566f) * r, fy + MathF.Sin(k * 1.2566f) * r, r * 0.7f, pp);
            using var centre = Fill(new SKColor(0xFF, 0xB3, 0x00));
            canvas.DrawCircle(x, fy, r * 0.5f, centre);
        }
    }

    static void Fireflies(SKCanvas canvas, SceneRandom rng, float y)
    {
        for (int i = 0; i < 30; i++)
            Glow(canvas, rng.Range(10, 570f), rng.Range(y - 200, 980f), rng.Range(6, 14f), new SKColor(0xE6, 0xFF, 0x70), 0.9f);
    }
}
