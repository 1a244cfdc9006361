/*
 * Checks the layout JSON without playing it: overrides must match real templates, components and
 * fields, placed things must keep clear of the outline, the hero and each other, and threat must
 * not fall as difficulty rises. LayoutFile reads the layouts and templates, while ComponentTypes
 * and FieldValues tie the names in them to the game's classes. The first two tests also cover the
 * fixture layouts.
 */
using System.Reflection;
using System.Text.Json;
using Gemfield.Game.Enemies;

namespace Gemfield.Game.Tests.Levels;

/// <summary>Every level's three layouts, read as files: what they name, where they put it, how hard they are.</summary>
public class LevelLayoutTests
{
    /// <summary>
    /// Half extents: the outline spans -290 to 290 across and -500 to 500 up, centred on zero.
    /// </summary>
    const float MapX = 290, MapY = 500;
    const float HeroX = -290, HeroY = 0, HeroClearance = 120;

    static LevelLayoutTests() => _ = typeof(Enemy); // the component lookup scans loaded assemblies

    [Fact]
    public void EveryLayoutNamesExistingTemplatesComponentsAndFieldsAndHasAnEnemy()
    {
        var faults = new List<string>();
        foreach (var (level, d) in LayoutFile.All())
        {
            string name = level + LayoutFile.Suffixes[d];
            if (!File.Exists(LayoutFile.PathOf(level, d))) { faults.Add($"{name}: no file"); continue; }
            var layout = LayoutFile.Layout(level, d);
            int enemies = 0;
            foreach (var entry in LayoutFile.Children(layout))
            {
                var path = entry.GetProperty("template").GetString();
                var template = LayoutFile.Template(path);
                if (template == null) { faults.Add($"{name}: unknown template {path}"); continue; }
                // Pickups are left out, so a layout holding nothing else is reported as having no
                // enemy.
                if (!LayoutFile.IsPickup(template.Value)) enemies++;
                foreach (var comp in LayoutFile.Components(entry))
                    faults.AddRange(OverrideFaults(name, path, template.Value, comp));
            }
            if (enemies == 0) faults.Add($"{name}: no enemy");
        }
        Assert.Empty(faults);
    }

    static IEnumerable<string> OverrideFaults(string layout, string path, JsonElement template, JsonElement comp)
    {
        var typeName = comp.GetProperty("type").GetString();
        // Fields returns null both for a missing component and for one without a fields block, so
        // the second lookup tells them apart: only a missing component is a fault.
        if (LayoutFile.Fields(template, typeName) == null && !LayoutFile.Components(template).Any(c => c.GetProperty("type").GetString() == typeName))
        {
            yield return $"{layout}: {path} has no {typeName} to patch";
            yield break;
        }
        var type = ComponentTypes.Find(typeName);
        if (type == null) { yield return $"{layout}: no component type {typeName}"; yield break; }
        if (!comp.TryGetProperty("fields", out var fields)) yield break;
        // Looked up on the class, not in the template, so an override may set a field the template
        // leaves out.
        foreach (var field in fields.EnumerateObject())
            if (FieldValues.FindField(type, field.Name) == null)
                yield return $"{layout}: {typeName} has no field {field.Name}";
    }

