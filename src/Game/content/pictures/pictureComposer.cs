using SkiaSharp;
using static paintKit;

/// <summary>
/// Paints level n's picture on a 580 × 1000 canvas (y down): the world's backdrop, its subject,
/// a near layer and the light over all. Levels 1-20 are the forest, 21-40 the volcano, 41-60 the
/// sea, 61-80 the storm; each world's second ten levels meet the subjects again mirrored, in another light.
/// </summary>
public static class pictureComposer
{
    public const int LEVELS = 80, PER_WORLD = 20;
    public const float WIDTH = 580, HEIGHT = 1000;

    public static int worldOf(int level) => (level - 1) / PER_WORLD;

    public static void paint(SKCanvas canvas, int level)
    {
        int world = worldOf(level), index = (level - 1) % PER_WORLD;
        var rng = new sceneRandom(level * 7919 + 101);
        switch (world)
        {
            case 0: forest(canvas, index, rng); break;
            case 1: volcanoWorld.paint(canvas, index, rng); break;
            case 2: seaWorld.paint(canvas, index, rng); break;
            default: stormWorld.paint(canvas, index, rng); break;
        }
    }

    static void forest(SKCanvas canvas, int index, sceneRandom rng)
    {
        var m = forestBackdrop.moodFor(index, rng);
        float groundY = rng.range(560f, 640f);
        forestBackdrop.paint(canvas, m, rng, groundY);
        if (index >= 10) weatherPainter.forestMist(canvas, m, rng, groundY);
        subject(canvas, index, () => forestSubjects.All[index % 10](canvas, m, rng));
        forestBackdrop.foreground(canvas, m, rng, 920);
        light(canvas, m);
    }

    /// <summary>Draws a subject; the second ten levels of a world see it mirrored and from closer by.</summary>
    public static void subject(SKCanvas canvas, int index, Action draw)
    {
        canvas.Save();
        if (index >= 10)
        {
            canvas.Scale(-1, 1, WIDTH / 2, 0);
            canvas.Scale(1.18f, 1.18f, WIDTH / 2, 930);
        }
        draw();
        canvas.Restore();
    }

    /// <summary>Warm or cool light falling from the sun or moon, and a soft vignette that frames the scene.</summary>
    public static void light(SKCanvas canvas, mood m)
    {
        // Both are smooth, so a small overlay stretched over the picture looks the same and costs a fraction.
        const float shrink = 0.25f;
        using var overlay = new SKBitmap(new SKImageInfo((int)(WIDTH * shrink), (int)(HEIGHT * shrink), SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var small = new SKCanvas(overlay))
        {
            small.Clear(SKColors.Transparent);
            small.Scale(shrink);
            using (var wash = radial(m.lightAt, 900, alpha(m.light, m.night ? 0.08f : 0.14f), m.light.WithAlpha(0)))
                small.DrawRect(0, 0, WIDTH, HEIGHT, wash);
            using var vignette = radial(new SKPoint(WIDTH / 2, HEIGHT / 2), 640, SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), alpha(SKColors.Black, 0.45f));
            small.DrawRect(0, 0, WIDTH, HEIGHT, vignette);
        }
        using var image = SKImage.FromBitmap(overlay);
        canvas.DrawImage(image, new SKRect(0, 0, WIDTH, HEIGHT), new SKSamplingOptions(SKFilterMode.Linear), null);
    }
}
