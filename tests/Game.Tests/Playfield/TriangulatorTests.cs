using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class TriangulatorTests
{
    [Fact]
    public void FieldRectangleGivesTwoClockwiseTriangles()
    {
        var field = PlayfieldFixture.P(-290, -500, -290, 500, 290, 500, 290, -500);
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, Triangulator.GetTriangles(field));
    }

    public static TheoryData<int[], float> Polygons => new()
    {
        // An L of 580 × 1000 less a 190 × 200 notch, clockwise and counter-clockwise.
        { new[] { -290, 0, -290, 500, 290, 500, 290, 200, 100, 200, 100, 0 }, 580 * 500 - 190 * 200 },
        { new[] { 100, 0, 100, 200, 290, 200, 290, 500, -290, 500, -290, 0 }, 580 * 500 - 190 * 200 },
        // A U shape: two reflex corners.
        { new[] { 0, 0, 0, 100, 10, 100, 10, 10, 90, 10, 90, 100, 100, 100, 100, 0 }, 100 * 100 - 80 * 90 },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TrianglesCoverTheWholePolygon(int[] xy, float area)
    {
        var polygon = PlayfieldFixture.P(xy);
        var indices = Triangulator.GetTriangles(polygon);
        Assert.Equal((polygon.Length - 2) * 3, indices.Length);
        Assert.Equal(area, Util.TrianglesArea(polygon, indices));
    }

    [Fact]
    public void DegenerateInputGivesWhatCanBeFoundWithoutFailing()
    {
        Assert.Empty(Triangulator.GetTriangles(PlayfieldFixture.P(0, 0, 10, 0)));
        // A bow tie is not simple: the guard stops the clipping instead of looping.
        var bowTie = PlayfieldFixture.P(0, 0, 100, 100, 100, 0, 0, 100);
        Assert.True(Triangulator.GetTriangles(bowTie).Length % 3 == 0);
    }
}
