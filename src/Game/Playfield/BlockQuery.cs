namespace Gemfield.Game.Playfield;

/// <summary>
/// The hero's line query against the "Blocks" layer. Roads and block edges all lie on the integer
/// grid and are axis-aligned, so the query is answered exactly from the block polygons: the first
/// point of the leg that lies in the closed border frame or in a closed captured block.
/// </summary>
public static class BlockQuery
{
    public static bool Linecast(Point from, Point to, out Point contact)
    {
        contact = to;
        long best = long.MaxValue;
        if (!StrictlyInsideField(from)) { contact = from; return true; }
        Point c00 = new(-Movement.MapX, -Movement.MapY), c01 = new(-Movement.MapX, Movement.MapY);
        Point c11 = new(Movement.MapX, Movement.MapY), c10 = new(Movement.MapX, -Movement.MapY);
        Nearest(from, to, c00, c01, ref best, ref contact);
        Nearest(from, to, c01, c11, ref best, ref contact);
        Nearest(from, to, c11, c10, ref best, ref contact);
        Nearest(from, to, c10, c00, ref best, ref contact);

        var blocks = Blocks.Instance;
        if (blocks != null)
        {
            var shapes = blocks.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var poly = shapes[s].Points;
                if (poly.Count < 3) continue;
                if (InsideOrOn(poly, from)) { contact = from; return true; }
                for (int j = 0, n = poly.Count; j < n; j++) Nearest(from, to, poly[j], poly[(j + 1) % n], ref best, ref contact);
            }
        }
        return best != long.MaxValue;
    }

    static bool StrictlyInsideField(Point p) =>
        p.X > -Movement.MapX && p.X < Movement.MapX && p.Y > -Movement.MapY && p.Y < Movement.MapY;

    /// <summary>Keeps the point of edge a–b on the query nearest to its start, when nearer than the best so far.</summary>
    static void Nearest(Point from, Point to, Point a, Point b, ref long best, ref Point contact)
    {
        if (!Overlap(from, to, a, b, out var p)) return;
        long d = Math.Abs((long)p.X - from.X) + Math.Abs((long)p.Y - from.Y);
        if (d < best) { best = d; contact = p; }
    }

    /// <summary>The point of the intersection of two axis-aligned segments nearest to <paramref name="from"/>.</summary>
    static bool Overlap(Point from, Point to, Point a, Point b, out Point p)
    {
        int qx0 = Math.Min(from.X, to.X), qx1 = Math.Max(from.X, to.X);
        int qy0 = Math.Min(from.Y, to.Y), qy1 = Math.Max(from.Y, to.Y);
        int x0 = Math.Max(qx0, Math.Min(a.X, b.X)), x1 = Math.Min(qx1, Math.Max(a.X, b.X));
        int y0 = Math.Max(qy0, Math.Min(a.Y, b.Y)), y1 = Math.Min(qy1, Math.Max(a.Y, b.Y));
        p = default;
        if (x0 > x1 || y0 > y1) return false;
        p = new Point(Math.Clamp(from.X, x0, x1), Math.Clamp(from.Y, y0, y1));
        return true;
    }

    /// <summary>Even-odd test with the boundary counted as inside.</summary>
    public static bool InsideOrOn(IReadOnlyList<Point> poly, Point p)
    {
        bool inside = false;
        for (int i = 0, n = poly.Count, j = n - 1; i < n; j = i++)
        {
            Point a = poly[j], b = poly[i];
            if (Util.IsInSegment(p, a, b)) return true;
            if ((b.Y > p.Y) != (a.Y > p.Y))
            {
                double x = a.X + (double)(p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (p.X < x) inside = !inside;
            }
        }
        return inside;
    }
}
