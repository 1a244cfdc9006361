/*
 * Checks that Triangulator cuts outlines into triangles, given as corner indices in threes. The
 * first class uses small polygons whose index order or area can be worked out by hand, and input
 * that has no proper answer. The second builds large outlines from seeded random numbers and
 * compares the result, index by index, with EveryCornerEarClipping, so a change in the order of
 * clipping fails even if the area is still right.
 */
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

    /// <summary>
    /// The L spans y from 0 to 500, which gives 290000 - 38000 = 252000. The U is a square of 10000
    /// less an 80 × 90 gap, which leaves 2800.
    /// </summary>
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
        // A simple polygon of n corners splits into n - 2 triangles, so the L gives 12 indices and
        // the U 18. The area then shows whether a triangle spills into the notch or the gap.
        Assert.Equal((polygon.Length - 2) * 3, indices.Length);
        Assert.Equal(area, Util.TrianglesArea(polygon, indices));
    }

    [Fact]
    public void DegenerateInputGivesWhatCanBeFoundWithoutFailing()
    {
        Assert.Empty(Triangulator.GetTriangles(PlayfieldFixture.P(0, 0, 10, 0)));
        // A bow tie is not simple: the guard stops the clipping instead of looping.
        var bowTie = PlayfieldFixture.P(0, 0, 100, 100, 100, 0, 0, 100);
        // How many triangles a crossing outline yields is left open; the list must only hold whole
        // ones.
        Assert.True(Triangulator.GetTriangles(bowTie).Length % 3 == 0);
    }
}

public class TriangulatorMatchesEveryCornerClippingTests
{
    /// <summary>Closed outlines of many kinds, simple or not, in the field's range of coordinates.</summary>
    public static TheoryData<string, int> Shapes => new()
    {
        { "comb", 200 }, { "comb", 1000 }, { "staircase", 300 }, { "star", 400 },
        { "random points", 40 }, { "repeated corners", 60 }, { "collinear runs", 120 },
    };

    /// <summary>
    /// Fixed seeds make a failure repeatable. Reverse turns the list round in place, so the
    /// expected result is worked out again for the opposite winding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void SameTrianglesInTheSameOrder(string shape, int corners)
    {
        for (int seed = 1; seed <= 5; seed++)
        {
            var polygon = Make(shape, corners, new System.Random(seed));
            var expected = EveryCornerEarClipping.GetTriangles(polygon);
            Assert.Equal(expected, Triangulator.GetTriangles(polygon));
            polygon.Reverse();
            Assert.Equal(EveryCornerEarClipping.GetTriangles(polygon), Triangulator.GetTriangles(polygon));
        }
    }

    static List<Point> Make(string shape, int corners, System.Random rng)
    {
        var p = new List<Point>();
        switch (shape)
        {
            case "comb":
                // The field with its top edge cut into teeth: many thin ears side by side.
                p.Add(new Point(-290, -500));
                p.Add(new Point(-290, 400));
                // With 200 corners this gives 98 passes of 5 units. With 1000 it gives 498 passes,
                // and 580 / 499 is cut to 1. The lower bound of 1 keeps x advancing when there are
                // more passes than units.
                int teeth = (corners - 4) / 2, x = -290, y = 400, step = Math.Max(1, 580 / (teeth + 1));
                for (int i = 0; i < teeth; i++)
                {
                    x += step;
                    p.Add(new Point(x, y));
                    // The height alternates between 400 and a random 405 to 489, so two passes
                    // make one tooth and an even number of passes ends back at 400.
                    y = y == 400 ? 400 + rng.Next(5, 90) : 400;
                    p.Add(new Point(x, y));
                }
                p.Add(new Point(290, y));
                p.Add(new Point(290, -500));
                break;
            case "staircase":
                {
                    int sx = -290, sy = -500;
                    p.Add(new Point(sx, sy));
                    // With 300 corners there are 149 steps of at most 2 across and 5 up, so the
                    // stairs stay within x = 8 and y = 245.
                    for (int i = 0; i < corners / 2 - 1; i++)
                    {
                        sy += rng.Next(1, 6);
                        p.Add(new Point(sx, sy));
                        sx += rng.Next(1, 3);
                        p.Add(new Point(sx, sy));
                    }
                    p.Add(new Point(sx, -500));
                    break;
                }
            case "star":
                for (int i = 0; i < corners; i++)
                {
                    double a = 2 * Math.PI * i / corners, r = rng.Next(50, 290);
                    p.Add(new Point((int)Math.Round(r * Math.Cos(a)), (int)Math.Round(r * Math.Sin(a))));
                }
                break;
            case "random points":
                // The upper bound of Next is exclusive, so 291 and 501 let points fall on the
                // field's edges. Edges joined in random order will usually cross.
                for (int i = 0; i < corners; i++) p.Add(new Point(rng.Next(-290, 291), rng.Next(-500, 501)));
                break;
            case "repeated corners":
                for (int i = 0; i < corners; i++)
                {
                    // i / 2 is a whole-number division, so corners 0 and 1 share an angle, as do 2
                    // and 3, which gives edges of zero length.
                    double a = 2 * Math.PI * (i / 2) / (corners / 2);
                    p.Add(new Point((int)(200 * Math.Cos(a)), (int)(200 * Math.Sin(a))));
                }
                break;
            case "collinear runs":
                // Each side takes a quarter of the corners and stops short of its end, which the
                // next side adds as its first point. On the last side one point in three is
                // shifted by up to 3 units, so it is nearly but not exactly straight.
                for (int i = 0; i < corners / 4; i++) p.Add(new Point(-200 + i * 400 / (corners / 4), -300));
                for (int i = 0; i < corners / 4; i++) p.Add(new Point(200, -300 + i * 600 / (corners / 4)));
                for (int i = 0; i < corners / 4; i++) p.Add(new Point(200 - i * 400 / (corners / 4), 300));
                for (int i = 0; i < corners / 4; i++) p.Add(new Point(-200, 300 - i * 600 / (corners / 4) + (i % 3 == 1 ? rng.Next(-3, 4) : 0)));
                break;
        }
        return p;
    }
}
