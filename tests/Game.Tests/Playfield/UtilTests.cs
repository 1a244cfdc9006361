/*
 * Checks the grid geometry in Point and Util against values worked out by hand: text and hash,
 * segment tests, distance, area and snapping. Movement and road closing rest on these rules, so
 * the cases sit on the limits, such as segment ends, one unit beside a line, and halves. The last
 * test needs a running frame and uses a Probe component to call Util from inside Update.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class UtilTests
{
    static Point P(int x, int y) => new(x, y);

    [Fact]
    public void PointTextAndHashDoNotDependOnTheCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not the ASCII hyphen.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            Assert.Equal("-290,500", P(-290, 500).ToString());
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
        // The hash is y plus x shifted left by 14 bits, which is x × 16384. For x = 200000 the
        // shift passes the int range and wraps round instead of failing.
        Assert.Equal(500 - 290 * 16384, P(-290, 500).GetHashCode());
        Assert.Equal(unchecked(7 + (200000 << 14)), P(200000, 7).GetHashCode());
    }

    /// <summary>
    /// The last two rows list the upper end first, so the ends may come in either order.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 100, 0, true)]
    [InlineData(100, 0, 0, 0, 100, 0, true)]
    [InlineData(101, 0, 0, 0, 100, 0, false)]
    [InlineData(50, 1, 0, 0, 100, 0, false)]
    [InlineData(0, 5, 0, 0, 0, -10, false)]
    [InlineData(0, -5, 0, 0, 0, -10, true)]
    public void PointOnSegmentIncludesBothEnds(int px, int py, int x1, int y1, int x2, int y2, bool expected) =>
        Assert.Equal(expected, Util.IsInSegment(P(px, py), P(x1, y1), P(x2, y2)));

    /// <summary>
    /// -9.7 becomes -9. Rounding or taking the floor would give -10 and turn both results round.
    /// </summary>
    [Fact]
    public void FloatPointIsTruncatedTowardZero()
    {
        Assert.True(Util.IsInSegment(new Vector2(-9.7f, 0), P(-9, 0), P(-9, 10)));
        Assert.False(Util.IsInSegment(new Vector2(-9.7f, 0), P(-10, 0), P(-10, 10)));
    }

    /// <summary>
    /// Right is meant as seen when walking from the first point to the second. The first two rows
    /// walk the top edge leftwards, so Up is the right-hand side there.
    /// </summary>
    [Theory]
    [InlineData(EDirection.Up, 290, 500, -290, 500, true)]
    [InlineData(EDirection.Down, 290, 500, -290, 500, false)]
    [InlineData(EDirection.Down, -290, 0, 290, 0, true)]
    [InlineData(EDirection.Right, -290, -500, -290, 500, true)]
    [InlineData(EDirection.Left, 290, 500, 290, -500, true)]
    public void RightHandSideOfAClockwiseEdgeIsTheInterior(EDirection d, int x1, int y1, int x2, int y2, bool expected) =>
        Assert.Equal(expected, Util.IsInSegmentRight(d, P(x1, y1), P(x2, y2)));

    /// <summary>
    /// The last row has the horizontal segment first, and the vertical one ends at y = 19, one unit
    /// short of it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100, -50, 100, 50, 100, true)]   // touching at the end
    [InlineData(0, 0, 0, 100, -50, 50, 50, 50, true)]     // crossing
    [InlineData(0, 0, 0, 100, 0, 50, 0, 150, false)]      // parallel and overlapping
    [InlineData(0, 0, 0, 100, 1, 50, 50, 50, false)]      // short of it
    [InlineData(-50, 20, 50, 20, 10, 0, 10, 19, false)]
    public void CollisionOfPerpendicularSegments(int a, int b, int c, int d, int e, int f, int g, int h, bool expected) =>
        Assert.Equal(expected, Util.Collision(P(a, b), P(c, d), P(e, f), P(g, h)));

    [Fact]
    public void DistanceAlongTheAxis()
    {
        Assert.Equal(50, Util.Distance(P(10, 20), P(10, -30)));
        Assert.Equal(100, Util.Distance(P(-40, 7), P(60, 7)));
    }

    /// <summary>
    /// For the thin triangle the cross product is (-110)(-620) - (180)(380) = 68200 - 68400 = -200,
    /// and half its size is 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 0, 10, 50)]
    [InlineData(110, 120, 0, 500, 290, -500, 100)]   // thin: single-precision Heron gives 180 or 0 here
    [InlineData(290, -500, 110, 120, 0, 500, 100)]
    [InlineData(0, 0, 50, 0, 100, 0, 0)]             // collinear
    public void TriangleAreaIsExactOnTheGrid(int ax, int ay, int bx, int by, int cx, int cy, float expected) =>
        Assert.Equal(expected, Util.TriangleArea(P(ax, ay), P(bx, by), P(cx, cy)));

    /// <summary>
    /// 25 is 2.5 tens and goes to 2, while 35 is 3.5 tens and goes to 4. Negative values mirror
    /// this.
    /// </summary>
    [Theory]
    [InlineData(24, 20)]
    [InlineData(26, 30)]
    [InlineData(25, 20)]
    [InlineData(35, 40)]
    [InlineData(-25, -20)]
    [InlineData(-35, -40)]
    [InlineData(123, 120)]
    public void SnappingGoesToTheNearestTenWithHalvesToEven(float v, int expected) => Assert.Equal(expected, Util.Round(v));

    /// <summary>
    /// Two calls in one Update share a single key press: the first takes it and the second gets
    /// false. The frame before the press shows that no press is reported without a key.
    /// </summary>
    [Fact]
    public void BackKeyIsAcceptedOncePerFrame()
    {
        Input.Reset();
        Util.ResetStatics();
        var runtime = new Runtime { SampleInput = Input.BeginFrame };
        bool first = false, second = true;
        new GameObject("probe").AddComponent<Probe>().OnUpdate = () => { first = Util.ClickBackButton(); second = Util.ClickBackButton(); };
        runtime.Frame(0.1);
        Assert.False(first);
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
        runtime.Frame(0.1);
        Assert.True(first);
        Assert.False(second);
    }

    sealed class Probe : Behaviour
    {
        public Action OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }
}
