/// <summary>Ear clipping of a simple polygon on the integer grid; the result is clockwise triangles (y up).</summary>
public sealed class Triangulator
{
    readonly IReadOnlyList<Point> m_points;

    public Triangulator(IReadOnlyList<Point> points) { m_points = points; }

    public static int[] getTriangles(IReadOnlyList<Point> points) => new Triangulator(points).Triangulate();

    public int[] Triangulate()
    {
        var indices = new List<int>();
        int n = m_points.Count;
        if (n < 3) return indices.ToArray();

        var V = new int[n];
        // Lists the indices counter-clockwise whichever way the input runs, since Snip accepts
        // only corners that turn left.
        if (Area() > 0) for (int i = 0; i < n; i++) V[i] = i;
        else for (int i = 0; i < n; i++) V[i] = n - 1 - i;

        int nv = n;
        // Attempts allowed before giving up: two rounds of the remaining corners, renewed after
        // each ear found.
        int count = 2 * nv;
        for (int v = nv - 1; nv > 2;)
        {
            // A polygon that is not simple runs out of ears; keep what was found.
            if (count-- <= 0) break;

            // Takes three consecutive remaining corners, wrapping at the end. With four corners
            // the first try is 3, 0, 1; after a failed try, v has moved on by one.
            int u = v >= nv ? 0 : v;
            v = u + 1 >= nv ? 0 : u + 1;
            int w = v + 1 >= nv ? 0 : v + 1;

            if (!Snip(u, v, w, nv, V)) continue;
            indices.Add(V[u]);
            indices.Add(V[v]);
            indices.Add(V[w]);
            // Closes the gap over the clipped corner v, so V[0..nv-1] stays the remaining polygon
            // in order.
            for (int s = v, t = v + 1; t < nv; s++, t++) V[s] = V[t];
            nv--;
            count = 2 * nv;
        }

        // The ears were collected counter-clockwise; reversing the whole list turns each triple
        // clockwise, as 0, 1, 2 becomes 2, 1, 0.
        indices.Reverse();
        return indices.ToArray();
    }

    /// <summary>
    /// Signed area by the shoelace sum, positive for counter-clockwise corners with y up. The
    /// products are taken as long so that they can't overflow int.
    /// </summary>
    float Area()
    {
        int n = m_points.Count;
        float a = 0;
        for (int p = n - 1, q = 0; q < n; p = q++)
            a += (float)((long)m_points[p].x * m_points[q].y - (long)m_points[q].x * m_points[p].y);
        return a * 0.5f;
    }

    bool Snip(int u, int v, int w, int n, int[] V)
    {
        Point A = m_points[V[u]], B = m_points[V[v]], C = m_points[V[w]];
        float cross = (float)((long)(B.x - A.x) * (C.y - A.y) - (long)(B.y - A.y) * (C.x - A.x));
        // Rejects corners that are straight or turn right: (0,0), (10,0), (10,10) gives 100 and
        // passes, while three points in line give 0.
        if (cross <= float.Epsilon) return false;
        for (int p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w) continue;
            if (InsideTriangle(A, B, C, m_points[V[p]])) return false;
        }
        return true;
    }

    /// <summary>
    /// Holds for counter-clockwise triangles only. Points on an edge count as inside and so block
    /// the ear.
    /// </summary>
    static bool InsideTriangle(Point A, Point B, Point C, Point P)
    {
        float ax = C.x - B.x, ay = C.y - B.y;
        float bx = A.x - C.x, by = A.y - C.y;
        float cx = B.x - A.x, cy = B.y - A.y;
        float apx = P.x - A.x, apy = P.y - A.y;
        float bpx = P.x - B.x, bpy = P.y - B.y;
        float cpx = P.x - C.x, cpy = P.y - C.y;
        float aCROSSbp = ax * bpy - ay * bpx;
        float cCROSSap = cx * apy - cy * apx;
        float bCROSScp = bx * cpy - by * cpx;
        return aCROSSbp >= 0 && bCROSScp >= 0 && cCROSSap >= 0;
    }
}
