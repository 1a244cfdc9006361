/*
 * Extension methods that turn engine colours, rectangles, matrices and stroke styles into their
 * Skia counterparts.
 */
using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

internal static class SkiaConvert
{
    public static SKColor ToSk(this Color c, float opacity = 1)
    {
        uint v = c.ToRgba32();
        // Alpha is the lowest byte of the packed colour, so opacity scales only that: 255 at 0.5
        // gives 127.5, rounded to 128.
        byte a = (byte)Math.Clamp(MathF.Round((v & 0xFF) * opacity), 0, 255);
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), a);
    }

    public static SKRect ToSk(this Rect r) => new(r.X, r.Y, r.XMax, r.YMax);

    /// <summary>
    /// SKMatrix takes its values row by row, so the translation M31, M32 ends each of the first two
    /// rows.
    /// </summary>
    public static SKMatrix ToSk(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKStrokeCap ToSk(this LineCap c) => c switch { LineCap.Round => SKStrokeCap.Round, LineCap.Square => SKStrokeCap.Square, _ => SKStrokeCap.Butt };
    public static SKStrokeJoin ToSk(this LineJoin j) => j switch { LineJoin.Round => SKStrokeJoin.Round, LineJoin.Bevel => SKStrokeJoin.Bevel, _ => SKStrokeJoin.Miter };
}
