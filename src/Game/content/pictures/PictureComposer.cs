using SkiaSharp;
using static PaintKit;

/// <summary>
/// Paints level n's picture on a 580 × 1000 canvas (y down): the world's backdrop, its subject,
/// a near layer and the light over all. Levels 1-20 are the forest, 21-40 the volcano, 41-60 the
/// sea, 61-80 the storm; each world has twenty subjects, one per level.
/// </summary>
public static class PictureComposer
{
    public const int LEVELS = 80, PER_WORLD = 20;
    public const float WIDTH = 580, HEIGHT = 1000;

    public static int worldOf(int level) => (level - 1) / PER_WORLD;

    public static void paint(SKCanvas canvas, int level)
    {
        int world = worldOf(level), index = (level - 1) % PER_WORLD;
        var rng = new SceneRandom(level * 7919 + 101);
        switch (world)
        {
            case 0: forest(canvas, index, rng); break;
            case 1: VolcanoWorld.paint(canvas, index, rng); break;
            case 2: SeaWorld.paint(canvas, index, rng); break;
            default: StormWorld.paint(canvas, index, rng); break;
        }
    }

    static void forest(SKCanvas canvas, int index, SceneRandom rng)
    {
        var m = ForestBackdrop.moodFor(index, rng);
        float groundY = rng.range(560f, 640f);
        ForestBackdrop.paint(canvas, m, rng, groundY);
        companion(canvas, index, m, new[] { (2, 860f), (3, 900f), (5, 900f), (9, 820f) }, k => ForestSubjects.All[k](canvas, m, rng), groundY);
        if (index >= 10) WeatherPainter.forestMist(canvas, m, rng, groundY);
        subjectFor(index, ForestSubjects.All, ForestSecondTen.All)(canvas, m, rng);
        ForestBackdrop.foreground(canvas, m, rng, 920);
        light(canvas, m);
    }

    /// <summary>The subject of a world's index-th picture: the first ten levels take one set, the second ten the other.</summary>
    public static Action<SKCanvas, PictureMood, SceneRandom> subjectFor(int index,
        Action<SKCanvas, PictureMood, SceneRandom>[] firstTen, Action<SKCanvas, PictureMood, SceneRandom>[] secondTen)
    {
        var subject = (index < 10 ? firstTen : secondTen)[index % 10];
        if (PictureMotion.subject is not SKMatrix motion) return subject;
        return (canvas, m, rng) => { canvas.Save(); canvas.Concat(motion); subject(canvas, m, rng); canvas.Restore(); };
    }

    /// <summary>
    /// In a world's second ten pictures another of its landmarks stands far off, small and hazy,
    /// so no picture repeats an earlier one's pairing.
    /// </summary>
    public static void companion(SKCanvas canvas, int index, PictureMood m, (int subject, float baseY)[] candidates, Action<int> draw, float horizonY)
    {
        if (index < 10) return;
        const float scale = 0.3f;
        var pick = candidates[index % candidates.Length];
        bool left = index % 2 == 0;
        canvas.Save();
        // Its foot (baseY in its own drawing) stands on the horizon.
        canvas.Translate(left ? -150 : 150, horizonY - pick.baseY * scale);
        canvas.Scale(scale, scale, WIDTH / 2, 0);
        // The layer mixes the landmark towards the haze: far things take the colour of the air.
        using var hazy = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(alpha(m.haze, 0.45f), SKBlendMode.SrcATop) };
        canvas.SaveLayer(hazy);
        draw(pick.subject);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>Warm or cool light falling from the sun or moon, and a soft vignette that frames the scene.</summary>
    public static void light(SKCanvas canvas, PictureMood m)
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
