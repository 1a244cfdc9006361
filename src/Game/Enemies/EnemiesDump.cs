/*
 * Registers a producer for the "enemies" section while the component lives. Each request walks the
 * direct children of the GameController's enemies container and builds a fresh list: Entry writes
 * the common fields, and State adds those of the components it finds. Nothing is kept between
 * requests.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>Publishes the enemies container in the run's dump: one entry per child, with what is worth checking of its kind.</summary>
public class EnemiesDump : Behaviour
{
    public const string Section = "enemies";

    protected override void Awake() => DumpSections.Register(Section, Produce);

    protected override void OnDestroy() => DumpSections.Unregister(Section);

    static object Produce()
    {
        var container = GameController.Instance?.Enemies;
        var list = new List<Dictionary<string, object>>();
        // Without a controller or container the section is an empty list, not null.
        if (container == null) return list;
        var t = container.Transform;
        for (int i = 0; i < t.ChildCount; i++) list.Add(Entry(t.GetChild(i).GameObject));
        return list;
    }

    static Dictionary<string, object> Entry(GameObject go)
    {
        var p = go.Transform.Position;
        // A child without a body reports zero velocity, and one without an Enemy component reports
        // enabled as true.
        var v = go.GetComponent<Rigidbody>()?.Velocity ?? Vector2.Zero;
        var enemy = go.GetComponent<Enemy>();
        return new Dictionary<string, object>
        {
            ["template"] = go.Name,
            ["x"] = MathF.Round(p.X, 2),
            ["y"] = MathF.Round(p.Y, 2),
            ["vx"] = MathF.Round(v.X, 2),
            ["vy"] = MathF.Round(v.Y, 2),
            ["enabled"] = enemy == null || enemy.Enabled,
            ["state"] = State(go),
        };
    }

    /// <summary>State names in the dump stay in the camelCase the dump has always used.</summary>
    static string CamelName(Enum value)
    {
        // Lowers the first letter only, so a member named SkewerShoot would give "skewerShoot".
        string name = value.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>
    /// The checks are independent, so an object with several of these components gets the keys of
    /// each; where a key repeats, such as nextShoot, the later check wins.
    /// </summary>
    static Dictionary<string, object> State(GameObject go)
    {
        var s = new Dictionary<string, object>();
        if (go.GetComponent<BulletShooter>() is { } shooter) { s["nextShoot"] = shooter.NextShoot; s["waiting"] = shooter.Waiting; }
        if (go.GetComponent<Eye>() is { } eye) { s["nextShoot"] = eye.NextShoot; s["count"] = eye.Count; }
        if (go.GetComponent<Laser>() is { } laser) s["particles"] = laser.NumParticles;
        if (go.GetComponent<Mole>() is { } mole) { s["mole"] = CamelName(mole.State); s["time"] = MathF.Round(mole.Time, 3); }
        // Both numbers are static, so every cell's entry in one dump repeats them.
        if (go.GetComponent<Cell>() != null) { s["numCells"] = Cell.NumCells; s["maxCells"] = Cell.MaxCellsInLevel; }
        // Birds that are gone stay in the list as null until the house's next check, so only the
        // non-null ones are counted.
        if (go.GetComponent<BirdHouse>() is { } house) { s["birds"] = house.Birds.Count(b => b != null); s["nextCheck"] = house.NextCreateBirdCheck; }
        if (go.GetComponent<SlimeBoss>() is { } boss) { s["scale"] = boss.Scale; s["childs"] = boss.Childs.Count(c => c != null); }
        if (go.GetComponent<Red>() is { } red) s["distanceAllowed"] = red.DistanceAllowed;
        if (go.GetComponent<Ferro>() is { } ferro) s["right"] = ferro.Right;
        if (go.GetComponent<Pinki>() is { } pinki) { s["tail"] = pinki.Tiles.Count(x => x != null); s["breakable"] = pinki.CanKillInThisRoad; }
        if (go.GetComponent<PhantomMovement>() is { } phantom) s["dist"] = MathF.Round(phantom.Dist, 2);
        return s;
    }
}
