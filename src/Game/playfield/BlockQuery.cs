/// <summary>
/// The hero's line query against the "Blocks" layer. Roads and block edges all lie on the integer
/// grid and are axis-aligned, so the query is answered exactly from the block polygons: the first
/// point of the leg that lies in the closed border frame or in a closed captured block.
/// </summary>
public static class BlockQuery
{
    public static bool linecast(Point from, Point to, out Point contact)
    {
        contact = to;
        long best = long.MaxValue;
        if (!strictlyInsideField(from)) { contact = from; return true; }
        Point c00 = new(-Movement.MAP_X, -Movement.MAP_Y), c01 = new(-Movement.MAP_X, Movement.MAP_Y);
        Point c11 = new(Movement.MAP_X, Movement.MAP_Y), c10 = new(Movement.MAP_X, -Movement.MAP_Y);
        nearest(from, to, c00, c01, ref best, ref contact);
        nearest(from, to, c01, c11, ref best, ref contact);
        nearest(from, to, c11, c10, ref best, ref contact);
        nearest(from, to, c10, c00, ref best, ref contact);

        var blocks = Blocks.instance;
        if (blocks != null)
        {
            var shapes = blocks.shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var poly = shapes[s].points;
                if (poly.Count < 3) continue;
                if (insideOrOn(poly, from)) { contact = from; return true; }
                for (int j = 0, n = poly.Count; j < n; j++) nearest(from, to, poly[j], poly[(j + 1) % n], ref best, ref contact);
            }
        }
        return best != long.MaxValue;
    }

    static bool strictlyInsideField(Point p) =>
        p.x > -Movement.MAP_X && p.x < Movement.MAP_X && p.y > -Movement.MAP_Y && p.y < Movement.MAP_Y;

    /// <summary>Keeps the point of edge a–b on the query nearest to its start, when nearer than the best so far.</summary>
    static void nearest(Point from, Point to, Point a, Point b, ref long best, ref Point contact)
    {
        if (!overlap(from, to, a, b, out var p)) return;
        long d = Math.Abs((long)p.x - from.x) + Math.Abs((long)p.y - from.y);
        if (d < best) { best = d; contact = p; }
    }

    /// <summary>The point of the intersection of two axis-aligned segments nearest to <paramref name="from"/>.</summary>
    static bool overlap(Point from, Point to, Point a, Point b, out Point p)
    {
        int qx0 = Math.Min(from.x, to.x), qx1 = Math.Max(from.x, to.x);
        int qy0 = Math.Min(from.y, to.y), qy1 = Math.Max(from.y, to.y);
        int x0 = Math.Max(qx0, Math.Min(a.x, b.x)), x1 = Math.Min(qx1, Math.Max(a.x, b.x));
        int y0 = Math.Max(qy0, Math.Min(a.y, b.y)), y1 = Math.Min(qy1, Math.Max(a.y, b.y));
        p = default;
        if (x0 > x1 || y0 > y1) return false;
        p = new Point(Math.Clamp(from.x, x0, x1), Math.Clamp(from.y, y0, y1));
        return true;
    }

    /// <summary>Even-odd test with the boundary counted as inside.</summary>
    public static bool insideOrOn(IReadOnlyList<Point> poly, Point p)
    {
        bool inside = false;
        for (int i = 0, n = poly.Count, j = n - 1; i < n; j = i++)
        {
            Point a = poly[j], b = poly[i];
            if (Util.isInSegment(p, a, b)) return true;
            if ((b.y > p.y) != (a.y > p.y))
            {
                double x = a.x + (double)(p.y - a.y) * (b.x - a.x) / (b.y - a.y);
                if (p.x < x) inside = !inside;
            }
        }
        return inside;
    }
}
