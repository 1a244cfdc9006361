/*
 * Composes a complete storm picture from an index and a random source. Paint first gets a mood
 * from MoodFor and a ground height, then layers sky, clouds, lightning, hills and field, a
 * companion, field detail, the main subject, wheat and rain, with the light pass last. The mood
 * and the ground height tie the layers together, and the order is what puts near things over far
 * ones. The steps share one rng, so adding or moving a draw changes what the later steps receive.
 * StormSubjects borrows the colours and Lightning from here, while Paint calls its table.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>Golden Storm: towering thunderheads lit gold from below, lightning, rain and wind over wheat fields.</summary>
public static class StormWorld
{
    public static readonly SKColor Gold = new(0xFF, 0xC1, 0x07), Wheat = new(0xE6, 0xB8, 0x4A), Bolt = new(0xFF, 0xF9, 0xC4);

    /// <summary>
    /// Picks one of four palettes by index, so neighbouring pictures differ: index 6 gives 6 % 4 =
    /// 2, the night palette, the only one that sets Night. Later code reads that flag to darken
    /// wheat, flowers and rainbow.
    /// </summary>
    public static PictureMood MoodFor(int index, SceneRandom rng)
    {
        var m = new PictureMood();
        switch (index % 4)
        {
            case 0: m.SkyTop = new(0x1F, 0x1C, 0x3C); m.SkyHorizon = new(0xFF, 0xC8, 0x5A); m.Light = new(0xFF, 0xD5, 0x4F); m.Haze = new(0xB0, 0x8C, 0x5A); break;
            case 1: m.SkyTop = new(0x2C, 0x3E, 0x50); m.SkyHorizon = new(0xD8, 0xC8, 0x9A); m.Light = new(0xFF, 0xF3, 0xC0); m.Haze = new(0x8A, 0x90, 0x88); break;
            case 2: m.SkyTop = new(0x0C, 0x0A, 0x1E); m.SkyHorizon = new(0x5A, 0x3A, 0x6A); m.Light = new(0xFF, 0xF9, 0xC4); m.Haze = new(0x3A, 0x30, 0x4A); m.Night = true; break;
            default: m.SkyTop = new(0x4A, 0x23, 0x5A); m.SkyHorizon = new(0xFF, 0x9E, 0x40); m.Light = new(0xFF, 0xB3, 0x00); m.Haze = new(0xA8, 0x70, 0x60); break;
        }
        // The light's height of 380 to 480 keeps it above the ground line, which Paint later
        // places at 600 to 660.
        m.LightAt = new SKPoint(rng.Range(80f, 500f), rng.Range(380f, 480f));
        m.LightRadius = m.Night ? 26 : 36;
        return m;
    }

    public static void Paint(SKCanvas canvas, int index, SceneRandom rng)
    {
        var m = MoodFor(index, rng);
        float groundY = rng.Range(600f, 660f);
        SkyPainter.Paint(canvas, m, rng, groundY, 0);
        Thunderheads(canvas, m, rng, groundY);
        // Bolts are painted before the hills, which cover the feet of those that reach the ground.
        for (int i = 0; i < rng.Range(1, 4); i++) Lightning(canvas, rng, rng.Range(40f, 540f), rng.Range(140f, 260f), groundY - rng.Range(0f, 120f));
        for (int layer = 0; layer < 2; layer++)
        {
            // The second ridge is 30 units lower and uses depth 0.4 instead of 0.7, so the two
            // read as far and nearer hills.
            using var p = Fill(m.AtDepth(new SKColor(0x6D, 0x5A, 0x3A), 0.7f - layer * 0.3f));
            Draw(canvas, Hills(rng, groundY - 30 + layer * 30, 30), p);
        }
        using (var field = Vertical(groundY, 1000, m.AtDepth(Wheat, m.Night ? 0.6f : 0.15f), Darker(Wheat, m.Night ? 0.7f : 0.45f)))
            Draw(canvas, Hills(rng, groundY + 30, 18), field);
        // Rainbow and gulls appear from index 10 onwards. Their draws happen only there, so lower
        // indices hand a different stretch of the random sequence to the steps below.
        if (index >= 10)
        {
            WeatherPainter.Rainbow(canvas, rng.Range(150f, 430f), groundY + 40, rng.Range(200f, 300f), m.Night ? 0.15f : 0.4f);
            WeatherPainter.Gulls(canvas, rng, 7, new SKColor(0x21, 0x1A, 0x14));
        }
        // The callback uses k as an index into StormSubjects.All, so the first number of a pair
        // has to be a valid position in that table.
        PictureComposer.Companion(canvas, index, m, new[] { (1, 880f), (5, 900f), (7, 780f), (0, 880f) }, k => StormSubjects.All[k](canvas, m, rng), groundY + 30);
        // Runs between companion and subject, so sheaves and fence stand in front of the first and
        // behind the second.
        FieldDetail(canvas, m, rng, groundY + 40, 880);
        PictureComposer.SubjectFor(index, StormSubjects.All, StormSecondTen.All)(canvas, m, rng);
        // Wheat rooted from y = 880 downwards grows over the subject's base; several subjects end
        // at just that height.
        PaintWheat(canvas, m, rng, 880);
        // Indices 1, 4, 7 and so on stay dry.
        if (index % 3 != 1) Rain(canvas, m, rng);
        PictureComposer.Light(canvas, m);
    }

    /// <summary>Billowing storm clouds: banks of puffs, dark above and gilded beneath where the low sun catches them.</summary>
    static void Thunderheads(SKCanvas canvas, PictureMood m, SceneRandom rng, float groundY)
    {
        var dark = Mix(m.SkyTop, SKColors.Black, 0.25f);
        for (int bank = 0; bank < 11; bank++)
        {
            // Banks step down towards the ground: with groundY = 630 they are 30 units apart, from
            // y = 30 to 330, give or take 20. Lower banks are painted later and overlap the upper
            // ones.
            float cx = rng.Range(-40f, 620f), cy = 30 + bank * (groundY - 300) / 11f + rng.Range(-20f, 20f), w = rng.Range(240f, 400f);
            // The share of the light colour grows from 0.3 in the top bank to 0.8 in the lowest.
            var lit = Mix(dark, m.Light, 0.3f + 0.05f * bank);
            using var p = Vertical(cy - 110, cy + 50, Lighter(dark, 0.12f), dark, lit);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            int puffs = rng.Range(7, 11);
            for (int i = 0; i < puffs; i++)
            {
                // t runs from -0.5 to 0.5 across the bank; the float cast keeps the division from
                // truncating. Puffs are scaled by 1.2 in the middle and 0.7 at the ends, so a bank
                // heaps up at its centre.
                float t = i / (float)(puffs - 1) - 0.5f, r = rng.Range(55f, 105f) * (1.2f - MathF.Abs(t));
                canvas.DrawCircle(cx + t * w, cy - r * 0.5f + rng.Range(-15f, 15f), r, p);
            }
            canvas.DrawRoundRect(cx - w * 0.55f, cy - 30, w * 1.1f, 60, 30, 30, p);
        }
    }

    /// <summary>
    /// Walks downwards in random steps of 20 to 45 until it reaches bottom, so the bolt can
    /// overshoot by up to one step. If top is not above bottom, no segment is added. A 60-unit bolt
    /// needs at least two steps.
    /// </summary>
    public static void Lightning(SKCanvas canvas, SceneRandom rng, float x, float top, float bottom)
    {
        var b = new SKPathBuilder();
        b.MoveTo(x, top);
        float y = top;
        var forks = new List<SKPoint>();
        while (y < bottom)
        {
            y += rng.Range(20f, 45f); x += rng.Range(-28f, 28f);
            b.LineTo(x, y);
            // Fork points are only remembered here, because the branches are drawn after the main
            // bolt.
            if (rng.Chance(0.2f)) forks.Add(new SKPoint(x, y));
        }
        using var path = b.Detach();
        using (var halo = Stroke(Alpha(Bolt, 0.3f), 14)) { halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8); canvas.DrawPath(path, halo); }
        using var core = Stroke(Bolt, 3.5f);
        canvas.DrawPath(path, core);
        // Thins the same paint for the branches, so this has to follow the main stroke.
        core.StrokeWidth = 1.5f;
        foreach (var f in forks)
        {
            float fx = f.X, fy = f.Y;
            // Three segments, each starting where the last one ended.
            for (int k = 0; k < 3; k++) { float nx = fx + rng.Range(-30f, 30f), ny = fy + rng.Range(15f, 35f); canvas.DrawLine(fx, fy, nx, ny, core); fx = nx; fy = ny; }
        }
    }

    static void PaintWheat(SKCanvas canvas, PictureMood m, SceneRandom rng, float y)
    {
        var stalk = m.Night ? Darker(Wheat, 0.55f) : Wheat;
        using var s = Stroke(Darker(stalk, 0.2f), 2);
        using var ear = Fill(stalk);
        for (int i = 0; i < 90; i++)
        {
            // The lean is positive throughout, so the stalks bend to the right as if in one wind.
            float x = rng.Range(-5f, 585f), by = rng.Range(y, 1010f), h = rng.Range(50f, 110f), lean = rng.Range(8f, 24f);
            canvas.DrawLine(x, by, x + lean, by - h, s);
            for (int k = 0; k < 5; k++)
            {
                // Turns a pair of grains by 20 degrees about its own point, 7 units below the
                // previous pair; Restore keeps the turns from adding up.
                canvas.Save(); canvas.RotateDegrees(20, x + lean, by - h + k * 7);
                canvas.DrawOval(x + lean - 3, by - h + k * 7, 3, 6, ear); canvas.DrawOval(x + lean + 3, by - h + k * 7, 3, 6, ear);
                canvas.Restore();
            }
        }
    }

    /// <summary>Sheaves, poppies and a fence across the field, larger as they come nearer.</summary>
    static void FieldDetail(SKCanvas canvas, PictureMood m, SceneRandom rng, float top, float bottom)
    {
        var straw = m.Night ? Darker(Wheat, 0.5f) : Darker(Wheat, 0.15f);
        using var sheaf = Fill(straw);
        using var band = Stroke(Darker(straw, 0.5f), 2);
        using var poppy = Fill(m.Night ? new SKColor(0x7A, 0x20, 0x20) : new SKColor(0xE5, 0x39, 0x35));
        for (int i = 0; i < 50; i++)
        {
            // s is the size for nearness, 0.5 at top and 1.5 at bottom. It divides by bottom -
            // top, so the two must differ.
            float y = rng.Range(top, bottom), x = rng.Range(0f, 580f), s = 0.5f + (y - top) / (bottom - top);
            // Of the 50 items, every seventh from 0 to 49 is a sheaf: 8 sheaves and 42 poppies.
            if (i % 7 == 0)
            {
                Draw(canvas, Polygon(x - 9 * s, y, x - 4 * s, y - 26 * s, x + 4 * s, y - 26 * s, x + 9 * s, y), sheaf);
                canvas.DrawLine(x - 6 * s, y - 12 * s, x + 6 * s, y - 12 * s, band);
            }
            else canvas.DrawCircle(x, y, 2.4f * s, poppy);
        }
        using var post = Stroke(m.Night ? new SKColor(0x3E, 0x30, 0x28) : new SKColor(0x6D, 0x4C, 0x41), 3);
        float fy = top + (bottom - top) * 0.35f;
        for (float x = -10; x < 600; x += 38) canvas.DrawLine(x, fy, x, fy - 22, post);
        canvas.DrawLine(-10, fy - 16, 590, fy - 16, post);
        canvas.DrawLine(-10, fy - 7, 590, fy - 7, post);
    }

    static void Rain(SKCanvas canvas, PictureMood m, SceneRandom rng)
    {
        using var drop = Stroke(Alpha(Lighter(m.Haze, 0.6f), 0.35f), 1.3f);
        for (int i = 0; i < 220; i++)
        {
            float x = rng.Range(-40f, 600f), y = rng.Range(0f, 1000f), l = rng.Range(14f, 30f);
            // The slant is 0.3 of the length, so a 20-unit drop ends 6 units to the left.
            canvas.DrawLine(x, y, x - l * 0.3f, y + l, drop);
        }
    }
}
