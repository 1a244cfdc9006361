/// <summary>A corner of the outline or of a road: integer map units, y up.</summary>
public struct Point : IEquatable<Point>
{
    public int x;
    public int y;

    public Point(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector2 toVector2() => new(x, y);

    public override string ToString() => x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + y.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool Equals(Point other) => x == other.x && y == other.y;

    public override bool Equals(object obj) => obj is Point p && Equals(p);

    public override int GetHashCode() => unchecked(y + (x << 14));

    public static bool operator ==(Point a, Point b) => a.Equals(b);

    public static bool operator !=(Point a, Point b) => !a.Equals(b);

    /// <summary>Truncates toward zero, as the movement does with the hero's float position.</summary>
    public static Point from(Vector3 v) => new((int)v.X, (int)v.Y);
}
