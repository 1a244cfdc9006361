/*
 * Checks the window icon's pixels at a small, a middle and a large size: transparent corners, an
 * opaque body and straight alpha.
 */
using Gemfield.Game.Content.Icon;

namespace Gemfield.Game.Tests.Content;

public class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(512)]
    public void TheIconFillsItsSquareWithRoundedTransparentCorners(int size)
    {
        var icon = GameIcon.RenderWindowIcon(size);
        Assert.Equal(size * size * 4, icon.Rgba.Length);
        // Pixels lie row by row, four bytes each, with alpha last.
        byte Alpha(int x, int y) => icon.Rgba[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(255, Alpha(size / 10 + 1, size / 2));
        // Straight colour: a half-covered edge pixel keeps its full colour, not one darkened by its alpha.
        int edge = Enumerable.Range(0, size * size).First(i => icon.Rgba[i * 4 + 3] is > 40 and < 200);
        // Blue multiplied by its alpha would shrink along with it; here, at alpha 100, blue must
        // be above 50.
        Assert.True(icon.Rgba[edge * 4 + 2] > icon.Rgba[edge * 4 + 3] / 2, "edge pixels are unpremultiplied");
    }
}
