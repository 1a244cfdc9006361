/*
 * Holds the integer grid geometry and small shared helpers of the playfield. Segments are given as
 * two end points and are expected to run along an axis, with Y growing upwards as DicYdir shows.
 * The methods are pure apart from ClickBackButton, which remembers the time of the last accepted
 * press in LastBackButtonClick; ResetStatics clears it.
 */
namespace Gemfield.Game.Playfield;

/// <summary>Grid helpers: segments, sides, distances, areas, rotation and the back key.</summary>
public static class Util
{
    public static readonly IReadOnlyDictionary<EDirection, EDirection> OppositeDirecction = new Dictionary<EDirection, EDirection>
    {
        [EDirection.Left] = EDirection.Right,
        [EDirection.Up] = EDirection.Down,
        [EDirection.Right] = EDirection.Left,
        [EDirection.Down] = EDirection.Up,
    };

    public static readonly IReadOnlyDictionary<EDirection, int> DicXdir = new Dictionary<EDirection, int>
    {
        [EDirection.Left] = -1,
        [EDirection.Up] = 0,
        [EDirection.Right] = 1,
        [EDirection.Down] = 0,
    };

    public static readonly IReadOnlyDictionary<EDirection, int> DicYdir = new Dictionary<EDirection, int>
    {
        [EDirection.Left] = 0,
        [EDirection.Up] = 1,
        [EDirection.Right] = 0,
        [EDirection.Down] = -1,
    };

    public static float LastBackButtonClick;

    public static void ResetStatics() => LastBackButtonClick = 0;

    /// <summary>
    /// Masking out bit 1 leaves zero just for the enum values 0 and 2, so the result depends on how
    /// EDirection is numbered.
    /// </summary>
    public static bool IsHorizontal(EDirection d) => ((int)d & ~2) == 0;

    public static bool IsHorizontal(Point p1, Point p2) => p1.Y == p2.Y;

    /// <summary>
    /// Both ends count as inside. If the Y values differ, the segment is taken as vertical at p1.X.
    /// </summary>
    public static bool IsInSegment(Point p, Point p1, Point p2)
    {
        if (p1.Y == p2.Y)
            return p.Y == p1.Y && Math.Min(p1.X, p2.X) <= p.X && p.X <= Math.Max(p1.X, p2.X);
        return p.X == p1.X && Math.Min(p1.Y, p2.Y) <= p.Y && p.Y <= Math.Max(p1.Y, p2.Y);
    }

    /// <summary>
    /// The casts cut towards zero, so (10.9, 0) is tested as (10, 0).
    /// </summary>
    public static bool IsInSegment(Vector2 p, Point p1, Point p2) => IsInSegment(new Point((int)p.X, (int)p.Y), p1, p2);

    /// <summary>
    /// Tells whether d points to the right hand of someone walking from p1 to p2: walking right
    /// gives Down, walking up gives Right.
    /// </summary>
    public static bool IsInSegmentRight(EDirection d, Point p1, Point p2)
    {
        EDirection right;
        if (p1.Y == p2.Y) right = p1.X > p2.X ? EDirection.Up : EDirection.Down;
        else right = p1.Y < p2.Y ? EDirection.Right : EDirection.Left;
        return d == right;
    }

    public static bool Collision(Point l1p1, Point l1p2, Point l2p1, Point l2p2)
    {
        bool v1 = l1p1.X == l1p2.X, v2 = l2p1.X == l2p2.X;
        // Parallel segments never collide here, even when they overlap.
        if (v1 == v2) return false;
        // Sorts the pair into vertical (va, vb) and horizontal (ha, hb), so one range test serves
        // both argument orders; touching ends count.
        var (va, vb, ha, hb) = v1 ? (l1p1, l1p2, l2p1, l2p2) : (l2p1, l2p2, l1p1, l1p2);
        return Math.Min(ha.X, hb.X) <= va.X && va.X <= Math.Max(ha.X, hb.X)
            && Math.Min(va.Y, vb.Y) <= ha.Y && ha.Y <= Math.Max(va.Y, vb.Y);
    }

    /// <summary>
    /// Measures along one axis: (0,0) to (3,4) gives 4, not 5.
    /// </summary>
    public static int Distance(Point p1, Point p2) => p1.Y == p2.Y ? Math.Abs(p1.X - p2.X) : Math.Abs(p1.Y - p2.Y);

    public static int Magnitude(Point p1, Point p2) => Distance(p1, p2);

    public static float DistanceDiagonals(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>
    /// Exact area from the integer cross product: the value Heron's formula has in exact arithmetic,
    /// without its float cancellation on thin triangles.
    /// </summary>
    public static float TriangleArea(Point a, Point b, Point c)
    {
        // Widening to long before multiplying keeps large products from overflowing. For (0,0),
        // (4,0), (0,3) the cross product is 12 and the area 6; Abs makes the winding irrelevant.
        long cross = (long)(b.X - a.X) * (c.Y - a.Y) - (long)(b.Y - a.Y) * (c.X - a.X);
        return (float)(Math.Abs(cross) * 0.5);
    }

    public static float TrianglesArea(IReadOnlyList<Point> points, int[] indices)
    {
        double sum = 0;
        // Takes indices in threes and ignores an incomplete last triple.
        for (int i = 0; i + 2 < indices.Length; i += 3)
            sum += TriangleArea(points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
        return (float)sum;
    }

    public static Vector2[] PointsToVector2Array(IReadOnlyList<Point> points)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = points[i].ToVector2();
        return result;
    }

    /// <summary>
    /// The angle is in radians, counterclockwise: (1,0) turned by π/2 becomes (0,1).
    /// </summary>
    public static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(c * v.X - s * v.Y, c * v.Y + s * v.X);
    }

    public static Point Last(IReadOnlyList<Point> points) => points[points.Count - 1];

    /// <summary>Nearest multiple of 10, halves to even.</summary>
    public static int Round(float v) => 10 * (int)MathF.Round(v / 10f, MidpointRounding.ToEven);

    /// <summary>True once per frame in which the back key (Escape) went down.</summary>
    public static bool ClickBackButton()
    {
        if (!Input.GetKeyDown(Key.Escape)) return false;
        // The first caller uses up the press; a later call at the same Time.Now gets false.
        if (LastBackButtonClick == Time.Now) return false;
        LastBackButtonClick = Time.Now;
        return true;
    }
}
