/*
 * Scatters weather and distant shapes over a canvas that already holds its background. The methods
 * don't call one another and keep no state: each takes its place and size from its arguments, from
 * the random source or from both, and paints at once. What the caller paints afterwards covers
 * them, which is how VolcanoWorld.Paint keeps Ashfall behind its subject.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>
/// What the air holds in a world's second ten pictures, painted behind the subject: mist and drifting
/// leaves in the forest, falling ash by the volcano, far shapes in the sea, a rainbow and birds in the storm.
/// </summary>
public static class WeatherPainter
{
    public static void ForestMist(SKCanvas canvas, PictureMood m, SceneRandom rng, float groundY)
    {
        var mist = m.Night ? new SKColor(0x9F, 0xC8, 0xD0) : SKColors.White;
        for (int i = 0; i < 5; i++)
        {
            // Bands start 45 units apart and are 50 tall, so neighbours overlap by 5 within their
            // faded edges. Their centres run from groundY - 120 to groundY + 60.
            float y = groundY - 120 + i * 45;
            using var p = Vertical(y - 25, y + 25, mist.WithAlpha(0), Alpha(mist, 0.35f), mist.WithAlpha(0));
            canvas.DrawRect(-10, y - 25, 600, 50, p);
        }
        SKColor[] leaves = { new(0x9C, 0xCC, 0x65), new(0xD4, 0xE1, 0x57), new(0x66, 0xBB, 0x6A) };
        for (int i = 0; i < 24; i++)
        {
            float x = rng.Range(0f, 580f), y = rng.Range(80f, 850f);
            using var p = Fill(rng.Pick(leaves));
            // The turn is about the leaf's own centre, so x and y stay its position. Save and
            // Restore keep the rotation from adding up over the leaves.
            canvas.Save(); canvas.RotateDegrees(rng.Range(0f, 360f), x, y);
            canvas.DrawOval(x, y, 7, 3.5f, p);
            canvas.Restore();
        }
    }

    public static void Ashfall(SKCanvas canvas, PictureMood m, SceneRandom rng)
    {
        using var ash = Fill(Alpha(new SKColor(0xBD, 0xB0, 0xAA), 0.6f));
        for (int i = 0; i < 140; i++) canvas.DrawCircle(rng.Range(0f, 580f), rng.Range(0f, 900f), rng.Range(0.8f, 2.4f), ash);
        Glow(canvas, rng.Range(100f, 480f), rng.Range(200f, 400f), 260, VolcanoWorld.Lava, 0.18f);
    }

    /// <summary>A manta gliding far off and a shoal of dark little fish: depth in open water.</summary>
    public static void FarShapes(SKCanvas canvas, PictureMood m, SceneRandom rng)
    {
        var shade = Alpha(Mix(m.Haze, SKColors.Black, 0.35f), 0.55f);
        using var p = Fill(shade);
        float x = rng.Range(120f, 460f), y = rng.Range(160f, 300f);
        Draw(canvas, Polygon(x - 90, y + 10, x, y - 25, x + 90, y + 10, x + 20, y + 20, x, y + 60, x - 20, y + 20), p);
        for (int i = 0; i < 40; i++)
        {
            float fx = rng.Range(40f, 540f), fy = rng.Range(120f, 420f);
            canvas.DrawOval(fx, fy, 6, 2.5f, p);
            // The tail's point lies at fx + 5, inside the body that reaches to fx + 6, so the two
            // join. The tail is on the right, so the shoal faces left.
            Draw(canvas, Polygon(fx + 5, fy, fx + 10, fy - 3, fx + 10, fy + 3), p);
        }
    }

    public static void Gulls(SKCanvas canvas, SceneRandom rng, int count, SKColor colour)
    {
        using var wing = Stroke(colour, 2.5f);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(40f, 540f), y = rng.Range(70f, 360f), s = rng.Range(0.6f, 1.3f);
            // The left wing sweeps from 180 to 330 degrees and the right from 210 to 360, both
            // over the top. Each stops 30 degrees short of x, which leaves a small gap for the
            // body.
            canvas.DrawArc(new SKRect(x - 16 * s, y, x, y + 12 * s), 180, 150, false, wing);
            canvas.DrawArc(new SKRect(x, y, x + 16 * s, y + 12 * s), 210, 150, false, wing);
        }
    }

    public static void Rainbow(SKCanvas canvas, float x, float y, float r, float strength)
    {
        SKColor[] bands = { new(0xFF, 0x52, 0x52), new(0xFF, 0xB7, 0x4D), new(0xFF, 0xF1, 0x76), new(0x69, 0xF0, 0xAE), new(0x40, 0xC4, 0xFF), new(0xB3, 0x88, 0xFF) };
        for (int i = 0; i < bands.Length; i++)
        {
            using var p = Stroke(Alpha(bands[i], strength), 7);
            p.StrokeCap = SKStrokeCap.Butt;
            // The radius grows by the stroke width, 7, so bands touch without overlapping. With r
            // = 200 the centre lines run from 200 to 235. Butt caps end each band exactly at 190
            // and 350 degrees.
            canvas.DrawArc(new SKRect(x - r - i * 7, y - r - i * 7, x + r + i * 7, y + r + i * 7), 190, 160, false, p);
        }
    }
}
