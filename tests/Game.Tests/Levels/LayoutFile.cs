using System.Text.Json;
using Gemfield.Game.Host;

namespace Gemfield.Game.Tests.Levels;

/// <summary>A level layout or enemy template read straight from the repository's assets as JSON.</summary>
static class LayoutFile
{
    public const int Levels = 80;
    public static readonly string[] Suffixes = ["a", "b", "c"];

    /// <summary>Hand-made layouts outside the game's levels that tests play for the enemies they hold.</summary>
    public static readonly int[] Fixtures = [91, 92, 93, 94];

    public static string LevelsFolder => Path.Combine(AssetLocator.Find(null), "Prefabs", "Levels");

    /// <summary>Every level's three layouts, then the fixtures'.</summary>
    public static IEnumerable<(int level, int difficulty)> All() =>
        Enumerable.Range(1, Levels).Concat(Fixtures).SelectMany(l => Enumerable.Range(0, 3).Select(d => (l, d)));

    public static string PathOf(int level, int difficulty) => Path.Combine(LevelsFolder, level + Suffixes[difficulty] + ".json");

    public static JsonElement Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    public static JsonElement Layout(int level, int difficulty) => Read(PathOf(level, difficulty));

    static readonly Dictionary<string, JsonElement> _templates = new();

    /// <summary>The template a layout entry names ("Prefabs/Enemies/Rock"), or null when there is no such file.</summary>
    public static JsonElement? Template(string resourcePath)
    {
        if (_templates.TryGetValue(resourcePath, out var known)) return known;
        var file = Path.Combine(AssetLocator.Find(null), resourcePath + ".json");
        if (!File.Exists(file)) return null;
        return _templates[resourcePath] = Read(file);
    }

    public static IEnumerable<JsonElement> Children(JsonElement node) =>
        node.TryGetProperty("children", out var kids) ? kids.EnumerateArray() : [];

    public static IEnumerable<JsonElement> Components(JsonElement node) =>
        node.TryGetProperty("components", out var comps) ? comps.EnumerateArray() : [];

    public static JsonElement? Fields(JsonElement node, string componentType) =>
        Components(node).Where(c => c.GetProperty("type").GetString() == componentType)
            .Select(c => c.TryGetProperty("fields", out var f) ? f : (JsonElement?)null).FirstOrDefault();

    public static bool IsPickup(JsonElement template) =>
        Components(template).Any(c => c.GetProperty("type").GetString() is "Pill" or "RayUpgrade");

    public static (float x, float y) Position(JsonElement entry)
    {
        var p = entry.GetProperty("position");
        return (p[0].GetSingle(), p[1].GetSingle());
    }

    /// <summary>
    /// How far the template's solid parts reach from its centre in map units: its colliders and those of
    /// its direct children (an eye's beam nodes), scaled by the root's scale, or by the layout entry's when it sets one.
    /// </summary>
    public static float Footprint(JsonElement template, JsonElement entry)
    {
        float scale = entry.TryGetProperty("scale", out var s) || template.TryGetProperty("scale", out s)
            ? (s.ValueKind == JsonValueKind.Number ? s.GetSingle() : s[0].GetSingle())
            : 1;
        float reach = ColliderReach(template);
        foreach (var child in Children(template))
        {
            if (child.TryGetProperty("layer", out var layer) && layer.GetString() == "EnemyTriggers") continue;
            var (cx, cy) = child.TryGetProperty("position", out _) ? Position(child) : (0, 0);
            float childScale = child.TryGetProperty("scale", out var cs) ? cs[0].GetSingle() : 1;
            float childReach = ColliderReach(child) * childScale;
            if (childReach > 0) reach = Math.Max(reach, MathF.Sqrt(cx * cx + cy * cy) + childReach);
        }
        return reach * scale;
    }

    static float ColliderReach(JsonElement node)
    {
        float reach = 0;
        foreach (var c in Components(node))
        {
            var type = c.GetProperty("type").GetString();
            if (!c.TryGetProperty("fields", out var f)) continue;
            if (type == "CircleCollider" && f.TryGetProperty("Radius", out var r)) reach = Math.Max(reach, r.GetSingle());
            if (type == "BoxCollider" && f.TryGetProperty("Size", out var size))
                reach = Math.Max(reach, MathF.Sqrt(size[0].GetSingle() * size[0].GetSingle() + size[1].GetSingle() * size[1].GetSingle()) / 2);
        }
        return reach;
    }
}
