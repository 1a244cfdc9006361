/*
 * Composes a complete sea picture for an index. Paint decides whether the scene lies above or
 * under water, MoodFor turns that into colours and a light position, and AboveWater or UnderWater
 * lays the backdrop. Extras, companion, focal subject, bubbles and light then follow, each over
 * the last. Kelp, Coral and Bubbles are also called by SeaSubjects. One rng runs through these
 * steps, so their order decides which numbers each receives.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>
/// Sapphire Sea: mostly under water (light shafts, kelp, coral, bubbles), and above the waves for the
/// subjects that float or stand on the shore.
/// </summary>
public static class SeaWorld
{
    public static readonly SKColor Sapphire = new(0x1E, 0x5A, 0xD6), Sand = new(0xE8, 0xD5, 0xA0);
    /// <summary>
    /// Runs parallel to SeaSubjects.All: true at 3 and 5, for the lighthouse and the ship. Paint
    /// reads it for indices below 10 and SeaSecondTen.AboveWater, offset by 10, for the rest.
    /// </summary>
    static readonly bool[] _surface = { false, false, false, true, false, true, false, false, false, false };

    /// <summary>
    /// Palettes repeat every four indices, so index 6 takes case 2, the one night mood. Under
    /// water, SkyTop and SkyHorizon serve as the shallow and the deep water colour.
    /// </summary>
    public static PictureMood MoodFor(int index, bool surface, SceneRandom rng)
    {
        var m = new PictureMood();
        switch (index % 4)
        {
            case 0: m.SkyTop = surface ? new(0x29, 0x79, 0xFF) : new(0x40, 0xC4, 0xE8); m.SkyHorizon = surface ? new(0xC6, 0xEC, 0xFF) : new(0x05, 0x2E, 0x6E); m.Light = new(0xFF, 0xFD, 0xE7); m.Haze = new(0x3A, 0x8C, 0xC4); break;
            case 1: m.SkyTop = surface ? new(0x1A, 0x23, 0x7E) : new(0x1E, 0x88, 0xE5); m.SkyHorizon = surface ? new(0xFF, 0xAB, 0x91) : new(0x0D, 0x1B, 0x4A); m.Light = new(0xFF, 0xE0, 0xB2); m.Haze = new(0x2E, 0x5C, 0xA8); break;
            case 2: m.SkyTop = surface ? new(0x03, 0x0A, 0x26) : new(0x0A, 0x2A, 0x5E); m.SkyHorizon = surface ? new(0x1A, 0x3C, 0x6E) : new(0x02, 0x06, 0x1C); m.Light = new(0xE1, 0xF5, 0xFE); m.Haze = new(0x0E, 0x2A, 0x55); m.Night = true; break;
            default: m.SkyTop = surface ? new(0x4D, 0xB6, 0xAC) : new(0x26, 0xC6, 0xDA); m.SkyHorizon = surface ? new(0xE0, 0xF7, 0xFA) : new(0x00, 0x4D, 0x66); m.Light = new(0xFF, 0xFF, 0xFF); m.Haze = new(0x2A, 0xA0, 0xB4); break;
        }
        // Under water the light sits at y -40, above the visible area. Surface scenes draw two
        // numbers here, underwater scenes one.
        m.LightAt = new SKPoint(rng.Range(100f, 480f), surface ? rng.Range(120f, 300f) : -40);
        m.LightRadius = m.Night ? 30 : 40;
        return m;
    }

    public static void Paint(SKCanvas canvas, int index, SceneRandom rng)
    {
        bool surface = index < 10 ? _surface[index] : SeaSecondTen.AboveWater[index - 10];
        var m = MoodFor(index, surface, rng);
        if (surface) AboveWater(canvas, m, rng); else UnderWater(canvas, m, rng);
        if (index >= 10)
        {
            if (surface) WeatherPainter.Gulls(canvas, rng, 9, SKColors.White);
            else WeatherPainter.FarShapes(canvas, m, rng);
        }
        // The first number of each pair is an index into SeaSubjects.All, as the callback shows.
        // The surface list holds 3 and 5 and the other list holds figures marked false in
        // _surface, so a ship is not offered for an underwater scene.
        PictureComposer.Companion(canvas, index, m, surface ? new[] { (3, 900f), (5, 720f) } : new[] { (0, 640f), (2, 700f), (7, 820f), (8, 600f) }, k => SeaSubjects.All[k](canvas, m, rng), surface ? 560 : 880);
        PictureComposer.SubjectFor(index, SeaSubjects.All, SeaSecondTen.All)(canvas, m, rng);
        if (!surface) Bubbles(canvas, rng, 40);
        PictureComposer.Light(canvas, m);
    }

    static void UnderWater(SKCanvas canvas, PictureMood m, SceneRandom rng)
    {
        using (var water = Vertical(0, 1000, m.SkyTop, Mix(m.SkyTop, m.SkyHorizon, 0.6f), m.SkyHorizon)) canvas.DrawRect(0, 0, 580, 1000, water);
        using (var shaft = Linear(new SKPoint(0, 0), new SKPoint(0, 800), Alpha(m.Light, m.Night ? 0.08f : 0.22f), m.Light.WithAlpha(0)))
        {
            shaft.BlendMode = SKBlendMode.Screen;
            for (int i = 0; i < 7; i++)
            {
                float x = rng.Range(-50f, 600f), w = rng.Range(20f, 70f), lean = rng.Range(80f, 200f);
                // A shaft doubles in width on its way down: with x 100, w 40 and lean 100 it spans
                // 100 to 140 at the top and 160 to 240 at the bottom. The gradient is clear by y
                // 800, so the cut at y 820 does not show.
                canvas.DrawPath(Polygon(x, -10, x + w, -10, x + w + lean, 820, x + lean - w, 820).Detach(), shaft);
            }
        }
        using (var ripple = Stroke(Alpha(SKColors.White, 0.2f), 2))
            for (int i = 0; i < 16; i++) { float x = rng.Range(0f, 580f), y = rng.Range(0f, 60f); canvas.DrawArc(new SKRect(x, y, x + 60, y + 12), 0, 180, false, ripple); }
        for (int layer = 0; layer < 2; layer++)
        {
            using var rock = Fill(m.AtDepth(new SKColor(0x0B, 0x2A, 0x40), 0.7f - layer * 0.35f));
            // Layer 0 is the higher ridge with the larger depth value, and is painted first so
            // that layer 1 stands in front of it.
            Draw(canvas, Ridge(rng, 700 + layer * 60, 120 - layer * 40, 0.6f), rock);
        }
        using (var sand = Vertical(840, 1000, m.Night ? Darker(Sand, 0.6f) : Mix(Sand, m.Haze, 0.3f), Darker(Sand, 0.5f)))
            Draw(canvas, Hills(rng, 870, 20), sand);
        for (int i = 0; i < 9; i++) Kelp(canvas, m, rng, rng.Range(0f, 580f), rng.Range(880f, 980f), rng.Range(150f, 380f));
        for (int i = 0; i < 7; i++) Coral(canvas, m, rng, rng.Range(20f, 560f), rng.Range(900f, 990f), rng.Range(30f, 70f));
        if (m.Night)
            for (int i = 0; i < 30; i++) Glow(canvas, rng.Range(0f, 580f), rng.Range(100f, 950f), rng.Range(5f, 12f), new SKColor(0x64, 0xFF, 0xDA), 0.8f);
    }

    static void AboveWater(SKCanvas canvas, PictureMood m, SceneRandom rng)
    {
        float horizon = 540;
        SkyPainter.Paint(canvas, m, rng, horizon, rng.Range(3, 6));
        var sea = m.Night ? new SKColor(0x0A, 0x1E, 0x3C) : Sapphire;
        // The height of 460 is 1000 minus the horizon, so the two must change together.
        using (var p = Vertical(horizon, 1000, Mix(sea, m.SkyHorizon, 0.35f), sea, Darker(sea, 0.55f))) canvas.DrawRect(0, horizon, 580, 460, p);
        using (var glint = Fill(Alpha(m.Light, 0.55f)))
            for (int i = 0; i < 40; i++)
            {
                // The glints form a path under the light that widens towards the viewer: the
                // spread is about 22 just below the horizon and 164 at y 900.
                float y = rng.Range(horizon + 4, 900f), spread = (y - horizon) * 0.4f + 20;
                canvas.DrawOval(m.LightAt.X + rng.Range(-spread, spread), y, rng.Range(6f, 22f) * (1 + (y - horizon) / 300), 2, glint);
            }
        using var crest = Stroke(Alpha(SKColors.White, 0.35f), 2.5f);
        for (int row = 0; row < 14; row++)
        {
            // The squared term opens the rows up with nearness: rows 0 and 1 are 8.4 apart, rows
            // 11 and 12 are 61.2 apart.
            float y = horizon + 12 + row * row * 2.4f + row * 6, w = 14 + row * 5;
            for (float x = rng.Range(-w, 0f); x < 600; x += w * 2.4f)
                canvas.DrawArc(new SKRect(x, y, x + w, y + w * 0.3f), 200, 140, false, crest);
        }
    }

    /// <summary>
    /// (x, y) is the root and the plant grows upwards by h.
    /// </summary>
    public static void Kelp(SKCanvas canvas, PictureMood m, SceneRandom rng, float x, float y, float h)
    {
        var c = m.AtDepth(new SKColor(0x2E, 0x7D, 0x32), 0.35f);
        using var p = Linear(new SKPoint(x, y), new SKPoint(x, y - h), Darker(c, 0.4f), c, Lighter(c, 0.2f));
        float sway = rng.Range(-60f, 60f);
        Draw(canvas, Tube(new SKPoint(x, y), new SKPoint(x + sway, y - h * 0.5f), new SKPoint(x - sway * 0.3f, y - h), 14, 4), p);
        for (int k = 1; k < 6; k++)
        {
            // Leaves follow the stem's bend, which is strongest half way: at k 3, t is 0.5 and lx
            // is x + sway * 0.5. Odd leaves sit left of that point, even ones right.
            float t = k / 6f, lx = x + sway * 2 * t * (1 - t), ly = y - h * t;
            canvas.DrawOval(lx + (k % 2 == 0 ? 12 : -12), ly, 14, 6, p);
        }
    }

    public static void Coral(SKCanvas canvas, PictureMood m, SceneRandom rng, float x, float y, float size)
    {
        var c = rng.Pick(new SKColor[] { new(0xFF, 0x70, 0x8A), new(0xFF, 0xAB, 0x40), new(0xBA, 0x68, 0xC8), new(0xFF, 0x8A, 0x65) });
        if (m.Night) c = Mix(c, m.SkyHorizon, 0.5f);
        using var p = Stroke(c, size * 0.16f);
        // Draws one segment, then two shorter ones from its end, until depth 0. Starting at 3 this
        // gives 1 + 2 + 4 + 8 = 15 segments, and the uneven angles and lengths keep the coral from
        // being symmetrical.
        void Branch(float bx, float by, float angle, float len, int depth)
        {
            float ex = bx + MathF.Cos(angle) * len, ey = by + MathF.Sin(angle) * len;
            // The paint is shared by the whole recursion, so the width is set before each line;
            // otherwise the second branch would inherit the thin width of the first one's tips.
            p.StrokeWidth = size * 0.05f * (depth + 1);
            canvas.DrawLine(bx, by, ex, ey, p);
            if (depth == 0) return;
            Branch(ex, ey, angle - 0.45f, len * 0.72f, depth - 1);
            Branch(ex, ey, angle + 0.4f, len * 0.7f, depth - 1);
        }
        Branch(x, y, -MathF.PI / 2 + rng.Range(-0.2f, 0.2f), size * 0.6f, 3);
    }

    public static void Bubbles(SKCanvas canvas, SceneRandom rng, int count)
    {
        using var ring = Stroke(Alpha(SKColors.White, 0.55f), 1.5f);
        using var shine = Fill(Alpha(SKColors.White, 0.7f));
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0f, 580f), y = rng.Range(50f, 950f), r = rng.Range(3f, 12f);
            canvas.DrawCircle(x, y, r, ring);
            // The highlight's far edge lies about 0.75 * r from the centre, so it stays inside the
            // ring at any radius.
            canvas.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, shine);
        }
    }
}
