/*
 * Checks the mesh that DrawRoad builds for the road the hero draws: its width in whole pixels,
 * where its quads land on screen, where it starts and ends, and when it shows. PixelWidth is
 * tested as a pure function. The other tests swipe a hero through PlayfieldFixture, let frames run
 * so that the mesh is built, and then read it from the main camera's DrawRoad. The fixture has to
 * come first, because it sets up that camera.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class DrawRoadTests
{
    /// <summary>
    /// The rows fit a road 2.5 map units wide at height / (2 × size) pixels a unit: 2040 / 1020 = 2
    /// gives 5, and 960 / 1066.67 = 0.9 gives 2.25, rounded to 2.
    /// </summary>
    [Theory]
    [InlineData(2340, 650, 4)]   // 4.5 goes to even
    [InlineData(2040, 510, 5)]
    [InlineData(960, 533.333f, 2)]
    [InlineData(100, 510, 1)]    // never thinner than a pixel
    public void WidthIsAWholeNumberOfPixels(int height, float size, int pixels) =>
        Assert.Equal(pixels, DrawRoad.PixelWidth(height, size));

    [Theory]
    [InlineData(1200, 2040)]
    [InlineData(540, 960)]
    [InlineData(61, 100)]
    public void QuadsCoverWholePixelsAcrossTheRoad(int width, int height)
    {
        var f = new PlayfieldFixture(width: width, height: height);
        var road = Camera.Main.GetComponent<DrawRoad>();
        f.Swipe(EDirection.Right);
        f.Frames(10);
        f.Swipe(EDirection.Up);
        f.Frames(10);

        Assert.True(road.Visible);
        var mesh = road.Mesh;
        // Right and then up makes two legs, each a quad of four vertices and two triangles.
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(12, mesh.IndexCount);
        int w = road.WidthPixels;
        for (int quad = 0; quad < 2; quad++)
        {
            var corners = Enumerable.Range(quad * 4, 4).Select(i => Camera.Main.WorldToScreenPoint(mesh.Vertices[i])).ToArray();
            foreach (var c in corners)
            {
                // Edges a quarter past a pixel boundary stay clear of the pixel centres at 0.5, so
                // rounding cannot add or drop a row.
                Assert.Equal(0.25f, c.X - MathF.Floor(c.X), 2);
                Assert.Equal(0.25f, c.Y - MathF.Floor(c.Y), 2);
            }
            // The first leg is horizontal, so its thickness runs along Y; the second is vertical
            // and is measured along X.
            float across = quad == 0 ? corners[1].Y - corners[0].Y : corners[3].X - corners[0].X;
            Assert.Equal(w, across, 2);
            Assert.Equal(Color.Red, mesh.Colors[quad * 4]);
        }
    }

    [Fact]
    public void RoadFromAnInnerCornerStartsAtThatCorner()
    {
        // 1200 × 2040: one pixel is half a map unit. The hero leaves the inner corner (0, 0) to the left.
        var f = new PlayfieldFixture(width: 1200, height: 2040);
        // An L-shaped field; 435000 is its area, 580 × 1000 − 290 × 500.
        f.Place(PlayfieldFixture.P(-290, -500, -290, 500, 290, 500, 290, 0, 0, 0, 0, -500), 3, new Point(0, 0), 435000);
        f.Swipe(EDirection.Left);
        f.Frames(10);
        Assert.True(f.Movement.NewRoad && f.Movement.IsFirstPointCorner);

        var mesh = Camera.Main.GetComponent<DrawRoad>().Mesh;
        Assert.Equal(4, mesh.VertexCount);
        var xs = Enumerable.Range(0, 4).Select(i => mesh.Vertices[i].X).ToArray();
        Assert.InRange(xs.Min(), f.Hero.X - 1.5f, f.Hero.X);     // c pixels before the hero
        Assert.InRange(xs.Max(), 0.5f, 2.5f);  // ends d pixels past the corner, not at the segment's far end
    }

    [Fact]
    public void RoadIsHiddenWithoutARoad()
    {
        var f = new PlayfieldFixture();
        var road = Camera.Main.GetComponent<DrawRoad>();
        Assert.False(road.Visible);
        f.Swipe(EDirection.Right);
        f.Frames(1);
        Assert.True(road.Visible);
    }
}
