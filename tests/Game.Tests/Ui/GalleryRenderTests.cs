/*
 * Renders the UI gallery offscreen with the game's real fonts and checks the pixels and the
 * layout. Assets have to be selected before the panel settings are made, and a panel needs an
 * Update before its bounds can be read, which is why Gallery ends with one. Times passed to Update
 * are milliseconds since the panel's start.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using SkiaSharp;

namespace Gemfield.Game.Tests.Ui;

public class GalleryRenderTests
{
    /// <summary>Renders the gallery offscreen and keeps the PNGs (in the temp folder) for looking at.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void GalleryPaintsAtBothSizesWithAllFontsLoaded(int width, int height)
    {
        RepoAssets.Use();
        var settings = GameFonts.PanelSettings();
        // A font that failed to load would be missing from the fallback list.
        Assert.Equal(4, settings.TextSettings.FallbackFontAssets.Count);
        var panel = new Panel(settings);
        UiGalleryScene.Fill(panel);
        panel.Update(0);
        var texture = panel.Render(width, height);

        Assert.Equal(width, texture.Width);
        // The background covers the screen and the title is drawn in its yellow.
        Assert.Equal(255, texture.GetPixel(width / 2, height - 2).A * 255, 1);
        var title = panel.VisualTree.Q<Label>("title").WorldBound;
        Assert.True(title.Width > 100);
        bool yellow = false;
        // Bounds are in panel units and the texture in pixels, so the search area is multiplied by
        // the scale.
        float s = panel.Scale;
        // The break leaves only the inner loop; the flag in this condition ends the outer one.
        for (int y = (int)(title.Y * s); y < (int)(title.YMax * s) && !yellow; y++)
            for (int x = (int)(title.X * s); x < (int)(title.XMax * s); x++)
                if (texture.GetPixel(x, y) is var c && c.R > 0.9f && c.G > 0.8f && c.B < 0.4f) { yellow = true; break; }
        Assert.True(yellow, "title text not painted");

        var dir = Path.Combine(Path.GetTempPath(), "gemfield-ui");
        Directory.CreateDirectory(dir);
        // Saved last, so a failed check above leaves no new picture, and a later run overwrites
        // the file of the same size.
        SavePng(texture, Path.Combine(dir, $"gallery-{width}x{height}.png"));
    }

    [Fact]
    public void ChangesRepaintToTheSamePixelsAsAFreshRenderWithTheRealFonts()
    {
        RepoAssets.Use();
        var panel = Gallery();
        // This first render gives the panel something to repaint from; without it the changes
        // below would be painted from scratch, as on the fresh panel.
        panel.Render(1080, 1920);
        var toggle = panel.VisualTree.Q<Button>("toggle");
        toggle.ToggleInClassList("gallery__toggle--on");
        panel.VisualTree.Q<Button>("button").Text = "Pressed 1";
        // Mid-transition frames, then the settled one (the toggle's colour eases over 0.25 s; the pulse first beats at 0.4 s).
        for (int t = 16; t < 300; t += 16) { panel.Update(t); panel.Render(1080, 1920); }
        panel.Update(300);
        var actual = panel.Render(1080, 1920).Pixels;

        // The same frames on a fresh panel, painted once at the end.
        var fresh = Gallery();
        fresh.VisualTree.Q<Button>("toggle").ToggleInClassList("gallery__toggle--on");
        fresh.VisualTree.Q<Button>("button").Text = "Pressed 1";
        // 300 is not a multiple of 16, so this loop ends at 288 like the one above, and both
        // panels reach 300 through the same steps. Different steps could leave the transitions in
        // different states.
        for (int t = 16; t <= 300; t += 16) fresh.Update(t);
        fresh.Update(300);
        // Compared byte for byte: a stale or doubly blended pixel from the partial repaints is
        // enough to fail.
        Assert.True(fresh.Render(1080, 1920).Pixels.AsSpan().SequenceEqual(actual));
    }

    static Panel Gallery()
    {
        var panel = new Panel(GameFonts.PanelSettings());
        UiGalleryScene.Fill(panel);
        panel.Update(0);
        return panel;
    }

    [Fact]
    public void ALanguageLineTooLongForItsRowWrapsAndPushesTheNextLineDown()
    {
        RepoAssets.Use();
        var panel = Gallery();
        var languages = panel.VisualTree.Q("languages");
        // Narrow enough that the Spanish line no longer fits on one row.
        languages.Style.Width = 380;
        panel.Update(16);
        var spanish = languages.Query<Label>(className: "lang__text").First(l => l.Text.StartsWith("Bosque"));
        float line = spanish.ResolvedStyle.FontSize * TextLayout.LineHeight;
        // Exactly two lines high: one would mean that it did not wrap, three that it wrapped too
        // early.
        Assert.Equal(2 * line, spanish.Layout.Height, 1);
        var row = spanish.Parent;
        Assert.True(row.WorldBound.XMax <= languages.WorldBound.XMax + 0.01f);
        Assert.True(spanish.WorldBound.XMax <= row.WorldBound.XMax + 0.01f);
        // The row after the Spanish one has to exist, so that line cannot be the last in the list.
        var next = languages[languages.IndexOf(row) + 1];
        Assert.True(next.WorldBound.Y >= spanish.WorldBound.YMax - 0.01f);
    }

    static void SavePng(Texture2D t, string file)
    {
        // The colour type and the unpremultiplied alpha must match how the texture stores its
        // pixels, or the PNG shows wrong colours.
        using var image = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
