/*
 * Compares the level designer's output and tables with the committed assets, and checks how its
 * plans progress from level to level. Designer.Layouts() gives file names mapped to their text,
 * while LayoutFile supplies the folder, the fixture numbers and the parsed templates. Mismatches
 * are gathered in lists that must end up empty, so one run reports them together.
 */
using Gemfield.LevelDesigner;

namespace Gemfield.Game.Tests.Levels;

/// <summary>The committed layouts are exactly what the designer writes from its table.</summary>
public class LevelDesignerTests
{
    [Fact]
    public void TheCommittedLayoutsAreWhatTheDesignerWrites()
    {
        var written = Designer.Layouts();
        var folder = LayoutFile.LevelsFolder;
        // A missing file counts as stale too. CRLF is turned into a bare line feed first, because
        // a checkout may change line endings; any other difference counts.
        var stale = written.Where(f => !File.Exists(Path.Combine(folder, f.Key)) || File.ReadAllText(Path.Combine(folder, f.Key)).Replace("\r\n", "\n") != f.Value)
            .Select(f => f.Key).ToList();
        Assert.True(stale.Count == 0, "out of date, run tools/LevelDesigner: " + string.Join(", ", stale));
    }

    /// <summary>Only the test fixtures are hand-made, and running the designer must never overwrite one.</summary>
    [Fact]
    public void EveryLayoutFileIsEitherAHandMadeFixtureOrDesigned()
    {
        var written = Designer.Layouts().Keys.ToHashSet();
        var fixtures = LayoutFile.Fixtures.SelectMany(l => LayoutFile.Suffixes.Select(s => l + s + ".json")).ToList();
        // Fixture numbers must lie above the showcase level, so a fixture cannot share a number
        // with it or with a level below it.
        Assert.All(LayoutFile.Fixtures, l => Assert.InRange(l, DesignTable.Showcase + 1, int.MaxValue));
        Assert.DoesNotContain(fixtures, written.Contains);
        var strays = Directory.GetFiles(LayoutFile.LevelsFolder).Select(Path.GetFileName)
            .Where(f => !written.Contains(f) && !fixtures.Contains(f)).ToList();
        Assert.Empty(strays);
    }

    /// <summary>A template whose speed, timer or size changed would leave the designer tuning from a stale value.</summary>
    [Fact]
    public void TheDesignerKnowsEachTemplateAsItIs()
    {
        var faults = new List<string>();
        foreach (var kind in Kinds.All)
        {
            var template = LayoutFile.Template(kind.Template);
            if (template == null) { faults.Add($"{kind.Name}: no template"); continue; }
            var empty = System.Text.Json.JsonDocument.Parse("{}").RootElement;
            float footprint = LayoutFile.Footprint(template.Value, empty);
            // One-sided: the designer may reserve more room than the colliders reach, but less
            // would let it place things too close.
            if (kind.Radius < footprint) faults.Add($"{kind.Name}: radius {kind.Radius} is smaller than the template's {footprint:0.0}");
            float scale = template.Value.GetProperty("scale")[0].GetSingle();
            if (Math.Abs(kind.Scale - scale) > 1e-3) faults.Add($"{kind.Name}: scale {kind.Scale}, template {scale}");
            foreach (var knob in kind.Knobs)
            {
                // Fields is null when the component is absent or has no fields block; either way
                // the knob has nothing to tune, and that is reported instead of throwing.
                var fields = LayoutFile.Fields(template.Value, knob.Component);
                if (fields == null || !fields.Value.TryGetProperty(knob.Field, out var value)) faults.Add($"{kind.Name}: no {knob.Component}.{knob.Field}");
                else if (Math.Abs(value.GetDouble() - knob.Base) > 1e-6) faults.Add($"{kind.Name}: {knob.Field} {knob.Base}, template {value.GetDouble()}");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void TheDesignerGivesTheSameBytesTwiceAndCoversEveryDesignedLevel()
    {
        var first = Designer.Layouts();
        Assert.Equal(first, Designer.Layouts());
        // The plans must run 1, 2, 3 up to LastLevel in that order; the tests below that walk the
        // plans in sequence depend on it.
        var levels = DesignTable.Plans.Select(p => p.Level).ToList();
        Assert.Equal(Enumerable.Range(1, DesignTable.LastLevel), levels);
    }

    /// <summary>A player meets one new kind at a time.</summary>
    [Fact]
    public void EachLevelBringsAtMostOneKindNotMetBefore()
    {
        var met = new HashSet<Kind>();
        var faults = new List<string>();
        foreach (var plan in DesignTable.Plans)
        {
            // Distinct makes a kind placed several times count once: after a level with A, a level
            // with A, B, B has only B as fresh.
            var fresh = plan.Enemies.Select(e => e.Kind).Distinct().Where(k => !met.Contains(k)).ToList();
            if (fresh.Count > 1) faults.Add($"{plan.Level}: {string.Join(", ", fresh.Select(k => k.Name))} are all new");
            met.UnionWith(fresh);
        }
        Assert.Empty(faults);
    }

    /// <summary>The slow opening joins the ramp of its world: no level is slower than the one before it there.</summary>
    [Fact]
    public void SpeedsNeverDropFromOneLevelToTheNextWithinAWorld()
    {
        // Zip pairs each plan with its successor, and pairs that cross into another world are
        // dropped, so a new world may start slower. Equal speeds pass.
        var faults = new List<string>();
        for (int d = 0; d < Difficulty.Suffixes.Length; d++)
            foreach (var (before, after) in DesignTable.Plans.Zip(DesignTable.Plans.Skip(1)).Where(p => p.First.World == p.Second.World))
                if (Difficulty.SpeedFactor(after, d) < Difficulty.SpeedFactor(before, d))
                    faults.Add($"{after.Level}{Difficulty.Suffixes[d]} is slower than {before.Level}{Difficulty.Suffixes[d]}");
        Assert.Empty(faults);
        Assert.True(Difficulty.SpeedFactor(DesignTable.Plans[0], 0) < 1, "the first level should run below the templates' own speeds");
    }
}
