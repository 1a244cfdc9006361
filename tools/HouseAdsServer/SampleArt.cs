/*
 * Draws one promotion picture back to front and returns it as PNG bytes. Shapes and text heights
 * are placed as fractions of the picture, while text and button sizes follow one scale, so the
 * same code serves upright and wide pictures.
 */
using SkiaSharp;

namespace Gemfield.Tools.HouseAdsServer;

/// <summary>Draws the sample promotions' pictures: a gradient, a few soft shapes, the game's name and a call to play.</summary>
public static class SampleArt
{
    public static byte[] Png(string title, string line, SKColor top, SKColor bottom, int width, int height, string fontsDir)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        using (var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), new[] { top, bottom }, SKShaderTileMode.Clamp) })
            canvas.DrawRect(0, 0, width, height, paint);
        using (var shape = new SKPaint { Color = SKColors.White.WithAlpha(40), IsAntialias = true })
        {
            canvas.DrawCircle(width * 0.2f, height * 0.25f, width * 0.28f, shape);
            canvas.DrawCircle(width * 0.85f, height * 0.55f, width * 0.22f, shape);
            canvas.DrawCircle(width * 0.4f, height * 0.85f, width * 0.35f, shape);
        }
        using var bold = Typeface(fontsDir, "NotoSansCJKsc-Bold.otf");
        using var regular = Typeface(fontsDir, "NotoSansCJKsc-Regular.otf");
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Based on the shorter side, so 540 × 960 and 960 × 540 both give 1 and the text is the
        // same size in each.
        float scale = Math.Min(width, height) / 540f;
        using (var font = new SKFont(bold, 64 * scale))
            canvas.DrawText(title, width / 2f, height * 0.42f, SKTextAlign.Center, font, text);
        using (var font = new SKFont(regular, 26 * scale))
            canvas.DrawText(line, width / 2f, height * 0.42f + 56 * scale, SKTextAlign.Center, font, text);
        // The button is 260 by 70 at scale 1; a corner radius of 35, half its height, makes the
        // ends round.
        using (var button = new SKPaint { Color = SKColors.White, IsAntialias = true })
            canvas.DrawRoundRect(new SKRect(width / 2f - 130 * scale, height * 0.66f, width / 2f + 130 * scale, height * 0.66f + 70 * scale), 35 * scale, 35 * scale, button);
        // The label takes the gradient's bottom colour, which ties it to the background and stands
        // out on white.
        using (var font = new SKFont(bold, 30 * scale))
        using (var label = new SKPaint { Color = bottom, IsAntialias = true })
            canvas.DrawText("Play free", width / 2f, height * 0.66f + 46 * scale, SKTextAlign.Center, font, label);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        return data.ToArray();
    }

    static SKTypeface Typeface(string fontsDir, string file)
    {
        string path = Path.Combine(fontsDir, file);
        // A missing font file falls back to the default typeface, so the picture is still drawn.
        return File.Exists(path) ? SKTypeface.FromFile(path) : SKTypeface.Default;
    }
}
