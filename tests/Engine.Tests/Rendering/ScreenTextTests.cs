/*
 * Checks where a ScreenText label puts its ink in a texture of the requested size, which colour
 * that ink has, and when drawing happens again. AnyInk scans a rectangle's alpha for the placement
 * test, while the redraw test follows one label through texture identity and Version.
 */
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Tests.Rendering;

public class ScreenTextTests
{
    static bool AnyInk(Texture2D t, int x0, int y0, int x1, int y1)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(t.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(t.Width, x1); x++)
                if (t.Pixels[(y * t.Width + x) * 4 + 3] != 0) return true;
        return false;
    }

    [Fact]
    public void DrawsTheTextInsideItsBoxOnlyInStraightAlphaColour()
    {
        var label = new ScreenText { Text = "fps:60", Color = Color.Red, FontSize = 14 };
        var t = label.Render(200, 100);

        // With no placement set, the 50 by 50 box touches the top edge and is centred across: x =
        // (200 - 50) / 2 = 75.
        Assert.Equal((75f, 0f, 50f, 50f), label.BoxOn(200, 100));
        Assert.True(AnyInk(t, 75, 0, 125, 50));
        Assert.False(AnyInk(t, 0, 50, 200, 100));
        // Straight alpha: even the antialiased edge pixels keep the full red.
        for (int i = 0; i < t.Pixels.Length; i += 4)
            if (t.Pixels[i + 3] != 0) Assert.Equal((255, 0, 0), (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]));
    }

    [Fact]
    public void RedrawsOnlyWhenSomethingChanged()
    {
        var label = new ScreenText { Text = "a" };
        var first = label.Render(100, 100);
        int version = first.Version;

        Assert.Equal(version, label.Render(100, 100).Version);
        label.Text = "b";
        Assert.Equal(version + 1, label.Render(100, 100).Version);
        Assert.NotSame(first, label.Render(120, 100));
        label.Text = "";
        Assert.Null(label.Render(120, 100));
    }
}
