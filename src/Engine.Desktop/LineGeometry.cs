using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// A polyline as a strip of quads of constant width with mitred joins: two vertices per point
/// (left side, right side of the direction of travel).
/// </summary>
internal static class LineGeometry
{
    /// <summary>Sharper corners than this are bevelled short so a spike does not shoot off.</summary>
    const float MinMiterCos = 0.25f;

    /// <summary>
    /// Removes repeated points (they have no direction) and, for a loop, a last point equal to the
    /// first. Returns how many points remain in <paramref name="into"/>.
    /// </summary>
    public static int Clean(IReadOnlyList<Vector3> points, bool loop, List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (into.Count > 0 && Same(into[^1], p)) continue;
            into.Add(p);
        }
        if (loop && into.Count > 2 && Same(into[0], into[^1])) into.RemoveAt(into.Count - 1);
        return into.Count;
    }

    /// <summary>Fills 2 × points.Count vertices; the caller joins consecutive pairs (and the last to the first for a loop).</summary>
    public static void Build(List<Vector3> points, bool loop, float width, Span<Vector3> vertices)
    {
        int n = points.Count;
        float half = width / 2;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            bool hasPrev = loop || i > 0, hasNext = loop || i < n - 1;
            Vector2 dIn = hasPrev ? Direction(points[(i - 1 + n) % n], p) : default;
            Vector2 dOut = hasNext ? Direction(p, points[(i + 1) % n]) : default;
            if (!hasPrev) dIn = dOut;
            if (!hasNext) dOut = dIn;
            Vector2 nIn = Perp(dIn), nOut = Perp(dOut);
            Vector2 miter = nIn + nOut;
            float len = miter.Length();
            // A full U-turn has no miter direction: fall back to the incoming side.
            miter = len < 1e-6f ? nIn : miter / len;
            float scale = half / MathF.Max(Vector2.Dot(miter, nIn), MinMiterCos);
            var offset = new Vector3(miter * scale, 0);
            vertices[2 * i] = p + offset;
            vertices[2 * i + 1] = p - offset;
        }
    }

    static Vector2 Direction(Vector3 from, Vector3 to) => Vector2.Normalize(new Vector2(to.X - from.X, to.Y - from.Y));
    static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);
    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f;
}
