/*
 * Holds the easy plan of the levels as text and turns it into LevelPlan records once, when Plans
 * is first needed. The static initializer of Plans runs each line through Parse, which looks kind
 * names up in Kinds.All; initializers run in textual order, so the lines have to stay above Plans.
 * Designer.Layouts then walks Plans and asks Difficulty for the enemies, pickups and speeds of the
 * three layouts of a level. A malformed line therefore stops the run before any layout is made.
 */
namespace Gemfield.LevelDesigner;

/// <summary>
/// The easy layout of every level, one line each: "level: enemies | pattern | pickups", where an enemy
/// marked "big" is a boss at one and a half times its size. Normal and hard
/// are derived from it (see <see cref="Difficulty"/>).
/// </summary>
public static class DesignTable
{
    public const int LastLevel = 80;
    /// <summary>
    /// Has no line in the table: Designer uses the number to name the files 81a.json to 81c.json
    /// and to seed the showcase's generator.
    /// </summary>
    public const int Showcase = 81;

    /// <summary>
    /// Order within a line matters. Difficulty repeats the last enemy entry on normal and also the
    /// first on hard, and a repeat keeps its "big" mark: level 20 has six enemies on easy, gains a
    /// second spider on normal, and a second big rock as well on hard. The first pickup is the one
    /// normal keeps. The level number seeds the random placement, so renumbering a line moves its
    /// objects.
    /// </summary>
    static readonly string[] _lines =
    [
        // World 1, Emerald Forest: a slow opening of rocks, spiders alone, butterflies alone; then the
        // bouncers and the first movers, one new kind at a time.
        "1: Rock 2 | scatter |",
        "2: Rock 3 | column | Pill",
        "3: Spider 2 | scatter |",
        "4: Butterfly 2 | ring | RayUpgrade",
        "5: Rock 2, Spider 1 | scatter | Pill",
        "6: Spider 2, Rock 1 | rows |",
        "7: Butterfly 2 | ring | RayUpgrade",
        "8: Butterfly 2, Rock 2 | rows |",
        "9: Spider 2, Butterfly 1 | scatter | Pill",
        "10: BirdHouse 1, Rock 1 | column |",
        "11: Follower 1, Rock 2 | ring | RayUpgrade",
        "12: Follower 1, Butterfly 2 | scatter |",
        "13: Mole 2, Spider 1 | rows | Pill",
        "14: Mole 2, BirdHouse 1 | column |",
        "15: Bacterium 2, Rock 1 | scatter | RayUpgrade",
        "16: Bacterium 2, Follower 1 | ring |",
        "17: Spring 2, Butterfly 2 | rows | Pill",
        "18: Growy 2, Spider 2 | scatter |",
        "19: Mole 1, Bacterium 2, Butterfly 2 | ring | Pill, RayUpgrade",
        "20: Rock 1 big, BirdHouse 2, Follower 1, Rock 1, Spider 1 | rows | Pill, RayUpgrade",
        // World 2, Ruby Volcano: the shooters and the wall crawlers.
        "21: Skewer 1, Rock 2 | scatter | Pill",
        "22: Skewer 2, Spider 1 | rows |",
        "23: Cannon 1, Rock 2 | column | RayUpgrade",
        "24: Cannon 1, Skewer 1, Butterfly 1 | ring |",
        "25: Ferro 2, Rock 1 | rows | Pill",
        "26: Ferro 2, Skewer 1 | scatter |",
        "27: JumpSkewer 2, Spider 1 | ring | RayUpgrade",
        "28: Red 1, Rock 2 | scatter |",
        "29: Red 2, Cannon 1 | column | Pill",
        "30: Spine 1, Butterfly 2 | ring |",
        "31: Spine 1, Ferro 1, Rock 1 | rows | RayUpgrade",
        "32: Saw 2, Spider 1 | scatter |",
        "33: Saw 2, Cannon 1 | column | Pill",
        "34: FerroShoot 1, Rock 2 | rows |",
        "35: FerroShoot 1, JumpSkewer 1, Bacterium 1 | ring | RayUpgrade",
        "36: Cannon 2, Red 1, Rock 1 | scatter |",
        "37: Spine 1, Saw 1, Skewer 1 | rows | Pill",
        "38: FerroShoot 2, Ferro 1, Spider 1 | ring |",
        "39: Red 1, Saw 1, Cannon 1, JumpSkewer 1 | scatter | Pill, RayUpgrade",
        "40: Cannon 1 big, Cannon 1, Spine 1, FerroShoot 1, Red 1, Rock 1 | rows | Pill, RayUpgrade",
        // World 3, Sapphire Sea: the spawners, splitters and swimmers.
        "41: Akua 1, Rock 2 | scatter | Pill",
        "42: Akua 2, Butterfly 1 | ring |",
        "43: Pinki 1, Spider 1, Rock 1 | column | RayUpgrade",
        "44: Pinki 1, Akua 1, Rock 1 | rows |",
        "45: Octopus 1, Rock 2 | scatter | Pill",
        "46: Octopus 1, Pinki 1, Rock 1 | column |",
        "47: Cell 1, Rock 1 | ring | RayUpgrade",
        "48: Cell 1, Akua 1, Spider 1 | rows |",
        "49: Growy 2, Pinki 1 | scatter | Pill",
        "50: SlimeBoss 1, Rock 1 | column |",
        "51: SlimeBoss 1, Akua 1 | ring | RayUpgrade",
        "52: Cell 1, Growy 1, Skewer 1 | rows |",
        "53: Octopus 1, Cannon 1, Akua 1 | scatter | Pill",
        "54: Pinki 2, Ferro 1 | ring |",
        "55: Growy 2, Cell 1 | rows | RayUpgrade",
        "56: Octopus 2, Butterfly 1 | column |",
        "57: SlimeBoss 1, Pinki 1, Spine 1 | scatter | Pill",
        "58: Akua 2, Cell 1, Red 1 | ring |",
        "59: Octopus 1, Growy 1, Cell 1, Saw 1 | rows | Pill, RayUpgrade",
        "60: SlimeBoss 1, Octopus 1, Akua 1, Pinki 1, Cell 1 | scatter | Pill, RayUpgrade",
        // World 4, Golden Storm: lasers, eyes, owls and phantoms, then everything together.
        "61: Laser 1, Rock 2 | scatter | Pill",
        "62: Laser 1, Butterfly 2 | ring |",
        "63: Eye 1, Spider 2 | column | RayUpgrade",
        "64: Eye 1, Laser 1, Rock 1 | column |",
        "65: OwlDark 1, Rock 2 | scatter | Pill",
        "66: OwlDark 2, Spider 1 | rows |",
        "67: Phantom 1, Rock 2 | ring | RayUpgrade",
        "68: Phantom 1, OwlDark 1, Butterfly 1 | scatter |",
        "69: Laser 2, Phantom 1 | column | Pill",
        "70: Eye 1, OwlDark 1, Cannon 1 | column |",
        "71: Phantom 2, Skewer 1 | ring | RayUpgrade",
        "72: Laser 1, Octopus 1, Red 1 | rows |",
        "73: Eye 1, Cell 1, Follower 1 | column | Pill",
        "74: OwlDark 2, Saw 1, Pinki 1 | scatter |",
        "75: Phantom 1, FerroShoot 1, Akua 1 | ring | RayUpgrade",
        "76: Laser 2, Spine 1, Bacterium 1 | rows |",
        "77: Eye 1, Growy 1, Mole 1 | column | Pill",
        "78: OwlDark 1, Phantom 1, JumpSkewer 1, Butterfly 1 | scatter |",
        "79: Laser 1, Eye 1, SlimeBoss 1, Red 1 | column | Pill, RayUpgrade",
        "80: Laser 2, Eye 1, OwlDark 1, Phantom 1, Cannon 1, Spider 1 | column | Pill, RayUpgrade",
    ];

