namespace Gemfield.Engine.Physics;

/// <summary>
/// A copy of a point list as last built, so in-place edits of the caller's array are noticed as
/// well as a new array.
/// </summary>
internal struct PointsSnapshot
{
    Vector2[] _copy;
    int _count;

    public bool Differs(Vector2[] points)
    {
        int n = points?.Length ?? 0;
        if (n != _count || (n > 0 && _copy == null)) return true;
        for (int i = 0; i < n; i++)
            if (points[i] != _copy[i]) return true;
        return false;
    }

    public void Remember(Vector2[] points)
    {
        _count = points?.Length ?? 0;
        if (_count == 0) return;
        if (_copy == null || _copy.Length < _count) _copy = new Vector2[Math.Max(_count, 8)];
        Array.Copy(points, _copy, _count);
    }
}
