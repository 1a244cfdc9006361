/*
 * Paints one volcano picture from back to front. Paint gets palette and light from MoodFor, then
 * lays down sky, smoke, two cones, a basalt ridge, a lava river, the subjects, the foreground and
 * the embers, and calls PictureComposer.Light last. Later steps cover earlier ones, so the call
 * order is also the depth order. A single SceneRandom is passed along the way, so adding, removing
 * or moving a draw changes the numbers that later steps receive. Cone takes no random source: its
 * callers choose place and size.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>Ruby Volcano: smoking cones, glowing lava rivers, basalt and embers under a burning sky.</summary>
public static class VolcanoWorld
{
    public static readonly SKColor Lava = new(0xFF, 0x6D, 0x00), LavaHot = new(0xFF, 0xE0, 0x82), Basalt = new(0x2B, 0x20, 0x24), Ruby = new(0xE0, 0x11, 0x4A);

    public static PictureMood MoodFor(int index, SceneRandom rng)
    {
        var m = new PictureMood();
        // Four palettes repeat over the indices, so 1, 5 and 9 share one. Remainder 3 lands in
        // default, as does a negative remainder. Only remainder 2 (pictures 2, 6, 10 and so on)
        // sets Night, which also shrinks the light's radius below.
        switch (index % 4)
        {
            case 0: m.SkyTop = new(0x2B, 0x0F, 0x2E); m.SkyHorizon = new(0xFF, 0x70, 0x43); m.Light = new(0xFF, 0xB3, 0x4D); m.Haze = new(0x8E, 0x3B, 0x3B); break;
            case 1: m.SkyTop = new(0x6D, 0x3A, 0x3A); m.SkyHorizon = new(0xFF, 0xC2, 0x9A); m.Light = new(0xFF, 0xEC, 0xB3); m.Haze = new(0xB0, 0x7A, 0x6E); break;
            case 2: m.SkyTop = new(0x10, 0x03, 0x0A); m.SkyHorizon = new(0xA3, 0x1A, 0x1A); m.Light = new(0xFF, 0xCD, 0xD2); m.Haze = new(0x4A, 0x12, 0x18); m.Night = true; break;
            default: m.SkyTop = new(0x3E, 0x12, 0x5C); m.SkyHorizon = new(0xFF, 0xB7, 0x4D); m.Light = new(0xFF, 0xF1, 0x76); m.Haze = new(0x9C, 0x5A, 0x6A); break;
        }
        m.LightAt = new SKPoint(rng.Range(80f, 500f), rng.Range(110f, 300f));
        m.LightRadius = m.Night ? 30 : 40;
        return m;
    }

    public static void Paint(SKCanvas canvas, int index, SceneRandom rng)
    {
        var m = MoodFor(index, rng);
        float groundY = rng.Range(580f, 650f);
        SkyPainter.Paint(canvas, m, rng, groundY, 0);
        Smoke(canvas, m, rng, groundY);
        for (int layer = 0; layer < 2; layer++)
        {
            // Layer 0 is the far cone: 170 high at depth 0.75. Layer 1 stands 30 units lower, is
            // 210 high at depth 0.45, and is painted second so that it overlaps the far one.
            float x = rng.Range(60f, 520f), depth = 0.75f - layer * 0.3f;
            Cone(canvas, m, x, groundY - 10 + layer * 30, 170 + layer * 40, 110 + layer * 40, depth);
        }
        using (var p = Fill(m.AtDepth(Basalt, 0.35f))) Draw(canvas, Ridge(rng, groundY + 10, 40, 0.6f), p);
        LavaRiver(canvas, rng, groundY + 60);
        PictureComposer.Companion(canvas, index, m, new[] { (0, 860f), (3, 880f), (4, 850f), (5, 880f) }, k => VolcanoSubjects.All[k](canvas, m, rng), groundY + 40);
        // Ash starts at index 10. It goes between companion and subject, so flakes fall across the
        // companion while the subject stays in front of them.
        if (index >= 10) WeatherPainter.Ashfall(canvas, m, rng);
        PictureComposer.SubjectFor(index, VolcanoSubjects.All, VolcanoSecondTen.All)(canvas, m, rng);
        Foreground(canvas, m, rng, 900);
        Embers(canvas, rng);
        PictureComposer.Light(canvas, m);
    }

    /// <summary>
    /// Fourteen overlapping puffs build the smoke. Their colour is half sky top, so it follows the
    /// palette. The height range ends at groundY - 200, which is 380 to 450 for the ground Paint
    /// picks; a groundY under 240 would turn the range upside down.
    /// </summary>
    static void Smoke(SKCanvas canvas, PictureMood m, SceneRandom rng, float groundY)
    {
        var ash = Mix(m.SkyTop, new SKColor(0x50, 0x40, 0x40), 0.5f);
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Range(-40f, 620f), y = rng.Range(40f, groundY - 200), r = rng.Range(50f, 110f);
            // The gradient reaches zero alpha at radius r, the radius of the circle drawn with it,
            // so a puff shows no hard rim.
            using var p = Radial(new SKPoint(x, y), r, Alpha(ash, 0.7f), Alpha(ash, 0.3f), ash.WithAlpha(0));
            canvas.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>A volcano cone with a glowing crater and lava runs down its flank.</summary>
    public static void Cone(SKCanvas canvas, PictureMood m, float x, float baseY, float height, float halfTop, float depth)
    {
        // The foot is 1.6 heights wide on each side: 272 units for a height of 170. The crater is
        // only a quarter of halfTop to each side, 27.5 units for a halfTop of 110; the full value
        // steers the glow and the lava runs.
        float halfBase = height * 1.6f, top = baseY - height;
        var rock = m.AtDepth(new SKColor(0x4E, 0x34, 0x2E), depth);
        using (var p = Linear(new SKPoint(x - halfBase, 0), new SKPoint(x + halfBase, 0), Lighter(rock, 0.15f), rock, Darker(rock, 0.5f)))
        {
            var b = new SKPathBuilder();
            b.MoveTo(x - halfBase, baseY); b.QuadTo(x - halfTop * 0.6f, top + height * 0.3f, x - halfTop * 0.25f, top);
            b.LineTo(x + halfTop * 0.25f, top); b.QuadTo(x + halfTop * 0.6f, top + height * 0.3f, x + halfBase, baseY);
            // Run the flanks on down, out of sight behind the nearer ground.
            b.LineTo(x + halfBase, baseY + 200); b.LineTo(x - halfBase, baseY + 200); b.Close();
            Draw(canvas, b, p);
        }
        // Depth dims the crater: strength is 0.5 at depth 0.75 and 0.62 at depth 0.45. The glow
        // follows the rock so that it lies over the rim, and the runs come after both.
        Glow(canvas, x, top, halfTop * 1.2f, Lava, 0.8f * (1 - depth * 0.5f));
        using var run = Linear(new SKPoint(0, top), new SKPoint(0, baseY), LavaHot, Lava, Alpha(new SKColor(0xBF, 0x36, 0x0C), 0.6f));
        Draw(canvas, Tube(new SKPoint(x - 5, top), new SKPoint(x - halfTop * 0.4f, top + height * 0.5f), new SKPoint(x - halfTop * 0.9f, baseY), 10, 4), run);
        Draw(canvas, Tube(new SKPoint(x + 8, top), new SKPoint(x + halfTop * 0.2f, top + height * 0.6f), new SKPoint(x + halfTop * 0.6f, baseY), 8, 3), run);
    }

    static void LavaRiver(SKCanvas canvas, SceneRandom rng, float y)
    {
        // One offset moves the start down and the middle up. At 40 both lie at y + 40; at -40 the
        // start is at y - 40 and the middle at y + 120, a much steeper bend.
        float a = rng.Range(-40f, 40f);
        using var p = Linear(new SKPoint(0, y), new SKPoint(0, y + 90), LavaHot, Lava, new SKColor(0xBF, 0x36, 0x0C));
        Draw(canvas, Tube(new SKPoint(-20, y + a), new SKPoint(290, y + 80 - a), new SKPoint(600, y + 20), 26, 70), p);
        Glow(canvas, 290, y + 50, 260, Lava, 0.25f);
    }

    static void Foreground(SKCanvas canvas, PictureMood m, SceneRandom rng, float y)
    {
        using (var p = Vertical(y, 1000, Basalt, new SKColor(0x0D, 0x08, 0x0A))) Draw(canvas, Ridge(rng, y + 20, 35, 0.7f), p);
        using var crack = Stroke(Lava, 2.5f);
        for (int i = 0; i < 9; i++)
        {
            float x = rng.Range(10f, 570f), cy = rng.Range(y + 50, 990f);
            var b = new SKPathBuilder();
            b.MoveTo(x, cy);
            // Both coordinates are changed inside the call, so each step starts from the last
            // point. After four steps x and cy hold the end of the crack, at most 72 units across
            // and 48 down or up from its start, and the glow below is centred there.
            for (int k = 0; k < 4; k++) b.LineTo(x += rng.Range(-18f, 18f), cy += rng.Range(-12f, 12f));
            Glow(canvas, x, cy, 24, Lava, 0.5f);
            using var path = b.Detach();
            canvas.DrawPath(path, crack);
        }
    }

    static void Embers(SKCanvas canvas, SceneRandom rng)
    {
        using var spark = Fill(LavaHot);
        for (int i = 0; i < 50; i++)
        {
            float x = rng.Range(0f, 580f), y = rng.Range(100f, 900f), r = rng.Range(1f, 3f);
            // The halo is five times the spark's radius, 5 to 15 units, and is drawn first so the
            // bright dot stays on top.
            Glow(canvas, x, y, r * 5, Lava, 0.6f);
            canvas.DrawCircle(x, y, r, spark);
        }
    }
}
