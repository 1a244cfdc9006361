using Gemfield.Game.Playfield;

namespace Gemfield.Game.Bot;

/// <summary>Questions the bot asks about the uncaptured field: is a point inside, how far to its edge.</summary>
public static class FieldGeometry
{
    public static Vector2 Unit(EDirection d) => d switch
    {
        EDirection.Left => new Vector2(-1, 0),
        EDirection.Right => new Vector2(1, 0),
        EDirection.Up => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };

    public static EDirection Of(Vector2 v) =>
        MathF.Abs(v.X) >= MathF.Abs(v.Y) ? (v.X >= 0 ? EDirection.Right : EDirection.Left) : (v.Y >= 0 ? EDirection.Up : EDirection.Down);

    /// <summary>Strictly inside the outline (even-odd rule); points on it count as outside.</summary>
    public static bool Inside(IReadOnlyList<Point> outline, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i].ToVector2();
            var b = outline[j].ToVector2();
            if (OnSegment(a, b, p)) return false;
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) - 0.5f && p.X <= MathF.Max(a.X, b.X) + 0.5f
        && p.Y >= MathF.Min(a.Y, b.Y) - 0.5f && p.Y <= MathF.Max(a.Y, b.Y) + 0.5f
        && MathF.Abs((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X)) < 0.5f * Vector2.Distance(a, b) + 1e-3f;

    /// <summary>How far one can go from <paramref name="from"/> along <paramref name="dir"/> and stay inside, in steps of <paramref name="step"/>.</summary>
    public static float FreeDistance(IReadOnlyList<Point> outline, Vector2 from, Vector2 dir, float max, float step = 10)
    {
        float d = step;
        while (d <= max && Inside(outline, from + dir * d)) d += step;
        return d - step;
    }

    /// <summary>Every point of the path a to b every <paramref name="step"/> units is strictly inside.</summary>
    public static bool PathInside(IReadOnlyList<Point> outline, Vector2 a, Vector2 b, float step = 10)
    {
        float len = Vector2.Distance(a, b);
        var dir = len > 0 ? (b - a) / len : Vector2.Zero;
        for (float d = 0; d <= len; d += step)
            if (!Inside(outline, a + dir * d)) return false;
        return Inside(outline, b);
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}
