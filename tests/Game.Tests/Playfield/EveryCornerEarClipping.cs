/*
 * Splits a polygon into triangles by cutting off one ear after another, testing each candidate
 * against the corners still left, which makes it slow but simple enough to serve as a reference.
 * Triangulate puts the corners in counter-clockwise order using the sign of Area, then asks Snip
 * about three neighbours at a time and drops the middle one when they form an ear. The result is a
 * flat list of indices into the given points, three to a triangle.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

/// <summary>The plain ear clipping that tests every remaining corner per ear: what the bucketed one must match exactly.</summary>
sealed class EveryCornerEarClipping
{
    readonly IReadOnlyList<Point> _points;

    public EveryCornerEarClipping(IReadOnlyList<Point> points) { _points = points; }

    public static int[] GetTriangles(IReadOnlyList<Point> points) => new EveryCornerEarClipping(points).Triangulate();

    public int[] Triangulate()
    {
        var indices = new List<int>();
        int n = _points.Count;
        if (n < 3) return indices.ToArray();

        // Snip accepts left turns alone, so corners whose area is not positive are walked
        // backwards.
        var order = new int[n];
        if (Area() > 0) for (int i = 0; i < n; i++) order[i] = i;
        else for (int i = 0; i < n; i++) order[i] = n - 1 - i;

        int nv = n;
        // Budget of tries before giving up, renewed after each ear.
        int count = 2 * nv;
        // Starting at the last corner makes (n − 1, 0, 1) the first candidate; the order of
        // candidates decides which triangles come out.
        for (int v = nv - 1; nv > 2;)
        {
            // a polygon that is not simple runs out of ears; keep what was found.
            if (count-- <= 0) break;

            int u = v >= nv ? 0 : v;
            v = u + 1 >= nv ? 0 : u + 1;
            int w = v + 1 >= nv ? 0 : v + 1;

            if (!Snip(u, v, w, nv, order)) continue;
            indices.Add(order[u]);
            indices.Add(order[v]);
            indices.Add(order[w]);
            // Closes the gap over the cut corner; v now holds its successor, where the next try
            // begins.
            for (int s = v, t = v + 1; t < nv; s++, t++) order[s] = order[t];
            nv--;
            count = 2 * nv;
        }

        // Turns each triangle clockwise and also puts the last ear first.
        indices.Reverse();
        return indices.ToArray();
    }

    float Area()
    {
        int n = _points.Count;
        float a = 0;
        for (int p = n - 1, q = 0; q < n; p = q++)
            a += (float)((long)_points[p].X * _points[q].Y - (long)_points[q].X * _points[p].Y);
        return a * 0.5f;
    }

    bool Snip(int u, int v, int w, int n, int[] order)
    {
        Point a = _points[order[u]], b = _points[order[v]], c = _points[order[w]];
        // The products are whole numbers, so this rejects zero and below: straight and reflex
        // corners.
        float cross = (float)((long)(b.X - a.X) * (c.Y - a.Y) - (long)(b.Y - a.Y) * (c.X - a.X));
        if (cross <= float.Epsilon) return false;
        for (int p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w) continue;
            if (InsideTriangle(a, b, c, _points[order[p]])) return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so a corner with the same position as a, b or c blocks
    /// the ear too.
    /// </summary>
    static bool InsideTriangle(Point a, Point b, Point c, Point p)
    {
        float ax = c.X - b.X, ay = c.Y - b.Y;
        float bx = a.X - c.X, by = a.Y - c.Y;
        float cx = b.X - a.X, cy = b.Y - a.Y;
        float apx = p.X - a.X, apy = p.Y - a.Y;
        float bpx = p.X - b.X, bpy = p.Y - b.Y;
        float cpx = p.X - c.X, cpy = p.Y - c.Y;
        float aCROSSbp = ax * bpy - ay * bpx;
        float cCROSSap = cx * apy - cy * apx;
        float bCROSScp = bx * cpy - by * cpx;
        return aCROSSbp >= 0 && bCROSScp >= 0 && cCROSSap >= 0;
    }
}