    /// <summary>
    /// ToList parses the whole table here, once; a lazy query would parse it again on each walk.
    /// </summary>
    public static readonly IReadOnlyList<LevelPlan> Plans = _lines.Select(Parse).ToList();

    /// <summary>
    /// Turns "20: Rock 1 big, Spider 1 | rows | Pill" into level 20 with a big rock, a spider,
    /// Pattern.Rows and one pill. Unreadable numbers and pattern names throw from int.Parse and
    /// Enum.Parse.
    /// </summary>
    static LevelPlan Parse(string line)
    {
        int colon = line.IndexOf(':');
        int level = int.Parse(line[..colon]);
        // Empty parts are kept, so "1: Rock 2 | scatter |" still gives three, the last one empty.
        // Without the second bar, parts[2] would be out of range.
        var parts = line[(colon + 1)..].Split('|', StringSplitOptions.TrimEntries);
        var enemies = parts[0].Split(',', StringSplitOptions.TrimEntries)
            .Select(e => e.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(e => new PlanEntry(KindNamed(e[0]), int.Parse(e[1]), e.Length > 2 && e[2] == "big"))
            .ToList();
        var pattern = Enum.Parse<Pattern>(parts[1], ignoreCase: true);
        // Dropping empty entries turns a blank column into an empty list; otherwise KindNamed
        // would be asked for an empty name and throw.
        var pickups = parts[2].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(KindNamed).ToList();
        // Difficulty takes the first and last enemy without checking, so a plan must hold at least
        // one. A pill among the enemies, or a rock among the pickups, is refused here too.
        if (enemies.Count == 0 || enemies.Any(e => e.Kind.Pickup || e.Count < 1) || pickups.Any(k => !k.Pickup))
            throw new FormatException($"level {level}: enemies and pickups are in the wrong columns or missing");
        return new LevelPlan(level, enemies, pattern, pickups);
    }

    /// <summary>
    /// The match is exact, case included, and sees only what Kinds.All lists, so a new kind must be
    /// added there before a line can name it.
    /// </summary>
    static Kind KindNamed(string name) =>
        Kinds.All.FirstOrDefault(k => k.Name == name) ?? throw new FormatException($"the design table names an unknown kind '{name}'");
}
