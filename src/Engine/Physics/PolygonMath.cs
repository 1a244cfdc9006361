using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>Plain polygon helpers the library lacks for concave and slit outlines.</summary>
internal static class PolygonMath
{
    /// <summary>The library rejects edges shorter than its linear slop (0.005 m); keep well above it.</summary>
    public const float MinEdge = 0.006f;

    /// <summary>
    /// Drops points that are not finite or repeat their predecessor (and, for loops, a last point
    /// equal to the first): the library would otherwise assert or poison its tree.
    /// </summary>
    public static List<AVec> WithoutRepeats(IReadOnlyList<AVec> points, bool loop)
    {
        var result = new List<AVec>(points.Count);
        for (int i = 0; i < points.Count; i++) AddUnlessRepeat(result, points[i]);
        if (loop)
            while (result.Count > 1 && DistanceSquared(result[^1], result[0]) <= MinEdge * MinEdge) result.RemoveAt(result.Count - 1);
        return result;
    }

    /// <summary>Appends a finite point that does not repeat the last one.</summary>
    public static void AddUnlessRepeat(List<AVec> points, AVec p)
    {
        if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (points.Count == 0 || DistanceSquared(points[^1], p) > MinEdge * MinEdge)) points.Add(p);
    }

    public static float SignedArea(IReadOnlyList<AVec> p)
    {
        float a = 0;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a * 0.5f;
    }

    /// <summary>Whether the edge crosses the ray from <paramref name="q"/> towards +x (the even-odd count's step).</summary>
    internal static bool Crosses(AVec a, AVec b, AVec q) =>
        (b.Y > q.Y) != (a.Y > q.Y) && q.X < (a.X - b.X) * (q.Y - b.Y) / (a.Y - b.Y) + b.X;

    internal static bool OnSegment(AVec a, AVec b, AVec q, float tol)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float len2 = dx * dx + dy * dy;
        float t = len2 > 0 ? Math.Clamp(((q.X - a.X) * dx + (q.Y - a.Y) * dy) / len2, 0, 1) : 0;
        float ex = a.X + t * dx - q.X, ey = a.Y + t * dy - q.Y;
        return ex * ex + ey * ey <= tol * tol;
    }

    static float DistanceSquared(AVec a, AVec b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);
}
