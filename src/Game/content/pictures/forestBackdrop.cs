/*
 * Supplies the forest scenery in two passes, with room for a subject between them. The composer
 * calls moodFor first, then paint for everything from the sky to the meadow, then foreground once
 * the subject is drawn. The mood carries the colours and the night flag through both passes. All
 * the methods that scatter things draw from the same sceneRandom, so the order of draws is part of
 * the picture, and a new draw shifts whatever comes later.
 */
using SkiaSharp;
using static paintKit;

/// <summary>Emerald Forest: misty ridges, layered woods and a flowery meadow in front.</summary>
public static class forestBackdrop
{
    /// <summary>
    /// Positions matter: 3 colours the ridges, 2 the meadow and 1 the floor of the woods, while the
    /// trees pick from all four.
    /// </summary>
    static readonly SKColor[] Leaf = { new(0x2E, 0x7D, 0x32), new(0x1B, 0x5E, 0x20), new(0x43, 0xA0, 0x47), new(0x00, 0x69, 0x5C) };

    /// <summary>
    /// Index modulo 4 picks the palette, so index 7 falls to the default, the one night mood. The
    /// light position takes two draws, ahead of those for the ground and scenery.
    /// </summary>
    public static mood moodFor(int index, sceneRandom rng)
    {
        var m = new mood();
        switch (index % 4)
        {
            case 0: m.skyTop = new(0x3E, 0x9B, 0xD6); m.skyHorizon = new(0xD4, 0xF1, 0xDC); m.light = new(0xFF, 0xF4, 0xC4); m.haze = new(0xB9, 0xE0, 0xCB); break;
            case 1: m.skyTop = new(0x3A, 0x2C, 0x6A); m.skyHorizon = new(0xF6, 0xA5, 0x6A); m.light = new(0xFF, 0xD0, 0x78); m.haze = new(0xC4, 0x93, 0x86); break;
            case 2: m.skyTop = new(0x74, 0xA8, 0xCC); m.skyHorizon = new(0xFA, 0xDD, 0xB4); m.light = new(0xFF, 0xEA, 0xB4); m.haze = new(0xD6, 0xDF, 0xC4); break;
            default: m.skyTop = new(0x08, 0x12, 0x2E); m.skyHorizon = new(0x24, 0x55, 0x62); m.light = new(0xE6, 0xF0, 0xFF); m.haze = new(0x26, 0x44, 0x4E); m.night = true; break;
        }
        m.lightAt = new SKPoint(rng.range(90f, 490f), rng.range(120f, 330f));
        m.lightRadius = m.night ? 34 : 44;
        return m;
    }

    public static void paint(SKCanvas canvas, mood m, sceneRandom rng, float groundY)
    {
        skyPainter.paint(canvas, m, rng, groundY, rng.range(2, 5));
        for (int layer = 0; layer < 3; layer++)
        {
            // Depth runs 0.85, 0.63, 0.41 while the ridges step down the canvas by 45 and flatten
            // from 90 to 50, so each nearer one leaves the tops behind it in view.
            float depth = 0.85f - layer * 0.22f;
            using var p = fill(m.atDepth(Leaf[3], depth));
            draw(canvas, ridge(rng, groundY - 150 + layer * 45, 90 - layer * 20, 0.55f), p);
        }
        // The far row must come first: each row ends with a floor down to the canvas bottom, which
        // would otherwise bury the nearer trees.
        woods(canvas, m, rng, groundY - 40, 0.5f, 11);
        woods(canvas, m, rng, groundY, 0.28f, 15);
        var meadow = m.atDepth(Leaf[2], m.night ? 0.55f : 0.05f);
        using (var p = vertical(groundY, 1000, meadow, darker(meadow, 0.55f)))
            draw(canvas, hills(rng, groundY + 40, 30), p);
        meadowDetail(canvas, m, rng, groundY + 50, 930);
        if (m.night) fireflies(canvas, rng, groundY);
    }

    /// <summary>Tufts, stones, toadstools and flowers over the meadow, larger as they come nearer.</summary>
    public static void meadowDetail(SKCanvas canvas, mood m, sceneRandom rng, float top, float bottom)
    {
        var grass = m.night ? new SKColor(0x1E, 0x4D, 0x36) : new SKColor(0x2E, 0x7D, 0x32);
        using var blade = stroke(grass, 1.6f);
        using var stone = fill(m.night ? new SKColor(0x55, 0x60, 0x66) : new SKColor(0x9E, 0x9E, 0x94));
        using var cap = fill(m.night ? new SKColor(0x7A, 0x30, 0x30) : new SKColor(0xE5, 0x39, 0x35));
        using var stem = fill(new SKColor(0xF5, 0xF0, 0xE0));
        using var petal = fill(m.night ? new SKColor(0x9A, 0x90, 0xB0) : new SKColor(0xFF, 0xF5, 0x9D));
        for (int i = 0; i < 70; i++)
        {
            // Size grows from 0.5 at top to 1.5 at bottom; with 690 and 930, a y of 810 gives 1.
            // The two bounds must differ, since their distance is the divisor.
            float y = rng.range(top, bottom), x = rng.range(0f, 580f), s = 0.5f + (y - top) / (bottom - top);
            switch (rng.range(0, 4))
            {
                case 0:
                    // Five blades fan out from one root: the middle one is 16 high and upright,
                    // the outer two are 10 high and lean 6 sideways, all times s.
                    for (int k = -2; k <= 2; k++) canvas.DrawLine(x, y, x + k * 3 * s, y - (10 + 3 * (2 - Math.Abs(k))) * s, blade);
                    break;
                case 1:
                    canvas.DrawOval(x, y, 7 * s, 4 * s, stone);
                    break;
                case 2:
                    canvas.DrawRect(x - 1.5f * s, y - 8 * s, 3 * s, 8 * s, stem);
                    // Only the upper half of the oval is filled, so the cap's flat underside lies
                    // at y - 8 * s, exactly on top of the stem.
                    canvas.DrawArc(new SKRect(x - 7 * s, y - 14 * s, x + 7 * s, y - 2 * s), 180, 180, true, cap);
                    break;
                default:
                    for (int k = 0; k < 3; k++) canvas.DrawCircle(x + k * 5 * s, y - (k % 2) * 4 * s, 2.2f * s, petal);
                    break;
            }
        }
    }

