using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gemfield.Game.Playfield;

/// <summary>
/// A level layout is data and may be hand-edited or broken: entries with numbers that are not finite or far
/// outside any sensible range are skipped, a layout with more entries than a level can hold keeps the
/// first <see cref="MaxEntries"/>, and spawns on top of each other are spread apart (a pile of bodies pressed
/// into each other stalls the physics solver); a spawn with no free room left on the field is skipped.
/// </summary>
public static class LayoutSanitizer
{
    public const int MaxEntries = 2000;
    /// <summary>Map units: the field is 580 x 1000, so anything beyond this is a typo, not a design.</summary>
    public const double MaxCoordinate = 2000;
    public const double MaxScale = 1000;
    public const double MaxRadius = 1000;
    public const double MaxNumber = 1e7;
    /// <summary>
    /// Spawns closer than this (map units, about a rock's width) overlap; the shipped layouts keep 66 or more.
    /// An overlapping spawn moves to the nearest place this far from every other.
    /// </summary>
    public const float SpawnSpacing = 45;
    const int ReportedEntries = 10;

    /// <summary>The layout itself when it is sound, else a cleaned copy; every change is logged.</summary>
    public static Template Clean(Template layout)
    {
        if (layout?.Source is not { } root || root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("children", out var children) || children.ValueKind != JsonValueKind.Array)
            return layout;

        // Entries stay as read until the end: a sound layout (all shipped ones) is returned as it is, without copies.
        var kept = new List<(JsonElement entry, Vector2? movedTo)>();
        var taken = new SpawnGrid(SpawnSpacing);
        bool changed = false, full = false, capped = false;
        int index = 0, skipped = 0, spread = 0, noRoom = 0, total = children.GetArrayLength();
        foreach (var entry in children.EnumerateArray())
        {
            index++;
            if (kept.Count >= MaxEntries) { changed = capped = true; break; }
            string problem = Problem(entry);
            if (problem != null)
            {
                if (++skipped <= ReportedEntries) Debug.LogWarning($"Layout {layout.Path}: entry {index} skipped: {problem}");
                changed = true;
                continue;
            }
            if (entry.ValueKind == JsonValueKind.Object && Position(entry) is { } p && !taken.TryTake(p))
            {
                changed = true;
                // Once a search has found the field full, it stays full: the rest need not search again.
                Vector2? free = full ? null : FreeSpot(p, taken);
                if (free == null)
                {
                    full = true;
                    noRoom++;
                    continue;
                }
                kept.Add((entry, free));
                spread++;
                continue;
            }
            kept.Add((entry, null));
        }
        if (skipped > ReportedEntries) Debug.LogWarning($"Layout {layout.Path}: {skipped} entries skipped in all");
        if (capped)
            Debug.LogWarning($"Layout {layout.Path}: {total} entries, more than the {MaxEntries} a level can hold; entries after {MaxEntries} are skipped");
        if (spread > 0) Debug.LogWarning($"Layout {layout.Path}: {spread} entries overlapped others and were moved apart");
        if (noRoom > 0) Debug.LogWarning($"Layout {layout.Path}: {noRoom} overlapping entries found no free room on the field and are skipped");
        if (!changed) return layout;

        var nodes = new JsonNode[kept.Count];
        for (int i = 0; i < nodes.Length; i++)
        {
            var (entry, movedTo) = kept[i];
            var node = JsonNode.Parse(entry.GetRawText());
            if (movedTo is { } free) node["position"] = new JsonArray(free.X, free.Y, Z(entry));
            nodes[i] = node;
        }
        var cleaned = JsonNode.Parse(root.GetRawText())!.AsObject();
        cleaned["children"] = new JsonArray(nodes);
        return Template.Parse(layout.Path, cleaned.ToJsonString());
    }

