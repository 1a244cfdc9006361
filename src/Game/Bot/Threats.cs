using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Bot;

/// <summary>
/// The enemies and bullets on the field with their velocities, measured from frame to frame (so
/// crawlers and scripted movers count as well as physics bodies), and their straight-line paths ahead.
/// </summary>
public sealed class Threats
{
    public readonly record struct Threat(Vector2 Position, Vector2 Velocity);

    readonly Dictionary<GameObject, Vector2> _last = new();
    readonly Dictionary<GameObject, Vector2> _seen = new();
    public readonly List<Threat> Current = new();

    public void Update(float dt)
    {
        Current.Clear();
        _seen.Clear();
        var runtime = Runtime.Current;
        if (runtime == null) return;
        foreach (var b in runtime.Behaviours)
        {
            if (b is not (Enemy or Bullet) || !b.IsActiveAndEnabled) continue;
            var go = b.GameObject;
            if (_seen.ContainsKey(go)) continue;
            var p = new Vector2(go.Transform.Position.X, go.Transform.Position.Y);
            _seen[go] = p;
            var v = _last.TryGetValue(go, out var before) && dt > 0 ? (p - before) / dt : Vector2.Zero;
            // A jump (a teleport, a respawn) is no speed.
            if (v.Length() > 2000) v = Vector2.Zero;
            Current.Add(new Threat(p, v));
        }
        _last.Clear();
        foreach (var (go, p) in _seen) _last[go] = p;
    }

    /// <summary>
    /// The nearest any threat comes to the polyline within <paramref name="seconds"/>, following each
    /// one's present velocity and bouncing it off the uncaptured field's outline, as a bouncing enemy does.
    /// </summary>
    public float Clearance(IReadOnlyList<Vector2> path, float seconds, IReadOnlyList<Point> outline, float step = 0.05f)
    {
        float best = float.MaxValue;
        foreach (var t in Current)
        {
            var p = t.Position;
            var v = t.Velocity;
            bool inside = outline != null && outline.Count >= 4 && FieldGeometry.Inside(outline, p);
            for (float s = 0; s <= seconds + 1e-4f; s += step)
            {
                for (int i = 0; i + 1 < path.Count; i++)
                    best = MathF.Min(best, FieldGeometry.DistanceToSegment(p, path[i], path[i + 1]));
                var next = p + v * step;
                if (inside && !FieldGeometry.Inside(outline, next))
                {
                    // An axis-aligned wall: whichever way out it lies, that part of the velocity turns round.
                    if (!FieldGeometry.Inside(outline, new Vector2(next.X, p.Y))) v.X = -v.X;
                    if (!FieldGeometry.Inside(outline, new Vector2(p.X, next.Y))) v.Y = -v.Y;
                    next = p + v * step;
                    if (!FieldGeometry.Inside(outline, next)) next = p;
                }
                p = next;
            }
        }
        return best;
    }
}
