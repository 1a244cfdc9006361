/// <summary>Grid helpers: segments, sides, distances, areas, rotation and the back key.</summary>
public static class Util
{
    public static readonly IReadOnlyDictionary<EDirection, EDirection> oppositeDirecction = new Dictionary<EDirection, EDirection>
    {
        [EDirection.left] = EDirection.right,
        [EDirection.up] = EDirection.down,
        [EDirection.right] = EDirection.left,
        [EDirection.down] = EDirection.up,
    };

    public static readonly IReadOnlyDictionary<EDirection, int> dicXdir = new Dictionary<EDirection, int>
    {
        [EDirection.left] = -1, [EDirection.up] = 0, [EDirection.right] = 1, [EDirection.down] = 0,
    };

    /// <summary>
    /// With y up, up is +1; together with dicXdir this makes a unit step for each direction.
    /// </summary>
    public static readonly IReadOnlyDictionary<EDirection, int> dicYdir = new Dictionary<EDirection, int>
    {
        [EDirection.left] = 0, [EDirection.up] = 1, [EDirection.right] = 0, [EDirection.down] = -1,
    };

    /// <summary>
    /// Time of the last accepted press, compared in clickBackButton.
    /// </summary>
    public static float lastBackButtonClick;

    public static void resetStatics() => lastBackButtonClick = 0;

    /// <summary>
    /// True for the enum values 0 and 2, so renumbering EDirection would change the answer.
    /// </summary>
    public static bool isHorizontal(EDirection d) => ((int)d & ~2) == 0;

    public static bool isHorizontal(Point p1, Point p2) => p1.y == p2.y;

    /// <summary>
    /// Both ends count as part of the segment, in either order of p1 and p2. Segments must be
    /// horizontal or vertical: if the y values differ, only p1.x is checked.
    /// </summary>
    public static bool isInSegment(Point p, Point p1, Point p2)
    {
        if (p1.y == p2.y)
            return p.y == p1.y && Math.Min(p1.x, p2.x) <= p.x && p.x <= Math.Max(p1.x, p2.x);
        return p.x == p1.x && Math.Min(p1.y, p2.y) <= p.y && p.y <= Math.Max(p1.y, p2.y);
    }

    /// <summary>
    /// Truncates toward zero before testing, so 290.9 still counts as 290.
    /// </summary>
    public static bool isInSegment(Vector2 p, Point p1, Point p2) => isInSegment(new Point((int)p.X, (int)p.Y), p1, p2);

    /// <summary>
    /// Tells whether d points to the right-hand side when walking from p1 to p2. Going up from
    /// (-290,-500) to (-290,500), that side is right, which is the field side of a clockwise
    /// outline.
    /// </summary>
    public static bool isInSegmentRight(EDirection d, Point p1, Point p2)
    {
        EDirection right;
        if (p1.y == p2.y) right = p1.x > p2.x ? EDirection.up : EDirection.down;
        else right = p1.y < p2.y ? EDirection.right : EDirection.left;
        return d == right;
    }

    /// <summary>
    /// Tests one vertical against one horizontal segment, touching ends included: (0,0)-(0,10)
    /// meets (-5,10)-(5,10). Two parallel segments give false, even if they overlap.
    /// </summary>
    public static bool collision(Point l1p1, Point l1p2, Point l2p1, Point l2p2)
    {
        bool v1 = l1p1.x == l1p2.x, v2 = l2p1.x == l2p2.x;
        if (v1 == v2) return false;
        var (va, vb, ha, hb) = v1 ? (l1p1, l1p2, l2p1, l2p2) : (l2p1, l2p2, l1p1, l1p2);
        return Math.Min(ha.x, hb.x) <= va.x && va.x <= Math.Max(ha.x, hb.x)
            && Math.Min(va.y, vb.y) <= ha.y && ha.y <= Math.Max(va.y, vb.y);
    }

    /// <summary>
    /// Meant for points sharing a row or column; otherwise only the y difference counts, so (0,0)
    /// and (30,40) give 40.
    /// </summary>
    public static int distance(Point p1, Point p2) => p1.y == p2.y ? Math.Abs(p1.x - p2.x) : Math.Abs(p1.y - p2.y);

    public static int magnitude(Point p1, Point p2) => distance(p1, p2);

    public static float distanceDiagonals(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>
    /// Exact area from the integer cross product: the value Heron's formula has in exact arithmetic,
    /// without its float cancellation on thin triangles.
    /// </summary>
    public static float triangleArea(Point a, Point b, Point c)
    {
        // Widened to long before multiplying to avoid int overflow. For (0,0), (10,0), (0,10) the
        // cross product is 100 and the area 50.
        long cross = (long)(b.x - a.x) * (c.y - a.y) - (long)(b.y - a.y) * (c.x - a.x);
        return (float)(Math.Abs(cross) * 0.5);
    }

    /// <summary>
    /// Reads the indices in threes, as Triangulator returns them, and ignores an incomplete last
    /// group. Summing in double limits the rounding error over many triangles.
    /// </summary>
    public static float trianglesArea(IReadOnlyList<Point> points, int[] indices)
    {
        double sum = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
            sum += triangleArea(points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
        return (float)sum;
    }

    public static Vector2[] pointsToVector2Array(IReadOnlyList<Point> points)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = points[i].toVector2();
        return result;
    }

    /// <summary>
    /// The angle is in radians and turns counter-clockwise with y up: (1,0) by a quarter turn
    /// becomes (0,1).
    /// </summary>
    public static Vector2 rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(c * v.X - s * v.Y, c * v.Y + s * v.X);
    }

    /// <summary>
    /// The list must not be empty, or the index is -1 and the access throws.
    /// </summary>
    public static Point last(IReadOnlyList<Point> points) => points[points.Count - 1];

    /// <summary>Nearest multiple of 10, halves to even.</summary>
    public static int round(float v) => 10 * (int)MathF.Round(v / 10f, MidpointRounding.ToEven);

    /// <summary>True once per frame in which the back key (Escape) went down.</summary>
    public static bool clickBackButton()
    {
        if (!Input.GetKeyDown(Key.Escape)) return false;
        // The first caller in a frame takes the press; a later one finds the same time stamp and
        // gets false, so one press can't trigger two actions.
        if (lastBackButtonClick == Time.Now) return false;
        lastBackButtonClick = Time.Now;
        return true;
    }
}
