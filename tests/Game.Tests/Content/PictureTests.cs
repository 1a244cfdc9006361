/*
 * Checks the painted level pictures by measuring pixels instead of comparing them with stored
 * images. Thumb renders a level at a small size, and Mean, Difference and Roughness reduce the
 * bytes to numbers that are held against thresholds. The tests cover repeatability, variety, the
 * colours of each world, the blurred copy and the contact sheet.
 */
using Gemfield.Game.Content.Pictures;
using SkiaSharp;

namespace Gemfield.Game.Tests.Content;

public class PictureTests
{
    const int W = 58, H = 100;

    static byte[] Thumb(int level)
    {
        using var b = WallpaperRenderer.RenderBitmap(level, W, H);
        return b.GetPixelSpan().ToArray();
    }

    /// <summary>
    /// Averages each colour channel over the picture and scales it to 0..1; alpha is left out.
    /// </summary>
    static (float r, float g, float b) Mean(byte[] rgba)
    {
        double r = 0, g = 0, b = 0;
        for (int i = 0; i < rgba.Length; i += 4) { r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2]; }
        int n = rgba.Length / 4;
        return ((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    /// <summary>
    /// Mean absolute difference per byte, scaled to 0..1. Both arrays must come from pictures of
    /// the same size.
    /// </summary>
    static float Difference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (float)a.Length / 255f;
    }

    [Fact]
    public void SameLevelPaintsTheSamePictureAndEveryLevelDiffers()
    {
        var thumbs = Enumerable.Range(1, PictureComposer.Levels).Select(Thumb).ToArray();
        // Index 6 holds level 7, so this renders the level a second time and asks for identical
        // bytes.
        Assert.Equal(thumbs[6], Thumb(7));
        for (int a = 0; a < thumbs.Length; a++)
            for (int b = a + 1; b < thumbs.Length; b++)
                Assert.True(Difference(thumbs[a], thumbs[b]) > 0.04f, $"levels {a + 1} and {b + 1} look alike");
    }

    [Fact]
    public void NoTwoLevelsOfAWorldShareASubject()
    {
        var worlds = new[] { (ForestSubjects.All, ForestSecondTen.All), (VolcanoSubjects.All, VolcanoSecondTen.All), (SeaSubjects.All, SeaSecondTen.All), (StormSubjects.All, StormSecondTen.All) };
        foreach (var (firstTen, secondTen) in worlds)
        {
            // Subjects are told apart by the method that paints them, so the same painter listed
            // twice counts as one even through two delegates.
            var painters = Enumerable.Range(0, PictureComposer.PerWorld).Select(i => PictureComposer.SubjectFor(i, firstTen, secondTen).Method).ToList();
            Assert.Equal(PictureComposer.PerWorld, painters.Distinct().Count());
        }
        Assert.Equal(10, SeaSecondTen.AboveWater.Length);
    }

    [Fact]
    public void EachWorldKeepsItsPalette()
    {
        var worlds = Enumerable.Range(0, 4).Select(w =>
        {
            // World w covers levels w * 20 + 1 to w * 20 + 20; world 2, the sea, is 41 to 60.
            var means = Enumerable.Range(w * 20 + 1, 20).Select(l => Mean(Thumb(l))).ToArray();
            return (r: means.Average(m => m.r), g: means.Average(m => m.g), b: means.Average(m => m.b));
        }).ToArray();
        var (forest, volcano, sea, storm) = (worlds[0], worlds[1], worlds[2], worlds[3]);
        Assert.True(forest.g > forest.r && forest.g > forest.b, $"forest {forest}");
        // Red must lead by 30 percent here, while the forest's green only has to be the largest
        // channel.
        Assert.True(volcano.r > volcano.g * 1.3f && volcano.r > volcano.b * 1.3f, $"volcano {volcano}");
        Assert.True(sea.b > sea.r * 1.3f && sea.b > sea.g, $"sea {sea}");
        Assert.True(storm.r > storm.b && storm.g > storm.b, $"storm {storm}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(58)]
    public void BlurredCopyKeepsTheColoursButLosesTheDetail(int level)
    {
        var picture = WallpaperRenderer.Render(level);
        var blurred = WallpaperRenderer.Blur(picture);
        var (sr, sg, sb) = Mean(picture.Pixels);
        var (br, bg, bb) = Mean(blurred.Pixels);
        // Blurring spreads colour about but should not change the average, so each channel may
        // move by 0.03 at most.
        Assert.InRange(br - sr, -0.03f, 0.03f);
        Assert.InRange(bg - sg, -0.03f, 0.03f);
        Assert.InRange(bb - sb, -0.03f, 0.03f);

        // Neighbouring pixels of the blurred copy differ far less than those of the picture at the same scale.
        using var small = WallpaperRenderer.RenderBitmap(level, blurred.Width, blurred.Height);
        // The sharp picture is rendered at the blurred copy's size, because the step between
        // neighbours depends on the scale.
        Assert.True(Roughness(blurred.Pixels, blurred.Width) < Roughness(small.GetPixelSpan().ToArray(), small.Width) * 0.5f);
    }

    static float Roughness(byte[] rgba, int width)
    {
        long sum = 0;
        // Index i - 4 is the same channel one pixel to the left. The first column is skipped, as
        // its left neighbour in memory is the end of the row above.
        for (int i = 4; i < rgba.Length; i++) if (i / 4 % width != 0) sum += Math.Abs(rgba[i] - rgba[i - 4]);
        return sum / (float)rgba.Length;
    }

    [Fact]
    public void ContactSheetShowsEveryPictureAtItsPlace()
    {
        var sheet = ContactSheet.Render();
        Assert.Equal((ContactSheet.Width, ContactSheet.Height), (sheet.Width, sheet.Height));
        // Thumbnail of level 47 (sea world, second row, seventh column) is painted where the layout puts it.
        int world = 2, i = 46 % 20;
        // Level 47 has zero-based index 46, so i is 6: column 6 and row 0 within world 2, counting
        // from zero. x is the middle of that thumbnail.
        int x = ContactSheet.Gap + i % 10 * (ContactSheet.ThumbWidth + ContactSheet.Gap) + ContactSheet.ThumbWidth / 2;
        // Each world above takes one label and two rows of thumbnails. The point lies 30 pixels
        // above the thumbnail's bottom edge, and the same point is read from the separate render
        // below.
        int y = ContactSheet.Gap + world * (ContactSheet.Label + 2 * (ContactSheet.ThumbHeight + ContactSheet.Gap)) + ContactSheet.Label + i / 10 * (ContactSheet.ThumbHeight + ContactSheet.Gap) + ContactSheet.ThumbHeight - 30;
        using var thumb = WallpaperRenderer.RenderBitmap(47, ContactSheet.ThumbWidth, ContactSheet.ThumbHeight);
        var expected = thumb.GetPixel(ContactSheet.ThumbWidth / 2, ContactSheet.ThumbHeight - 30);
        var actual = sheet.GetPixel(x, y);
        // Comparing to two decimals leaves room for small rounding differences in the sheet's
        // colours.
        Assert.Equal(expected.Red / 255f, actual.R, 2);
        Assert.Equal(expected.Blue / 255f, actual.B, 2);
    }
}
