using System.Runtime.CompilerServices;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// A closed outline's edges sorted into rows by height, so the inside test looks only at the edges
/// level with its point: a field's outline has hundreds of corners and every enemy on a wall asks
/// every step. The test is even-odd and counts points on the outline as inside, so a ray starting on
/// a block's edge (or on the zero-width slit of a frame) reports that block; it answers exactly what
/// the same test over every edge answers.
/// </summary>
internal sealed class LoopIndex
{
    readonly AVec[] _loop;
    readonly float _tolerance;
    /// <summary>Beyond this distance from an edge's box a point can be neither on the edge nor counted by it.</summary>
    readonly float _reach;
    readonly float _minX, _minY, _maxX, _maxY, _rowHeight;
    readonly int _rows;
    /// <summary>Row r's edges are <c>_edges[_rowStart[r] .. _rowStart[r + 1]]</c>; edge i runs from corner i − 1 to corner i.</summary>
    readonly int[] _rowStart, _edges;

    public LoopIndex(AVec[] loop, float tolerance)
    {
        _loop = loop;
        _tolerance = tolerance;
        _reach = 2 * tolerance;
        _seen = new int[loop.Length];
        _minX = _minY = float.MaxValue;
        _maxX = _maxY = float.MinValue;
        foreach (var v in loop)
        {
            _minX = MathF.Min(_minX, v.X); _maxX = MathF.Max(_maxX, v.X);
            _minY = MathF.Min(_minY, v.Y); _maxY = MathF.Max(_maxY, v.Y);
        }
        float height = _maxY - _minY;
        _rows = height > 0 ? Math.Clamp(loop.Length / 2, 1, 256) : 1;
        _rowHeight = height > 0 ? height / _rows : 1;

        var counts = new int[_rows + 1];
        for (int i = 0; i < loop.Length; i++)
        {
            var (lo, hi) = RowsOf(i);
            for (int r = lo; r <= hi; r++) counts[r + 1]++;
        }
        for (int r = 0; r < _rows; r++) counts[r + 1] += counts[r];
        _rowStart = counts;
        _edges = new int[counts[_rows]];
        var fill = (int[])counts.Clone();
        for (int i = 0; i < loop.Length; i++)
        {
            var (lo, hi) = RowsOf(i);
            for (int r = lo; r <= hi; r++) _edges[fill[r]++] = i;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Contains(AVec q)
    {
        // Outside the loop's box by more than the reach: on no edge, and every crossing lies to its right
        // (an even count) or none does.
        if (!(q.X >= _minX - _reach && q.X <= _maxX + _reach && q.Y >= _minY - _reach && q.Y <= _maxY + _reach)) return false;
        bool inside = false;
        int row = Row(q.Y);
        for (int k = _rowStart[row]; k < _rowStart[row + 1]; k++)
        {
            int i = _edges[k];
            var a = _loop[i == 0 ? _loop.Length - 1 : i - 1];
            var b = _loop[i];
            // Farther than the reach across from the edge's box: the point cannot be on it.
            bool near = q.X >= MathF.Min(a.X, b.X) - _reach && q.X <= MathF.Max(a.X, b.X) + _reach;
            if (near && PolygonMath.OnSegment(a, b, q, _tolerance)) return true;
            if (PolygonMath.Crosses(a, b, q)) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Adds the edges whose box, grown by the reach, overlaps the given one, each once, as the library's
    /// child index of the loop (its edge k runs from corner k to corner k + 1).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EdgesOverlapping(float minX, float minY, float maxX, float maxY, List<int> into)
    {
        if (!(maxX >= _minX - _reach && minX <= _maxX + _reach && maxY >= _minY - _reach && minY <= _maxY + _reach)) return;
        int first = Row(minY), last = Row(maxY);
        // An edge spanning several rows is listed in each: the stamp lets it in once.
        _stamp++;
        for (int row = first; row <= last; row++)
            for (int k = _rowStart[row]; k < _rowStart[row + 1]; k++)
            {
                int i = _edges[k];
                if (_seen[i] == _stamp) continue;
                _seen[i] = _stamp;
                var a = _loop[i == 0 ? _loop.Length - 1 : i - 1];
                var b = _loop[i];
                if (MathF.Max(a.X, b.X) + _reach < minX || MathF.Min(a.X, b.X) - _reach > maxX) continue;
                if (MathF.Max(a.Y, b.Y) + _reach < minY || MathF.Min(a.Y, b.Y) - _reach > maxY) continue;
                into.Add(i == 0 ? _loop.Length - 1 : i - 1);
            }
    }

    int _stamp;
    readonly int[] _seen;

    // Monotone in y, so a point within an edge's reach in height falls in one of the edge's rows.
    int Row(float y) => Math.Clamp((int)((y - _minY) / _rowHeight), 0, _rows - 1);

    (int lo, int hi) RowsOf(int edge)
    {
        var a = _loop[edge == 0 ? _loop.Length - 1 : edge - 1];
        var b = _loop[edge];
        return (Row(MathF.Min(a.Y, b.Y) - _reach), Row(MathF.Max(a.Y, b.Y) + _reach));
    }
}
