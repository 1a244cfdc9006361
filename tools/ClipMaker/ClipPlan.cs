namespace Gemfield.ClipMaker;

/// <summary>What one level's clip shows: its world's kind of motion, particles and sound, and its timing.</summary>
public sealed class ClipPlan
{
    // The pictures are 580 × 1000; 406 × 700 keeps that aspect exactly and the four clips under 12 MB together.
    public const int Width = 406, Height = 700;
    public const int FramesPerSecond = 20;
    public const double Seconds = 5;
    /// <summary>Motion eases in and out over this long, so the first and last frames are the still picture.</summary>
    public const double Ease = 0.6;

    public static readonly int[] Levels = { 20, 40, 60, 80 };

    public int Level { get; }
    public int World => (Level - 1) / 20;
    public int Frames => (int)(Seconds * FramesPerSecond);

    ClipPlan(int level) { Level = level; }

    public static ClipPlan For(int level)
    {
        if (level < 1 || level > 80) throw new ArgumentOutOfRangeException(nameof(level), "levels run from 1 to 80");
        return new ClipPlan(level);
    }

    /// <summary>0 at both ends of the clip, 1 in the middle, smooth in between.</summary>
    public static float Envelope(double t)
    {
        double e = Math.Min(1, Math.Min(t, Seconds - t) / Ease);
        e = Math.Max(0, e);
        return (float)(e * e * (3 - 2 * e));
    }
}
