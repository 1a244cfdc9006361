/*
 * Holds a pair of integers with value equality, arithmetic and a culture-independent text form
 * that the string constructor can read back.
 */
using System.Globalization;

namespace brenmoor.Utils;

/// <summary>An integer grid point; its text form is "x,y".</summary>
public struct Point : IEquatable<Point>
{
    public int x;
    public int y;

    public static Point Zero => new(0, 0);

    public Point(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Reads "x,y"; anything else is logged and gives (0, 0).</summary>
    public Point(string text)
    {
        x = y = 0;
        var parts = text?.Split(',');
        // Both numbers must parse before either is stored. Spaces around a number and a leading
        // sign are accepted, so "3, -4" gives (3, -4), while "1,2,3" takes the error path.
        if (parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int px)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int py))
        {
            x = px;
            y = py;
        }
        else Debug.LogError("Point: cannot read '" + text + "' as \"x,y\"; using 0,0");
    }

    /// <summary>
    /// Changes this point in place; called on a copy, it leaves the source untouched.
    /// </summary>
    public void Add(int dx, int dy)
    {
        x += dx;
        y += dy;
    }

    public Vector2 ToVector2() => new(x, y);

    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>
    /// Computed in int, so the sum must stay within 2147483647: (30000, 30000) gives 1800000000.
    /// </summary>
    public int SqrMagnitude => x * x + y * y;

    public override string ToString() => x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);

    public bool Equals(Point other) => x == other.x && y == other.y;

    public override bool Equals(object obj) => obj is Point p && Equals(p);

    /// <summary>
    /// Equal points hash alike, but different ones may too: (1, 0) and (0, 16384) both give 16384.
    /// </summary>
    public override int GetHashCode() => y + 16384 * x;

    public static bool operator ==(Point a, Point b) => a.Equals(b);
    public static bool operator !=(Point a, Point b) => !a.Equals(b);
    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);
    public static Point operator -(Point a, Point b) => new(a.x - b.x, a.y - b.y);
}
