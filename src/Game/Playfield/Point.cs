namespace Gemfield.Game.Playfield;

/// <summary>A corner of the outline or of a road: integer map units, y up.</summary>
public struct Point : IEquatable<Point>
{
    public int X;
    public int Y;

    public Point(int x, int y)
    {
        this.X = x;
        this.Y = y;
    }

    public Vector2 ToVector2() => new(X, Y);

    public override string ToString() => X.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + Y.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool Equals(Point other) => X == other.X && Y == other.Y;

    public override bool Equals(object obj) => obj is Point p && Equals(p);

    public override int GetHashCode() => unchecked(Y + (X << 14));

    public static bool operator ==(Point a, Point b) => a.Equals(b);

    public static bool operator !=(Point a, Point b) => !a.Equals(b);

    /// <summary>Truncates toward zero, as the movement does with the hero's float position.</summary>
    public static Point From(Vector3 v) => new((int)v.X, (int)v.Y);
}