    [Fact]
    public void NothingStartsOnTheOutlineNearTheHeroOrOnTopOfAnother()
    {
        var faults = new List<string>();
        foreach (var (level, d) in LayoutFile.All())
        {
            string name = level + LayoutFile.Suffixes[d];
            var placed = new List<(string kind, float x, float y, float r)>();
            foreach (var entry in LayoutFile.Children(LayoutFile.Layout(level, d)))
            {
                var path = entry.GetProperty("template").GetString();
                var kind = Path.GetFileName(path);
                var (x, y) = LayoutFile.Position(entry);
                float r = LayoutFile.Footprint(LayoutFile.Template(path).Value, entry);
                // Touching counts: a centre at x = 250 with a reach of 40 gives 290 and is a
                // fault.
                if (Math.Abs(x) + r >= MapX || Math.Abs(y) + r >= MapY) faults.Add($"{name}: {kind} at ({x}, {y}) touches or leaves the outline");
                // With a reach of 40 the centre must be at least 160 from the hero's start.
                if (Distance(x, y, HeroX, HeroY) < HeroClearance + r) faults.Add($"{name}: {kind} at ({x}, {y}) is next to the hero's start");
                // Comparing only with things placed earlier reports a pair once. Unlike at the
                // outline, two circles that just touch pass.
                foreach (var other in placed)
                    if (Distance(x, y, other.x, other.y) < r + other.r) faults.Add($"{name}: {kind} at ({x}, {y}) overlaps {other.kind} at ({other.x}, {other.y})");
                placed.Add((kind, x, y, r));
            }
        }
        Assert.Empty(faults);
    }

    static float Distance(float ax, float ay, float bx, float by) => MathF.Sqrt((ax - bx) * (ax - bx) + (ay - by) * (ay - by));

    [Fact]
    public void EachDifficultyIsAtLeastAsThreateningAsTheOneBelow()
    {
        // The fixtures show different kinds on each difficulty, not a ramp, so only the game's levels count.
        var faults = new List<string>();
        for (int level = 1; level <= LayoutFile.Levels; level++)
        {
            var threats = Enumerable.Range(0, 3).Select(d => Threat(LayoutFile.Layout(level, d))).ToArray();
            // Equal threat passes, and the small tolerance keeps rounding in the products and sums
            // from counting as a drop.
            for (int d = 1; d < 3; d++)
                if (threats[d] < threats[d - 1] - 1e-6)
                    faults.Add($"{level}{LayoutFile.Suffixes[d]}: threat {threats[d]:0.00} below {level}{LayoutFile.Suffixes[d - 1]}'s {threats[d - 1]:0.00}");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Speeds raise the threat as they grow, timers as they shrink. Names are matched exactly and a
    /// field in neither list leaves the score alone, so a new speed or timer field has to be listed
    /// here to count.
    /// </summary>
    static readonly string[] _speedFields = ["velocity", "maxVelocity", "speed", "rotationSpeed"];
    static readonly string[] _timerFields = ["shootInterval", "timeCreateBird", "timeShowSand"];

    /// <summary>
    /// Each enemy counts 1, times how much faster its tuned speeds are and how much shorter its tuned
    /// timers are than its template's; pickups count nothing.
    /// </summary>
    static double Threat(JsonElement layout)
    {
        double total = 0;
        foreach (var entry in LayoutFile.Children(layout))
        {
            var template = LayoutFile.Template(entry.GetProperty("template").GetString()).Value;
            if (LayoutFile.IsPickup(template)) continue;
            double threat = 1;
            foreach (var comp in LayoutFile.Components(entry))
            {
                var type = comp.GetProperty("type").GetString();
                var own = LayoutFile.Fields(template, type);
                foreach (var field in comp.GetProperty("fields").EnumerateObject())
                {
                    if (own == null || !own.Value.TryGetProperty(field.Name, out var baseValue)) continue;
                    if (field.Value.ValueKind != JsonValueKind.Number || baseValue.ValueKind != JsonValueKind.Number) continue;
                    double tuned = field.Value.GetDouble(), start = baseValue.GetDouble();
                    // A zero or negative value gives no usable ratio: it could divide by zero or
                    // turn the threat negative.
                    if (tuned <= 0 || start <= 0) continue;
                    // A speed raised from 100 to 150 gives 1.5 and an interval cut from 2 to 1
                    // gives 2, so together that enemy counts 3.
                    if (_speedFields.Contains(field.Name)) threat *= tuned / start;
                    else if (_timerFields.Contains(field.Name)) threat *= start / tuned;
                }
            }
            total += threat;
        }
        return total;
    }
}
