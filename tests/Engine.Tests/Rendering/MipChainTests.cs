/*
 * Checks the smaller copies of a texture used for mipmapping. MipChain.LevelCount counts the
 * levels from full size down to one pixel, and MipChain.Half makes each level from the one before
 * by averaging 2 by 2 blocks, with colours weighted by alpha. Texture2D.PrepareLevels builds the
 * same chain ahead of time and is compared with repeated calls to Half.
 */
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Tests.Rendering;

public class MipChainTests
{
    /// <summary>
    /// The longer side decides, rounding down: 500, 250, 125, 62, 31, 15, 7, 3, 1 makes 9 levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1160, 2000, 11)]
    [InlineData(290, 500, 9)]
    [InlineData(64, 64, 7)]
    public void LevelCountRunsDownToOnePixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
    }

    [Fact]
    public void AClearPixelDoesNotDarkenTheEdgeOfADrawnOne()
    {
        // Straight alpha: the clear pixels' black means nothing and must not turn white edges grey.
        byte[] rgba =
        {
            255, 255, 255, 255,   0, 0, 0, 0,
            255, 255, 255, 255,   0, 0, 0, 0,
        };
        var half = MipChain.Half(rgba, 2, 2, out int w, out int h);
        Assert.Equal((1, 1), (w, h));
        // Alpha is the plain average, 510/4 = 127.5, rounded up to 128. Colour counts only the two
        // opaque pixels and stays 255.
        Assert.Equal(new byte[] { 255, 255, 255, 128 }, half);
    }

    [Fact]
    public void AveragesEachBlockDroppingAnOddLastColumnAndDoublingASideOfOne()
    {
        byte[] rgba =
        {
            0, 0, 0, 255,   100, 0, 0, 255,   200, 40, 0, 255,
            0, 0, 0, 255,   100, 0, 0, 255,   200, 40, 0, 255,
        };
        var half = MipChain.Half(rgba, 3, 2, out int w, out int h);
        Assert.Equal((1, 1), (w, h));
        // Red is (0 + 100 + 0 + 100) / 4 = 50; any green would have leaked in from the dropped
        // third column.
        Assert.Equal(new byte[] { 50, 0, 0, 255 }, half);

        // The single column counts twice and the third row is dropped: (10 + 10 + 30 + 30) / 4 =
        // 20.
        var column = MipChain.Half(new byte[] { 10, 0, 0, 255, 30, 0, 0, 255, 90, 0, 0, 255 }, 1, 3, out w, out h);
        Assert.Equal((1, 1), (w, h));
        Assert.Equal(new byte[] { 20, 0, 0, 255 }, column);
    }

    [Fact]
    public void AWhollyClearBlockStaysClear()
    {
        // The alpha weights add up to zero here, so there is nothing to divide by; the colour
        // becomes 0 too.
        var half = MipChain.Half(new byte[16] { 9, 9, 9, 0, 9, 9, 9, 0, 9, 9, 9, 0, 9, 9, 9, 0 }, 2, 2, out _, out _);
        Assert.Equal(new byte[4], half);
    }

    [Fact]
    public void LevelsPreparedAheadAreTheChainAndGoStaleWhenThePixelsChange()
    {
        var texture = new Texture2D(6, 3);
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)(i * 37);
        texture.PrepareLevels();

        var levels = texture.PreparedLevelPixels;
        // The sizes are 6x3, 3x1 and 1x1. The full-size level is Pixels itself, so two are
        // prepared.
        Assert.Equal(MipChain.LevelCount(6, 3) - 1, levels.Length);
        var expected = texture.Pixels;
        int w = 6, h = 3;
        foreach (var level in levels)
        {
            expected = MipChain.Half(expected, w, h, out w, out h);
            Assert.Equal(expected, level);
        }
        Assert.Equal((1, 1), (w, h));

        // New pixels: an upload must not use the old copies.
        texture.Apply();
        Assert.False(texture.LevelsPrepared);
        Assert.Null(texture.PreparedLevelPixels);
    }

    [Fact]
    public void TexturesWithoutLevelsPrepareNone()
    {
        var crisp = new Texture2D(4, 4) { PointFilter = true };
        var video = new Texture2D(4, 4) { Mipmaps = false };
        crisp.PrepareLevels();
        video.PrepareLevels();
        Assert.False(crisp.LevelsPrepared);
        Assert.False(video.LevelsPrepared);
    }
}
