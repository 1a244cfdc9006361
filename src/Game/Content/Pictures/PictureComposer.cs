using SkiaSharp;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>
/// Paints level n's picture on a 580 × 1000 canvas (y down): the world's backdrop, its subject,
/// a near layer and the light over all. Levels 1-20 are the forest, 21-40 the volcano, 41-60 the
/// sea, 61-80 the storm; each world has twenty subjects, one per level.
/// </summary>
public static class PictureComposer
{
    public const int Levels = 80, PerWorld = 20;
    public const float Width = 580, Height = 1000;

    public static int WorldOf(int level) => (level - 1) / PerWorld;

    public static void Paint(SKCanvas canvas, int level)
    {
        int world = WorldOf(level), index = (level - 1) % PerWorld;
        var rng = new SceneRandom(level * 7919 + 101);
        switch (world)
        {
            case 0: Forest(canvas, index, rng); break;
            case 1: VolcanoWorld.Paint(canvas, index, rng); break;
            case 2: SeaWorld.Paint(canvas, index, rng); break;
            default: StormWorld.Paint(canvas, index, rng); break;
        }
    }

    static void Forest(SKCanvas canvas, int index, SceneRandom rng)
    {
        var m = ForestBackdrop.MoodFor(index, rng);
        float groundY = rng.Range(560f, 640f);
        ForestBackdrop.Paint(canvas, m, rng, groundY);
        Companion(canvas, index, m, new[] { (2, 860f), (3, 900f), (5, 900f), (9, 820f) }, k => ForestSubjects.All[k](canvas, m, rng), groundY);
        if (index >= 10) WeatherPainter.ForestMist(canvas, m, rng, groundY);
        SubjectFor(index, ForestSubjects.All, ForestSecondTen.All)(canvas, m, rng);
        ForestBackdrop.Foreground(canvas, m, rng, 920);
        Light(canvas, m);
    }

    /// <summary>The subject of a world's index-th picture: the first ten levels take one set, the second ten the other.</summary>
    public static Action<SKCanvas, PictureMood, SceneRandom> SubjectFor(int index,
        Action<SKCanvas, PictureMood, SceneRandom>[] firstTen, Action<SKCanvas, PictureMood, SceneRandom>[] secondTen)
    {
        var subject = (index < 10 ? firstTen : secondTen)[index % 10];
        if (PictureMotion.Subject is not SKMatrix motion) return subject;
        return (canvas, m, rng) => { canvas.Save(); canvas.Concat(motion); subject(canvas, m, rng); canvas.Restore(); };
    }

    /// <summary>
    /// In a world's second ten pictures another of its landmarks stands far off, small and hazy,
    /// so no picture repeats an earlier one's pairing.
    /// </summary>
    public static void Companion(SKCanvas canvas, int index, PictureMood m, (int subject, float baseY)[] candidates, Action<int> draw, float horizonY)
    {
        if (index < 10) return;
        const float Scale = 0.3f;
        var pick = candidates[index % candidates.Length];
        bool left = index % 2 == 0;
        canvas.Save();
        // Its foot (baseY in its own drawing) stands on the horizon.
        canvas.Translate(left ? -150 : 150, horizonY - pick.baseY * Scale);
        canvas.Scale(Scale, Scale, Width / 2, 0);
        // The layer mixes the landmark towards the haze: far things take the colour of the air.
        using var hazy = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Alpha(m.Haze, 0.45f), SKBlendMode.SrcATop) };
        canvas.SaveLayer(hazy);
        draw(pick.subject);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>Warm or cool light falling from the sun or moon, and a soft vignette that frames the scene.</summary>
    public static void Light(SKCanvas canvas, PictureMood m)
    {
        // Both are smooth, so a small overlay stretched over the picture looks the same and costs a fraction.
        const float Shrink = 0.25f;
        using var overlay = new SKBitmap(new SKImageInfo((int)(Width * Shrink), (int)(Height * Shrink), SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var small = new SKCanvas(overlay))
        {
            small.Clear(SKColors.Transparent);
            small.Scale(Shrink);
            using (var wash = Radial(m.LightAt, 900, Alpha(m.Light, m.Night ? 0.08f : 0.14f), m.Light.WithAlpha(0)))
                small.DrawRect(0, 0, Width, Height, wash);
            using var vignette = Radial(new SKPoint(Width / 2, Height / 2), 640, SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), Alpha(SKColors.Black, 0.45f));
            small.DrawRect(0, 0, Width, Height, vignette);
        }
        using var image = SKImage.FromBitmap(overlay);
        canvas.DrawImage(image, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKFilterMode.Linear), null);
    }
}