    /// <summary>Why an entry cannot be built safely, or null.</summary>
    static string Problem(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) return "not an object";
        foreach (var p in entry.EnumerateObject())
        {
            string why = p.Name.ToLowerInvariant() switch
            {
                "position" => Numbers(p.Value, "position", v => Math.Abs(v) <= MaxCoordinate, $"beyond ±{MaxCoordinate}"),
                "scale" => Scale(p.Value),
                "rotation" => Numbers(p.Value, "rotation", v => Math.Abs(v) <= MaxNumber, "out of range"),
                _ => AnyNumber(p.Value, p.Name),
            };
            if (why != null) return why;
        }
        return null;
    }

    static string Scale(JsonElement v)
    {
        // Only x and y matter on the field; a zero there makes colliders without size.
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() > 2)
        {
            int i = 0;
            foreach (var e in v.EnumerateArray())
            {
                string why = i++ < 2 ? Numbers(e, "scale", s => s != 0 && Math.Abs(s) <= MaxScale, $"0 or beyond ±{MaxScale}")
                    : Numbers(e, "scale", s => Math.Abs(s) <= MaxScale, $"beyond ±{MaxScale}");
                if (why != null) return why;
            }
            return null;
        }
        return Numbers(v, "scale", s => s != 0 && Math.Abs(s) <= MaxScale, $"0 or beyond ±{MaxScale}");
    }

    /// <summary>Every number in a value (a number or an array of them) must pass; other kinds are left to the reader.</summary>
    static string Numbers(JsonElement v, string what, Func<double, bool> ok, string range)
    {
        if (v.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in v.EnumerateArray())
                if (Numbers(e, what, ok, range) is { } why) return why;
            return null;
        }
        if (v.ValueKind != JsonValueKind.Number) return null;
        if (!v.TryGetDouble(out double d) || !double.IsFinite(d)) return $"{what} {v.GetRawText()} is not a finite number";
        return ok(d) ? null : $"{what} {v.GetRawText()} is {range}";
    }

    /// <summary>Component fields and nested objects: no number may be infinite or absurd, and a radius must be a size.</summary>
    static string AnyNumber(JsonElement v, string name)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Number:
                if (name.Contains("radius", StringComparison.OrdinalIgnoreCase))
                    return Numbers(v, name, r => r > 0 && r <= MaxRadius, $"not a radius from 0 to {MaxRadius}");
                return Numbers(v, name, d => Math.Abs(d) <= MaxNumber, "out of range");
            case JsonValueKind.Array:
                foreach (var e in v.EnumerateArray())
                    if (AnyNumber(e, name) is { } why) return why;
                return null;
            case JsonValueKind.Object:
                foreach (var p in v.EnumerateObject())
                {
                    string why = p.Name.Equals("position", StringComparison.OrdinalIgnoreCase)
                        ? Numbers(p.Value, p.Name, d => Math.Abs(d) <= MaxCoordinate, $"beyond ±{MaxCoordinate}")
                        : p.Name.Equals("scale", StringComparison.OrdinalIgnoreCase) ? Scale(p.Value) : AnyNumber(p.Value, p.Name);
                    if (why != null) return why;
                }
                return null;
            default:
                return null;
        }
    }

    static Vector2? Position(JsonElement entry)
    {
        if (!entry.TryGetProperty("position", out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() < 2) return null;
        if (p[0].ValueKind != JsonValueKind.Number || p[1].ValueKind != JsonValueKind.Number) return null;
        return new Vector2(p[0].GetSingle(), p[1].GetSingle());
    }

    static float Z(JsonElement entry) =>
        entry.GetProperty("position") is { } p && p.GetArrayLength() > 2 && p[2].ValueKind == JsonValueKind.Number ? p[2].GetSingle() : 0;

    /// <summary>The nearest free place on a spiral around the wanted one, inside the field; null when there is none.</summary>
    static Vector2? FreeSpot(Vector2 wanted, SpawnGrid taken)
    {
        // The golden angle spreads successive tries evenly; the radius grows by about half a spacing a ring,
        // far enough to reach every corner of the field from anywhere on it.
        float reach = 2 * MathF.Sqrt(Movement.MapX * Movement.MapX + Movement.MapY * Movement.MapY);
        for (int k = 1; ; k++)
        {
            float r = 0.5f * SpawnSpacing * MathF.Sqrt(k), a = k * 2.39996323f;
            if (r > reach) return null;
            var candidate = Round(new Vector2(wanted.X + r * MathF.Cos(a), wanted.Y + r * MathF.Sin(a)));
            if (Math.Abs(candidate.X) > Movement.MapX - SpawnSpacing / 2 || Math.Abs(candidate.Y) > Movement.MapY - SpawnSpacing / 2) continue;
            if (taken.TryTake(candidate)) return candidate;
        }
    }

    // Whole map units keep the cleaned layout readable and the run deterministic across platforms.
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
