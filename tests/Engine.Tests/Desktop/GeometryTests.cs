/*
 * Checks the vertex arithmetic behind sprites and lines with shapes small enough to work out by
 * hand. The sprite test calls Corners directly, while the line outlines go through the local
 * Build, which cleans the points first and then builds two vertices for each point left. Vertex 2n
 * is therefore left of travel at point n, and 2n + 1 is right of it.
 */
using Gemfield.Engine.Desktop;

namespace Gemfield.Engine.Tests.Desktop;

public class GeometryTests
{
    [Fact]
    public void SpriteQuadTakesItsPivotFlipsAndAtlasRegion()
    {
        var atlas = new Texture2D(8, 4);
        // Region 4 × 2 pixels at (2, 1) in the atlas, pivot at its bottom-left, 2 pixels per unit.
        var sprite = new Sprite(atlas, (2, 1, 4, 2), Vector2.Zero, 2);
        var pos = new Vector3[4];
        var uv = new Vector2[4];

        // At 2 pixels per unit the 4 × 2 region is 2 × 1 units; corners run bottom-left,
        // bottom-right, top-right, top-left.
        SpriteGeometry.Corners(sprite, false, false, pos, uv);
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 1, 0), new Vector3(0, 1, 0) }, pos);
        // Bottom corners sample the region's lower row (v grows downwards on the GPU).
        Assert.Equal(new[] { new Vector2(0.25f, 0.75f), new Vector2(0.75f, 0.75f), new Vector2(0.75f, 0.25f), new Vector2(0.25f, 0.25f) }, uv);

        SpriteGeometry.Corners(sprite, true, true, pos, uv);
        // Both flips mirror about the pivot, here a corner, so the quad lands on the opposite side
        // of the origin.
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(-2, 0, 0), new Vector3(-2, -1, 0), new Vector3(0, -1, 0) }, pos);
    }

    [Fact]
    public void CleaningDropsRepeatsNonFinitePointsAndALoopsClosingPoint()
    {
        var into = new List<Vector3>();
        var pts = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(float.NaN, 1, 0), new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(0, 0, 0) };
        // The repeat and the NaN point go, leaving four; a loop also drops the last, which equals
        // the first.
        Assert.Equal(3, LineGeometry.Clean(pts, loop: true, into));
        Assert.Equal(4, LineGeometry.Clean(pts, loop: false, into));
    }

    [Fact]
    public void StraightLineIsOffsetByHalfItsWidth()
    {
        var v = Build(false, 4, (0, 0), (10, 0));
        Assert.Equal(new[] { new Vector3(0, 2, 0), new Vector3(0, -2, 0), new Vector3(10, 2, 0), new Vector3(10, -2, 0) }, v);
    }

    [Fact]
    public void RightAngleCornerIsMitredToASquareOutline()
    {
        // Right, then up: the outer corner lies half a width beyond the turn on both axes.
        var v = Build(false, 4, (0, 0), (10, 0), (10, 10));
        AssertNear(new Vector3(8, 2, 0), v[2]);
        AssertNear(new Vector3(12, -2, 0), v[3]);
    }

    [Fact]
    public void ClosedSquareMitresEveryCorner()
    {
        // Clockwise, so the left of travel is outside; the closing edge joins the first corner too.
        var v = Build(true, 2, (0, 0), (0, 10), (10, 10), (10, 0));
        AssertNear(new Vector3(-1, -1, 0), v[0]);
        AssertNear(new Vector3(1, 1, 0), v[1]);
        AssertNear(new Vector3(11, -1, 0), v[6]);
    }

    [Fact]
    public void SpikesStayBoundedAndUTurnsStayFinite()
    {
        var spike = Build(false, 2, (0, 0), (100, 0), (0, 1));
        // Half the width over the sine of half the 0.01 rad angle would put an uncapped mitre
        // about 200 units out; the X test lets through the vertices at the line's two ends.
        Assert.All(spike, p => Assert.True(Vector3.Distance(p, new Vector3(100, 0, 0)) < 5 || p.X < 1, $"{p} shoots off"));
        var uTurn = Build(false, 2, (0, 0), (10, 0), (0, 0.0000001f));
        Assert.All(uTurn, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
    }

    static Vector3[] Build(bool loop, float width, params (float x, float y)[] points)
    {
        var cleaned = new List<Vector3>();
        LineGeometry.Clean(points.Select(p => new Vector3(p.x, p.y, 0)).ToList(), loop, cleaned);
        var v = new Vector3[2 * cleaned.Count];
        LineGeometry.Build(cleaned, loop, width, v);
        return v;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
