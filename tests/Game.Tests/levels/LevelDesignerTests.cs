/*
 * Compares the layout files on disk and the enemy templates with what the level designer produces
 * and assumes. Designer.Layouts returns the text of each designed layout by file name, DesignTable
 * says which levels are designed, and Kinds holds the figures used for tuning. The tests collect
 * their findings in a list before asserting, so one run names every mismatch, except for the last
 * one, which compares results directly.
 */
using Gemfield.LevelDesigner;

/// <summary>The committed layouts are exactly what the designer writes from its table.</summary>
public class LevelDesignerTests
{
    [Fact]
    public void the_committed_layouts_are_what_the_designer_writes()
    {
        var written = Designer.Layouts();
        var folder = LayoutFile.LevelsFolder;
        // A file is stale if it is missing or its text differs. Windows line endings on disk are
        // turned into \n first, so a checkout that converts them still passes.
        var stale = written.Where(f => !File.Exists(Path.Combine(folder, f.Key)) || File.ReadAllText(Path.Combine(folder, f.Key)).Replace("\r\n", "\n") != f.Value)
            .Select(f => f.Key).ToList();
        Assert.True(stale.Count == 0, "out of date, run tools/LevelDesigner: " + string.Join(", ", stale));
    }

    [Fact]
    public void every_layout_file_is_either_hand_made_or_designed()
    {
        var written = Designer.Layouts().Keys.ToHashSet();
        // Hand-made names are the levels below FIRST_DESIGNED plus the fixtures, each combined
        // with every suffix: level 1 gives "1", the suffix and ".json".
        var handMade = Enumerable.Range(1, DesignTable.FIRST_DESIGNED - 1).Concat(LayoutFile.Fixtures).SelectMany(l => LayoutFile.Suffixes.Select(s => l + s + ".json"));
        // Works in one direction: a file of unknown origin is reported, a missing hand-made one is
        // not.
        var strays = Directory.GetFiles(LayoutFile.LevelsFolder).Select(Path.GetFileName)
            .Where(f => !written.Contains(f) && !handMade.Contains(f)).ToList();
        Assert.Empty(strays);
    }

    /// <summary>A template whose speed, timer or size changed would leave the designer tuning from a stale value.</summary>
    [Fact]
    public void the_designer_knows_each_template_as_it_is()
    {
        var faults = new List<string>();
        foreach (var kind in Kinds.All)
        {
            var template = LayoutFile.Template(kind.Template);
            // The later checks read the template, so a kind without one is reported and skipped.
            if (template == null) { faults.Add($"{kind.Name}: no template"); continue; }
            // An empty object adds no settings of its own, so the footprint is that of the plain
            // template.
            var empty = System.Text.Json.JsonDocument.Parse("{}").RootElement;
            float footprint = LayoutFile.Footprint(template.Value, empty);
            // The radius may be larger than the footprint but not smaller, whereas scale and knobs
            // must match within a small tolerance.
            if (kind.Radius < footprint) faults.Add($"{kind.Name}: radius {kind.Radius} is smaller than the template's {footprint:0.0}");
            float scale = template.Value.GetProperty("scale")[0].GetSingle();
            if (Math.Abs(kind.Scale - scale) > 1e-3) faults.Add($"{kind.Name}: scale {kind.Scale}, template {scale}");
            foreach (var knob in kind.Knobs)
            {
                var fields = LayoutFile.Fields(template.Value, knob.Component);
                if (fields == null || !fields.Value.TryGetProperty(knob.Field, out var value)) faults.Add($"{kind.Name}: no {knob.Component}.{knob.Field}");
                else if (Math.Abs(value.GetDouble() - knob.Base) > 1e-6) faults.Add($"{kind.Name}: {knob.Field} {knob.Base}, template {value.GetDouble()}");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void the_designer_gives_the_same_bytes_twice_and_covers_every_designed_level()
    {
        var first = Designer.Layouts();
        // Two runs in a row must agree, or the comparison with the committed files could pass or
        // fail by chance.
        Assert.Equal(first, Designer.Layouts());
        var levels = DesignTable.Plans.Select(p => p.Level).ToList();
        // Comparing sequences also demands ascending order without gaps or repeats; the + 1
        // includes LAST_LEVEL.
        Assert.Equal(Enumerable.Range(DesignTable.FIRST_DESIGNED, DesignTable.LAST_LEVEL - DesignTable.FIRST_DESIGNED + 1), levels);
    }
}