    /// <summary>A row of pines and round trees; farther rows are paler and smaller.</summary>
    static void woods(SKCanvas canvas, mood m, sceneRandom rng, float baseY, float depth, int count)
    {
        // Depth must stay below 1.3 or the trees lose their height; 0.5 gives a scale of 0.8 and
        // 0.28 gives 1.02.
        float scale = 1.3f - depth;
        for (int i = 0; i < count; i++)
        {
            // Each tree keeps to its own slot: with 15 trees a slot is 40 wide and the shift at
            // most 12, so neighbours stay at least 16 apart.
            float x = (i + rng.range(-0.3f, 0.3f)) * 600f / count - 10, h = rng.range(90, 150) * scale, y = baseY + rng.range(-12, 12);
            var c = m.atDepth(rng.pick(Leaf), depth);
            if (rng.chance(0.6f)) pine(canvas, x, y, h, c);
            else roundTree(canvas, x, y, h, c, m.atDepth(new SKColor(0x4E, 0x34, 0x2E), depth));
        }
        using var floor = fill(m.atDepth(Leaf[1], depth));
        // Painted over the trees, so one standing up to 12 below baseY has its foot hidden.
        canvas.DrawRect(-10, baseY, 600, 1000 - baseY, floor);
    }

    /// <summary>
    /// Here y is the foot and h the full height. For h = 100 the tiers start 100, 75 and 50 above
    /// the foot, with half widths of 20, 29 and 38, and each overlaps the one above.
    /// </summary>
    public static void pine(SKCanvas canvas, float x, float y, float h, SKColor c)
    {
        using var p = linear(new SKPoint(x - h * 0.25f, 0), new SKPoint(x + h * 0.25f, 0), lighter(c, 0.12f), darker(c, 0.3f));
        for (int tier = 0; tier < 3; tier++)
        {
            float top = y - h + tier * h * 0.25f, w = h * (0.2f + tier * 0.09f);
            draw(canvas, polygon(x, top, x + w, top + h * 0.42f, x - w, top + h * 0.42f), p);
        }
    }

    public static void roundTree(SKCanvas canvas, float x, float y, float h, SKColor c, SKColor trunk)
    {
        // The trunk goes first and ends 0.45 h up, inside the main crown, whose lower edge is at
        // 0.28 h, so no gap shows.
        using (var t = fill(trunk)) canvas.DrawRect(x - h * 0.04f, y - h * 0.45f, h * 0.08f, h * 0.45f, t);
        using var p = creatureKit.shaded(x, y - h * 0.62f, h * 0.36f, c);
        canvas.DrawCircle(x, y - h * 0.62f, h * 0.34f, p);
        canvas.DrawCircle(x - h * 0.2f, y - h * 0.45f, h * 0.22f, p);
        canvas.DrawCircle(x + h * 0.22f, y - h * 0.48f, h * 0.24f, p);
    }

    /// <summary>The flowery strip in front of everything: grass blades and flower heads.</summary>
    public static void foreground(SKCanvas canvas, mood m, sceneRandom rng, float y)
    {
        var grass = m.night ? new SKColor(0x12, 0x3A, 0x2A) : new SKColor(0x1E, 0x6B, 0x2A);
        using (var p = vertical(y, 1000, grass, darker(grass, 0.6f)))
            draw(canvas, hills(rng, y + 20, 18), p);
        using var blade = stroke(lighter(grass, 0.15f), 2.2f);
        for (int i = 0; i < 120; i++)
        {
            float x = rng.range(-5, 585f), by = rng.range(y + 25, 1000f), len = rng.range(14, 34);
            canvas.DrawLine(x, by, x + rng.range(-8, 8f), by - len, blade);
        }
        SKColor[] petals = { new(0xFF, 0xF1, 0x76), new(0xF4, 0x8F, 0xB1), SKColors.White, new(0xCE, 0x93, 0xD8) };
        for (int i = 0; i < 40; i++)
        {
            // Flowers lower down are larger: with y = 920 the factor is 0.66 at 950 and 0.74 at
            // 990.
            float x = rng.range(5, 575f), fy = rng.range(y + 30, 990f), r = rng.range(3f, 6f) * (0.6f + (fy - y) / 500f);
            var c = rng.pick(petals);
            if (m.night) c = mix(c, m.skyTop, 0.45f);
            using var pp = fill(c);
            for (int k = 0; k < 5; k++)
                canvas.DrawCircle(x + MathF.Cos(k * 1.2566f) * r, fy + MathF.Sin(k * 1.2566f) * r, r * 0.7f, pp);
            using var centre = fill(new SKColor(0xFF, 0xB3, 0x00));
            canvas.DrawCircle(x, fy, r * 0.5f, centre);
        }
    }

    /// <summary>
    /// Called at the end of paint, so the glows lie over the meadow but behind the subject and the
    /// foreground strip.
    /// </summary>
    static void fireflies(SKCanvas canvas, sceneRandom rng, float y)
    {
        for (int i = 0; i < 30; i++)
            glow(canvas, rng.range(10, 570f), rng.range(y - 200, 980f), rng.range(6, 14f), new SKColor(0xE6, 0xFF, 0x70), 0.9f);
    }
}
