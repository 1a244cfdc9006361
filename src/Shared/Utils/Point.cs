/*
 * Holds two integer coordinates with value equality, component-wise addition and subtraction, and
 * a text form that the string constructor reads back. Parsing and formatting both use the
 * invariant culture, so the round trip does not depend on the machine's language.
 */
using System.Globalization;

namespace brenmoor.Utils;

/// <summary>An integer grid point; its text form is "x,y".</summary>
public struct Point : IEquatable<Point>
{
    public int X;
    public int Y;

    public static Point Zero => new(0, 0);

    public Point(int x, int y)
    {
        this.X = x;
        this.Y = y;
    }

    /// <summary>Reads "x,y"; anything else is logged and gives (0, 0).</summary>
    public Point(string text)
    {
        // Set before parsing, so text that is rejected leaves (0, 0).
        X = Y = 0;
        var parts = text?.Split(',');
        // "3,-4" gives (3, -4) and spaces around a number are accepted; "1,2,3" fails on the part
        // count, and null text fails the pattern.
        if (parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int px)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int py))
        {
            X = px;
            Y = py;
        }
        else Debug.LogError("Point: cannot read '" + text + "' as \"x,y\"; using 0,0");
    }

    /// <summary>
    /// Changes this instance in place, so calling it on a copy leaves the source as it was; the +
    /// operator returns a new point instead.
    /// </summary>
    public void Add(int dx, int dy)
    {
        X += dx;
        Y += dy;
    }

    public Vector2 ToVector2() => new(X, Y);

    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    public int SqrMagnitude => X * X + Y * Y;

    public override string ToString() => X.ToString(CultureInfo.InvariantCulture) + "," + Y.ToString(CultureInfo.InvariantCulture);

    public bool Equals(Point other) => X == other.X && Y == other.Y;

    public override bool Equals(object obj) => obj is Point p && Equals(p);

    /// <summary>
    /// (1, 2) hashes to 16386. Different points may share a hash, as (0, 16384) and (1, 0) do, and
    /// Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => Y + 16384 * X;

    public static bool operator ==(Point a, Point b) => a.Equals(b);
    public static bool operator !=(Point a, Point b) => !a.Equals(b);
    public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y);
    public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y);
}
