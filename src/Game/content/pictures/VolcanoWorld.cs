/*
 * Builds a volcano picture from back to front: sky, smoke, two cones, a basalt ridge, the lava
 * river, the subjects, the near ground, embers and last the light. The paint method settles the
 * mood first and hands it to most later steps. One SceneRandom runs through the whole picture, so
 * adding, dropping or moving a single draw changes everything painted after it. Coordinates have y
 * pointing down and fit a canvas 580 wide and 1000 high.
 */
using SkiaSharp;
using static PaintKit;

/// <summary>Ruby Volcano: smoking cones, glowing lava rivers, basalt and embers under a burning sky.</summary>
public static class VolcanoWorld
{
    public static readonly SKColor Lava = new(0xFF, 0x6D, 0x00), LavaHot = new(0xFF, 0xE0, 0x82), Basalt = new(0x2B, 0x20, 0x24), Ruby = new(0xE0, 0x11, 0x4A);

    /// <summary>
    /// The palette repeats every four indices, so index 6 gets case 2, the one night mood. The
    /// light's position takes two draws, x then y, before paint makes its own.
    /// </summary>
    public static PictureMood moodFor(int index, SceneRandom rng)
    {
        var m = new PictureMood();
        switch (index % 4)
        {
            case 0: m.skyTop = new(0x2B, 0x0F, 0x2E); m.skyHorizon = new(0xFF, 0x70, 0x43); m.light = new(0xFF, 0xB3, 0x4D); m.haze = new(0x8E, 0x3B, 0x3B); break;
            case 1: m.skyTop = new(0x6D, 0x3A, 0x3A); m.skyHorizon = new(0xFF, 0xC2, 0x9A); m.light = new(0xFF, 0xEC, 0xB3); m.haze = new(0xB0, 0x7A, 0x6E); break;
            case 2: m.skyTop = new(0x10, 0x03, 0x0A); m.skyHorizon = new(0xA3, 0x1A, 0x1A); m.light = new(0xFF, 0xCD, 0xD2); m.haze = new(0x4A, 0x12, 0x18); m.night = true; break;
            default: m.skyTop = new(0x3E, 0x12, 0x5C); m.skyHorizon = new(0xFF, 0xB7, 0x4D); m.light = new(0xFF, 0xF1, 0x76); m.haze = new(0x9C, 0x5A, 0x6A); break;
        }
        m.lightAt = new SKPoint(rng.range(80f, 500f), rng.range(110f, 300f));
        m.lightRadius = m.night ? 30 : 40;
        return m;
    }

    public static void paint(SKCanvas canvas, int index, SceneRandom rng)
    {
        var m = moodFor(index, rng);
        float groundY = rng.range(580f, 650f);
        SkyPainter.paint(canvas, m, rng, groundY, 0);
        smoke(canvas, m, rng, groundY);
        // The farther cone goes first so the nearer one overlaps it. Layer 0 has depth 0.75,
        // height 170 and its base at groundY - 10; layer 1 has depth 0.45, height 210 and its base
        // at groundY + 20.
        for (int layer = 0; layer < 2; layer++)
        {
            float x = rng.range(60f, 520f), depth = 0.75f - layer * 0.3f;
            cone(canvas, m, x, groundY - 10 + layer * 30, 170 + layer * 40, 110 + layer * 40, depth);
        }
        using (var p = fill(m.atDepth(Basalt, 0.35f))) draw(canvas, ridge(rng, groundY + 10, 40, 0.6f), p);
        lavaRiver(canvas, rng, groundY + 60);
        PictureComposer.companion(canvas, index, m, new[] { (0, 860f), (3, 880f), (4, 850f), (5, 880f) }, k => VolcanoSubjects.All[k](canvas, m, rng), groundY + 40);
        // Ash comes before the main subject, so it falls behind the subject and in front of the
        // scenery.
        if (index >= 10) WeatherPainter.ashfall(canvas, m, rng);
        PictureComposer.subjectFor(index, VolcanoSubjects.All, VolcanoSecondTen.All)(canvas, m, rng);
        foreground(canvas, m, rng, 900);
        // Embers follow the near ground so that they float over it, and the light comes last so
        // that it tints them too.
        embers(canvas, rng);
        PictureComposer.light(canvas, m);
    }

