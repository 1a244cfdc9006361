using SkiaSharp;

namespace Gemfield.Game.Content.Pictures;

/// <summary>
/// A transform the picture code applies around a picture's subject while it paints. The clip
/// maker sets it frame by frame so the subject moves inside its own scene; the game never sets
/// it, so its pictures stay still. Per thread, so frames can be painted side by side.
/// </summary>
public static class PictureMotion
{
    [ThreadStatic] public static SKMatrix? Subject;

    public static void ResetStatics() => Subject = null;
}
