/*
 * Checks Point's "x,y" text form together with its arithmetic, equality, length and hash code.
 */
using brenmoor.Utils;

namespace Gemfield.Shared.Tests.Utils;

public class PointTests
{
    /// <summary>
    /// Exactly two whole numbers are accepted. Anything else, including a third number or null,
    /// logs an error and leaves the point at (0, 0) instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("3,-4", 3, -4, false)]
    [InlineData("-12,0", -12, 0, false)]
    [InlineData("3", 0, 0, true)]
    [InlineData("a,b", 0, 0, true)]
    [InlineData("1,2,3", 0, 0, true)]
    [InlineData(null, 0, 0, true)]
    public void ReadsItsTextForm(string text, int x, int y, bool logged)
    {
        int mark = Debug.Recent.Count;
        var p = new Point(text);
        Assert.Equal(new Point(x, y), p);
        Assert.Equal(logged, Debug.Recent.Skip(mark).Any(l => l.level == Debug.Level.Error));
    }

    [Fact]
    public void ArithmeticEqualityAndTextRoundTrip()
    {
        var p = new Point(3, 4);
        // Add changes the point in place, whereas + and - leave it alone, so the later lines still
        // see (4, 3).
        p.Add(1, -1);
        Assert.Equal(new Point(4, 3), p);
        Assert.Equal(new Point(5, 5), p + new Point(1, 2));
        Assert.Equal(new Point(3, 1), p - new Point(1, 2));
        Assert.True(p == new Point("4,3"));
        Assert.True(p != Point.Zero);
        Assert.Equal("4,3", p.ToString());
        Assert.Equal(new Point(p.ToString()), p);
        Assert.Equal((5f, 25), (new Point(3, 4).Magnitude, new Point(3, 4).SqrMagnitude));
        // For (4, 3) the hash is y + 16384 * x, here 65539, so swapping x and y gives a different
        // value.
        Assert.Equal(3 + 16384 * 4, p.GetHashCode());
        Assert.Equal(new Vector2(4, 3), p.ToVector2());
    }
}
