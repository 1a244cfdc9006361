/*
 * Paints the UI gallery into an offscreen texture at two sizes and checks the result by its
 * pixels. The panel is filled, updated once and rendered; the picture is then saved as a PNG.
 */
using Gemfield.Engine.UI;
using SkiaSharp;

namespace Gemfield.Game.Tests.ui;

public class GalleryRenderTests
{
    /// <summary>Renders the gallery offscreen and keeps the PNGs (in the temp folder) for looking at.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void GalleryPaintsAtBothSizesWithAllFontsLoaded(int width, int height)
    {
        // The assets must be selected before the font settings are built from them.
        RepoAssets.Use();
        var settings = GameFonts.panelSettings();
        Assert.Equal(4, settings.textSettings.fallbackFontAssets.Count);
        var panel = new Panel(settings);
        UiGalleryScene.fill(panel);
        panel.Update(0);
        var texture = panel.Render(width, height);

        Assert.Equal(width, texture.Width);
        // The background covers the screen and the title is drawn in its yellow.
        Assert.Equal(255, texture.GetPixel(width / 2, height - 2).A * 255, 1);
        var title = panel.visualTree.Q<Label>("title").worldBound;
        Assert.True(title.Width > 100);
        bool yellow = false;
        // Bounds are in panel units and pixels are not, so the title's rectangle is multiplied by
        // the panel scale before scanning.
        float s = panel.Scale;
        // One yellow pixel is enough: the break leaves the inner loop and the yellow flag ends the
        // outer one.
        for (int y = (int)(title.Y * s); y < (int)(title.YMax * s) && !yellow; y++)
            for (int x = (int)(title.X * s); x < (int)(title.XMax * s); x++)
                if (texture.GetPixel(x, y) is var c && c.R > 0.9f && c.G > 0.8f && c.B < 0.4f) { yellow = true; break; }
        Assert.True(yellow, "title text not painted");

        var dir = Path.Combine(Path.GetTempPath(), "gemfield-ui");
        Directory.CreateDirectory(dir);
        SavePng(texture, Path.Combine(dir, $"gallery-{width}x{height}.png"));
    }

    static void SavePng(Texture2D t, string file)
    {
        // The colour type and alpha type must match the layout of the texture's pixel array, or
        // the saved picture would have wrong colours.
        using var image = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
