namespace Gemfield.Game.Playfield;

/// <summary>
/// Ear clipping of a simple polygon on the integer grid; the result is clockwise triangles (y up).
/// An ear is refused when any other remaining corner lies in it, edges included; the corners are
/// kept in a grid of buckets so that test looks only at those near the ear, and the clipping finds
/// the same ears in the same order as a test against every corner would.
/// </summary>
public sealed class Triangulator
{
    /// <summary>About this many corners to a bucket when they are spread evenly.</summary>
    const int CornersPerBucket = 4;

    readonly IReadOnlyList<Point> _points;
    Point[] _xy;
    int _minX, _minY, _columns, _rows;
    float _cellWidth, _cellHeight;
    int[] _bucketStart, _bucketEnd, _bucketCorners, _slot;

    public Triangulator(IReadOnlyList<Point> points) { _points = points; }

    public static int[] GetTriangles(IReadOnlyList<Point> points) => new Triangulator(points).Triangulate();

    public int[] Triangulate()
    {
        int n = _points.Count;
        if (n < 3) return Array.Empty<int>();
        _xy = new Point[n];
        for (int i = 0; i < n; i++) _xy[i] = _points[i];
        var indices = new int[3 * (n - 2)];
        int found = 0;

        // The remaining corners as a ring in clockwise-for-clipping order; the walk moves one corner on
        // after every attempt, clipped or not, exactly as stepping through a shrinking array would.
        var next = new int[n];
        bool forward = Area() > 0;
        for (int k = 0; k < n; k++)
        {
            int corner = forward ? k : n - 1 - k, following = forward ? (k + 1) % n : n - 1 - (k + 1) % n;
            next[corner] = following;
        }
        BuildBuckets();

        // Whether a corner turns the right way for an ear with its present neighbours (1) or not (-1); known once
        // computed until a neighbour is clipped, so the walk past a long run of them is quick.
        var turn = new sbyte[n];
        int nv = n;
        int count = 2 * nv;
        int u = forward ? n - 1 : 0;
        while (nv > 2)
        {
            // a polygon that is not simple runs out of ears; keep what was found.
            if (count-- <= 0) break;
            int v = next[u], w = next[v];
            if (turn[v] == 0) turn[v] = (sbyte)(Turns(u, v, w) ? 1 : -1);
            if (turn[v] > 0 && Snip(u, v, w))
            {
                indices[found++] = u;
                indices[found++] = v;
                indices[found++] = w;
                Unfile(v);
                next[u] = w;
                turn[u] = turn[w] = 0;
                nv--;
                count = 2 * nv;
            }
            u = next[u];
        }

        // Triangles come out last ear first.
        var result = new int[found];
        for (int t = 0; t < found; t += 3)
        {
            result[found - 1 - t] = indices[t];
            result[found - 2 - t] = indices[t + 1];
            result[found - 3 - t] = indices[t + 2];
        }
        return result;
    }

    float Area()
    {
        int n = _points.Count;
        float a = 0;
        for (int p = n - 1, q = 0; q < n; p = q++)
            a += (float)((long)_points[p].X * _points[q].Y - (long)_points[q].X * _points[p].Y);
        return a * 0.5f;
    }

    /// <summary>Files every corner under the bucket of the grid over the polygon's bounds that holds it.</summary>
    void BuildBuckets()
    {
        int n = _xy.Length;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = _xy[i];
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        _minX = minX;
        _minY = minY;
        long width = (long)maxX - minX + 1, height = (long)maxY - minY + 1;
        int buckets = Math.Max(1, n / CornersPerBucket);
        double side = Math.Sqrt((double)width * height / buckets);
        _columns = (int)Math.Clamp(Math.Ceiling(width / side), 1, 1024);
        _rows = (int)Math.Clamp(Math.Ceiling(height / side), 1, 1024);
        _cellWidth = (float)((double)width / _columns);
        _cellHeight = (float)((double)height / _rows);
        _bucketStart = new int[_columns * _rows + 1];
        _bucketCorners = new int[n];
        _slot = new int[n];
        for (int i = 0; i < n; i++) _bucketStart[Bucket(i) + 1]++;
        for (int b = 0; b < _columns * _rows; b++) _bucketStart[b + 1] += _bucketStart[b];
        _bucketEnd = new int[_columns * _rows];
        Array.Copy(_bucketStart, _bucketEnd, _bucketEnd.Length);
        for (int i = 0; i < n; i++)
        {
            int b = Bucket(i);
            _slot[i] = _bucketEnd[b];
            _bucketCorners[_bucketEnd[b]++] = i;
        }
    }

    /// <summary>Takes a clipped corner out of its bucket (the bucket's last corner takes its slot), so scans never meet it again.</summary>
    void Unfile(int corner)
    {
        int b = Bucket(corner);
        int last = --_bucketEnd[b];
        int moved = _bucketCorners[last];
        _bucketCorners[_slot[corner]] = moved;
        _slot[moved] = _slot[corner];
    }

    int Bucket(int corner) => Row(_xy[corner].Y) * _columns + Column(_xy[corner].X);
    int Column(int x) => Math.Clamp((int)((x - (long)_minX) / _cellWidth), 0, _columns - 1);
    int Row(int y) => Math.Clamp((int)((y - (long)_minY) / _cellHeight), 0, _rows - 1);

    /// <summary>Whether corners a, b, c (indices into the points) make an ear with no other corner in it.</summary>
    /// <summary>True when b turns the right way between a and c for an ear (the clipping's own test).</summary>
    bool Turns(int ia, int ib, int ic)
    {
        Point a = _xy[ia], b = _xy[ib], c = _xy[ic];
        float cross = (float)((long)(b.X - a.X) * (c.Y - a.Y) - (long)(b.Y - a.Y) * (c.X - a.X));
        return cross > float.Epsilon;
    }

    /// <summary>Whether a corner b that turns the right way makes an ear with no other corner in it.</summary>
    bool Snip(int ia, int ib, int ic)
    {
        Point a = _xy[ia], b = _xy[ib], c = _xy[ic];
        int minX = Math.Min(a.X, Math.Min(b.X, c.X)), maxX = Math.Max(a.X, Math.Max(b.X, c.X));
        int minY = Math.Min(a.Y, Math.Min(b.Y, c.Y)), maxY = Math.Max(a.Y, Math.Max(b.Y, c.Y));
        int c0 = Column(minX), c1 = Column(maxX), r0 = Row(minY), r1 = Row(maxY);
        for (int row = r0; row <= r1; row++)
            for (int column = c0; column <= c1; column++)
            {
                int bucket = row * _columns + column;
                for (int k = _bucketStart[bucket]; k < _bucketEnd[bucket]; k++)
                {
                    int p = _bucketCorners[k];
                    if (p == ia || p == ib || p == ic) continue;
                    var q = _xy[p];
                    if (q.X < minX || q.X > maxX || q.Y < minY || q.Y > maxY) continue;
                    if (InsideTriangle(a, b, c, q)) return false;
                }
            }
        return true;
    }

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
