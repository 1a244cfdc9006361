namespace Gemfield.LevelDesigner;

/// <summary>Turns the design table into every layout file, the same bytes on every run.</summary>
public static class Designer
{
    /// <summary>File name ("5a.json") to contents, for every designed level and the every-kind layout.</summary>
    public static SortedDictionary<string, string> Layouts()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var plan in DesignTable.Plans)
            for (int d = 0; d < Difficulty.Suffixes.Length; d++)
                files[plan.Level + Difficulty.Suffixes[d] + ".json"] = LayoutWriter.Write(Layout(plan, d));
        // The showcase shows every kind at its template's own settings, which no difficulty tunes: the
        // three files are the same, so choosing hard there still fills the field.
        var showcase = LayoutWriter.Write(Showcase());
        foreach (var suffix in Difficulty.Suffixes) files[DesignTable.Showcase + suffix + ".json"] = showcase;
        return files;
    }

    public static List<PlacedObject> Layout(LevelPlan plan, int difficulty)
    {
        var rng = new Lcg((ulong)plan.Level);
        var placement = new Placement(plan.Pattern, rng);
        double factor = Difficulty.SpeedFactor(plan, difficulty);
        var objects = new List<PlacedObject>();
        foreach (var entry in Difficulty.Enemies(plan, difficulty))
        {
            var (x, y) = placement.Place(entry.Kind, entry.Size);
            objects.Add(new PlacedObject(entry.Kind, x, y, Rotation(entry.Kind, rng), Tuned(entry.Kind, factor), entry.Size));
        }
        // Pickups draw from their own stream, so changing them never moves an enemy.
        var pickupPlacement = placement.ThenScatter(new Lcg((ulong)plan.Level * 1000 + 7));
        foreach (var kind in Difficulty.Pickups(plan, difficulty))
        {
            var (x, y) = pickupPlacement.Place(kind);
            objects.Add(new PlacedObject(kind, x, y, 0, []));
        }
        return objects;
    }

    /// <summary>Every kind once at the template's own settings; the big ones find their room first.</summary>
    public static List<PlacedObject> Showcase()
    {
        var placement = new Placement(Pattern.Grid, new Lcg(DesignTable.Showcase));
        var placed = Kinds.All.OrderByDescending(k => k.Radius).ToDictionary(k => k, k => placement.Place(k));
        return Kinds.All.Select(k => new PlacedObject(k, placed[k].x, placed[k].y, 0, [])).ToList();
    }

    /// <summary>
    /// Shooters with fixed fans get a turn of a multiple of 15 degrees, so their spikes do not all fly the
    /// same way; a saw's turn picks the wall it crawls to first.
    /// </summary>
    static int Rotation(Kind kind, Lcg rng)
    {
        double draw = rng.Next();
        if (kind == Kinds.Saw) return 90 * (int)(draw * 4);
        bool fan = kind == Kinds.Skewer || kind == Kinds.JumpSkewer || kind == Kinds.FerroShoot || kind == Kinds.Spine;
        return fan ? 15 * (int)(draw * 6) : 0;
    }

    static List<(Knob, double)> Tuned(Kind kind, double factor) =>
        kind.Knobs
            .Select(k => (knob: k, value: k.Tuned(factor)))
            .Where(t => Math.Abs(Rounded(t.knob, t.value) - t.knob.Base) > 1e-9)
            .Select(t => (t.knob, t.value))
            .ToList();

    static double Rounded(Knob knob, double value) => knob.Integer ? Math.Round(value) : Math.Round(value, 2);
}