    static void smoke(SKCanvas canvas, PictureMood m, SceneRandom rng, float groundY)
    {
        var ash = mix(m.skyTop, new SKColor(0x50, 0x40, 0x40), 0.5f);
        for (int i = 0; i < 14; i++)
        {
            float x = rng.range(-40f, 620f), y = rng.range(40f, groundY - 200), r = rng.range(50f, 110f);
            // The gradient and the circle share one radius, so a puff has faded to nothing at its
            // rim and shows no edge.
            using var p = radial(new SKPoint(x, y), r, alpha(ash, 0.7f), alpha(ash, 0.3f), ash.WithAlpha(0));
            canvas.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>A volcano cone with a glowing crater and lava runs down its flank.</summary>
    public static void cone(SKCanvas canvas, PictureMood m, float x, float baseY, float height, float halfTop, float depth)
    {
        // The width follows from the height: at height 170 the base reaches 272 to each side. The
        // flat crater spans a quarter of halfTop each way, 27.5 for a halfTop of 110.
        float halfBase = height * 1.6f, top = baseY - height;
        var rock = m.atDepth(new SKColor(0x4E, 0x34, 0x2E), depth);
        using (var p = linear(new SKPoint(x - halfBase, 0), new SKPoint(x + halfBase, 0), lighter(rock, 0.15f), rock, darker(rock, 0.5f)))
        {
            var b = new SKPathBuilder();
            b.MoveTo(x - halfBase, baseY); b.QuadTo(x - halfTop * 0.6f, top + height * 0.3f, x - halfTop * 0.25f, top);
            b.LineTo(x + halfTop * 0.25f, top); b.QuadTo(x + halfTop * 0.6f, top + height * 0.3f, x + halfBase, baseY);
            // Run the flanks on down, out of sight behind the nearer ground.
            b.LineTo(x + halfBase, baseY + 200); b.LineTo(x - halfBase, baseY + 200); b.Close();
            draw(canvas, b, p);
        }
        // Distance dims the crater: depth 0.75 gives a strength of 0.5, depth 0.45 gives 0.62.
        glow(canvas, x, top, halfTop * 1.2f, Lava, 0.8f * (1 - depth * 0.5f));
        // One gradient from crater to base serves both runs, so they cool at the same heights.
        using var run = linear(new SKPoint(0, top), new SKPoint(0, baseY), LavaHot, Lava, alpha(new SKColor(0xBF, 0x36, 0x0C), 0.6f));
        draw(canvas, tube(new SKPoint(x - 5, top), new SKPoint(x - halfTop * 0.4f, top + height * 0.5f), new SKPoint(x - halfTop * 0.9f, baseY), 10, 4), run);
        draw(canvas, tube(new SKPoint(x + 8, top), new SKPoint(x + halfTop * 0.2f, top + height * 0.6f), new SKPoint(x + halfTop * 0.6f, baseY), 8, 3), run);
    }

    static void lavaRiver(SKCanvas canvas, SceneRandom rng, float y)
    {
        // The same offset lowers the left end and lifts the middle: at 40 both lie at y + 40, at
        // -40 they lie at y - 40 and y + 120. The ends at -20 and 600 fall outside the picture, so
        // no cut end shows.
        float a = rng.range(-40f, 40f);
        using var p = linear(new SKPoint(0, y), new SKPoint(0, y + 90), LavaHot, Lava, new SKColor(0xBF, 0x36, 0x0C));
        draw(canvas, tube(new SKPoint(-20, y + a), new SKPoint(290, y + 80 - a), new SKPoint(600, y + 20), 26, 70), p);
        glow(canvas, 290, y + 50, 260, Lava, 0.25f);
    }

    static void foreground(SKCanvas canvas, PictureMood m, SceneRandom rng, float y)
    {
        using (var p = vertical(y, 1000, Basalt, new SKColor(0x0D, 0x08, 0x0A))) draw(canvas, ridge(rng, y + 20, 35, 0.7f), p);
        using var crack = stroke(Lava, 2.5f);
        for (int i = 0; i < 9; i++)
        {
            float x = rng.range(10f, 570f), cy = rng.range(y + 50, 990f);
            var b = new SKPathBuilder();
            b.MoveTo(x, cy);
            // The steps add to x and cy themselves, so the glow that follows sits at the crack's
            // far end, not where it began.
            for (int k = 0; k < 4; k++) b.LineTo(x += rng.range(-18f, 18f), cy += rng.range(-12f, 12f));
            glow(canvas, x, cy, 24, Lava, 0.5f);
            using var path = b.Detach();
            canvas.DrawPath(path, crack);
        }
    }

    static void embers(SKCanvas canvas, SceneRandom rng)
    {
        using var spark = fill(LavaHot);
        for (int i = 0; i < 50; i++)
        {
            float x = rng.range(0f, 580f), y = rng.range(100f, 900f), r = rng.range(1f, 3f);
            // The halo is five times the spark's radius and goes down first, leaving the bright
            // dot on top.
            glow(canvas, x, y, r * 5, Lava, 0.6f);
            canvas.DrawCircle(x, y, r, spark);
        }
    }
}
