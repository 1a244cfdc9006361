using Gemfield.Game.Content.Pictures;
using SkiaSharp;

namespace Gemfield.ClipMaker;

/// <summary>Paints every frame of a clip from the level's picture code and encodes them as one animated WebP.</summary>
public static class ClipRenderer
{
    const float Quality = 72;

    public static byte[] Render(ClipPlan plan)
    {
        var bitmaps = new SKBitmap[plan.Frames];
        // Frames are independent of each other, so they paint in parallel; each has its own canvas and random.
        Parallel.For(0, plan.Frames, i => bitmaps[i] = Frame(plan, i / (double)ClipPlan.FramesPerSecond));
        try { return AnimatedWebp.Encode(bitmaps, 1000 / ClipPlan.FramesPerSecond, Quality); }
        finally { foreach (var b in bitmaps) b.Dispose(); }
    }

    /// <summary>The picture at time t: painted with the subject moved, then the world's light and particles over it.</summary>
    public static SKBitmap Frame(ClipPlan plan, double t)
    {
        var bitmap = new SKBitmap(new SKImageInfo(ClipPlan.Width, ClipPlan.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        canvas.Scale(ClipPlan.Width / PictureComposer.Width, ClipPlan.Height / PictureComposer.Height);
        float e = ClipPlan.Envelope(t);
        var effects = WorldEffects.For(plan.World);
        PaintPicture(canvas, plan.Level, effects.SubjectMotion(t, e));
        effects.Overlay(canvas, t, e);
        canvas.Flush();
        return bitmap;
    }

    static void PaintPicture(SKCanvas canvas, int level, SKMatrix motion)
    {
        PictureMotion.Subject = motion;
        try { PictureComposer.Paint(canvas, level); }
        finally { PictureMotion.Subject = null; }
    }
}
