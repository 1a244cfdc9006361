/// <summary>Publishes the enemies container in the run's dump: one entry per child, with what is worth checking of its kind.</summary>
public class EnemiesDump : Behaviour
{
    public const string SECTION = "enemies";

    protected override void Awake() => DumpSections.Register(SECTION, produce);

    protected override void OnDestroy() => DumpSections.Unregister(SECTION);

    static object produce()
    {
        var container = GameController.instance?.enemies;
        var list = new List<Dictionary<string, object>>();
        // With no controller or no container the section is an empty list, not null.
        if (container == null) return list;
        var t = container.Transform;
        for (int i = 0; i < t.ChildCount; i++) list.Add(entry(t.GetChild(i).GameObject));
        return list;
    }

    static Dictionary<string, object> entry(GameObject go)
    {
        var p = go.Transform.Position;
        // An enemy without a Rigidbody reports zero velocity, the same as one standing still.
        var v = go.GetComponent<Rigidbody>()?.Velocity ?? Vector2.Zero;
        // An object without an Enemy component counts as enabled; a false value means the
        // component is there but switched off, as Mole does while it is hidden.
        var enemy = go.GetComponent<Enemy>();
        return new Dictionary<string, object>
        {
            ["template"] = go.Name,
            ["x"] = MathF.Round(p.X, 2),
            ["y"] = MathF.Round(p.Y, 2),
            ["vx"] = MathF.Round(v.X, 2),
            ["vy"] = MathF.Round(v.Y, 2),
            ["enabled"] = enemy == null || enemy.Enabled,
            ["state"] = state(go),
        };
    }

    /// <summary>
    /// The tests are independent, not a chain, so an object with several of these components gets
    /// the keys of all of them in one dictionary, and one with none gets an empty dictionary. Where
    /// two write the same key, as BulletShooter and Eye do with nextShoot, the later line wins.
    /// </summary>
    static Dictionary<string, object> state(GameObject go)
    {
        var s = new Dictionary<string, object>();
        if (go.GetComponent<BulletShooter>() is { } shooter) { s["nextShoot"] = shooter.nextShoot; s["waiting"] = shooter.waiting; }
        if (go.GetComponent<Eye>() is { } eye) { s["nextShoot"] = eye.nextShoot; s["count"] = eye.count; }
        if (go.GetComponent<Laser>() is { } laser) s["particles"] = laser.numParticles;
        if (go.GetComponent<Mole>() is { } mole) { s["mole"] = mole.state.ToString(); s["time"] = MathF.Round(mole.time, 3); }
        // Both numbers are static, so every cell's entry shows the same pair.
        if (go.GetComponent<Cell>() != null) { s["numCells"] = Cell.numCells; s["maxCells"] = Cell.MAX_CELLS; }
        // Null entries in the array or list are skipped, so this is the number of birds still
        // present, not the number of slots.
        if (go.GetComponent<BirdHouse>() is { } house) { s["birds"] = house.birds.Count(b => b != null); s["nextCheck"] = house.nextCreateBirdCheck; }
        if (go.GetComponent<SlimeBoss>() is { } boss) { s["scale"] = boss.scale; s["childs"] = boss.childs.Count(c => c != null); }
        if (go.GetComponent<Red>() is { } red) s["distanceAllowed"] = red.distanceAllowed;
        if (go.GetComponent<Ferro>() is { } ferro) s["right"] = ferro.right;
        if (go.GetComponent<Pinki>() is { } pinki) { s["tail"] = pinki.tiles.Count(x => x != null); s["breakable"] = pinki.canKillInThisRoad; }
        if (go.GetComponent<PhantomMovement>() is { } phantom) s["dist"] = MathF.Round(phantom.dist, 2);
        return s;
    }
}
