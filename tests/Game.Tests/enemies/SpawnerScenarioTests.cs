/// <summary>
/// Checks enemies that create, shed or carry others: cells, bird house, slime boss, dark owl,
/// octopus and pinki, along with the mole's state cycle and bubbles on the road. Tests on numbers
/// destroy some objects by the "destroy" message, step frames and count what is left by name. A
/// destroyed object goes at the end of its frame, so a replacement or a knock-on loss is looked for
/// a frame or more later.
/// </summary>
public class SpawnerScenarioTests
{
    [Fact]
    public void cells_fill_up_to_their_limit_and_refill_the_frame_after_losses()
    {
        var f = new EnemyFixture(93, difficulty: 2); // pinki, one cell with maxCells 4, pill
        f.frames(5);
        Assert.Equal(4, f.named("Cell").Count);
        var cells = f.named("Cell");
        cells[0].SendMessage("destroy");
        cells[1].SendMessage("destroy");
        f.frames(1);   // removed at the end of this frame
        Assert.Equal(2, f.named("Cell").Count);
        f.frames(2);
        Assert.Equal(4, f.named("Cell").Count);
        // The static counter must agree with the living cells; if losses were not taken off it,
        // the limit would block the refill.
        Assert.Equal(4, Cell.numCells);
    }

    [Fact]
    public void the_bird_house_tops_up_one_bird_per_check_and_replaces_a_lost_one_at_the_next()
    {
        var f = new EnemyFixture(93); // bird house (3 birds, a check every 5 s ± 5 %), cell, slime boss
        var house = f.named("BirdHouse")[0].GetComponent<BirdHouse>();
        // Three birds at one per check of about 5 s need roughly 15 s, so 20 s leaves room for the
        // ±5 %.
        f.runUntil(() => f.named("Bird").Count == 3, 60 * 20);
        // Six seconds is longer than the longest interval of 5.25 s, so at least one check meets
        // the full flock.
        f.frames(60 * 6);
        Assert.Equal(3, f.named("Bird").Count); // complete flock: no bird at a check
        f.named("Bird")[0].SendMessage("destroy");
        // Noted while the loss is fresh, so the refill can be tied to this very check and not to
        // the loss itself.
        float next = house.nextCreateBirdCheck;
        f.frames(2);
        Assert.Equal(2, f.named("Bird").Count);
        f.runUntil(() => Time.Now >= next + 0.05f, 60 * 6);
        Assert.Equal(3, f.named("Bird").Count);
    }

    [Fact]
    public void the_slime_boss_sheds_until_it_has_shrunk_to_thirty_and_then_stops_for_good()
    {
        var f = new EnemyFixture(93); // boss: scale 60, loses 8 per child, at most 4 children
        var boss = f.named("SlimeBoss")[0].GetComponent<SlimeBoss>();
        f.frames(10);
        // Four losses of 8 would take 60 down to 28, so a result of 30 shows that the scale is
        // held at its lower limit.
        Assert.Equal(30, boss.scale);
        Assert.Equal(4, f.named("SlimeBossChild").Count);
        // Clearing the children makes room under the limit of four, yet none may return because
        // the boss has reached its final size.
        foreach (var child in f.named("SlimeBossChild")) child.SendMessage("destroy");
        f.frames(10);
        Assert.Empty(f.named("SlimeBossChild"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void a_dark_owl_leaves_a_phantom_unless_the_pill_killed_it(bool pill, bool phantom)
    {
        var f = new EnemyFixture(93, difficulty: 1); // akua, dark owl, octopus
        if (pill) { PillEffect.startPillEffect(); f.frames(1); }
        var owl = f.named("OwlDark")[0];
        // Read before the owl is destroyed, since the phantom must appear within 10 units of this
        // place.
        var at = owl.Transform.Position;
        owl.SendMessage("destroy");
        f.frames(1);
        var phantoms = f.named("Phantom");
        Assert.Equal(phantom, phantoms.Count == 1);
        if (phantom) Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(phantoms[0].Transform.Position.X, phantoms[0].Transform.Position.Y)) < 10);
    }

    /// <summary>The owl is already on its way out when a block closes around it in the same frame: that is no second death.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void a_dark_owl_destroyed_and_captured_in_one_frame_dies_once(bool pill, int phantoms)
    {
        var f = new EnemyFixture(93, difficulty: 1);
        if (pill) PillEffect.startPillEffect();
        f.frames(1);
        var owl = f.named("OwlDark")[0];
        EnemyFixture.park(owl, 0, 0);
        // The order matters: the owl dies while the pill still runs, the pill ends, and then the
        // block closes, all before the next frame. The first death decides, so the pill case
        // leaves no phantom although the effect is over at the capture.
        owl.SendMessage("destroy");
        if (pill) PillEffect.finishEffect(); // the touch that used the pill up
        Blocks.instance.makeBlock(new List<Point> { new(-60, -60), new(-60, 60), new(60, 60), new(60, -60) });
        f.frames(2);
        Assert.Equal(phantoms, f.named("Phantom").Count);
    }

    [Fact]
    public void bubbles_touching_the_road_during_the_pill_are_removed_without_slowing_the_hero()
    {
        var f = new EnemyFixture(93, difficulty: 1);
        f.startRoad();
        PillEffect.startPillEffect();
        f.frames(1);
        var bubble = Resources.Load<Template>("Prefabs/Enemies/Bubble").Instantiate(new Vector3(-250, 0, 0));
        // A still bubble remains on the road for the frames that follow.
        bubble.GetComponent<Bubble>().velocity = 0;
        f.frames(3);
        Assert.True(bubble.IsDestroyed);
        Assert.Null(SlowController.instance);
        Assert.NotNull(PillEffect.instance); // a bubble never uses the pill up
        Assert.False(Hero.instance.isDead);
    }

    [Fact]
    public void octopus_tentacles_hang_down_and_outward_from_their_anchors()
    {
        var f = new EnemyFixture(93, difficulty: 1);
        f.frames(2);
        var octopus = f.all<Octopus>().First();
        // The body is pinned at the origin so that the angles below show the swing of the
        // tentacles and not the octopus travelling.
        octopus.GetComponent<Rigidbody>().FreezePosition = true;
        octopus.Transform.Position = Vector3.Zero;
        f.frames(180);
        for (int sample = 0; sample < 6; sample++)
        {
            f.frames(10);
            foreach (var right in new[] { true, false })
            {
                // index 0 is the piece nearest the body on each side; hang runs from its joint's
                // anchor to the piece.
                var first = octopus.tiles.Select(t => t.GetComponent<SlimeOctopus>()).First(s => s.right == right && s.index == 0);
                var hang = new Vector2(first.Transform.Position.X, first.Transform.Position.Y) - first.GetComponent<DistanceJoint>().ConnectedAnchorWorld;
                // Degrees from straight down, positive towards +x: the right tentacle swings to the left.
                float angle = MathF.Atan2(hang.X, -hang.Y) * 180 / MathF.PI * (right ? -1 : 1);
                // For the right side a hang of (-15, -26) gives atan2(-15, 26) = -30°, turned to
                // 30° by the sign, with a length of about 30.
                Assert.InRange(angle, 5, 55);
                Assert.InRange(hang.Length(), 27, 33);
            }
        }
    }

    [Fact]
    public void removing_the_second_tail_segment_takes_the_rest_of_the_tail_with_it()
    {
        var f = new EnemyFixture(93, difficulty: 2);
        var pinki = f.named("Pinki")[0].GetComponent<Pinki>();
        f.frames(1);
        Assert.Equal(5, pinki.tiles.Count(t => t != null));
        var first = pinki.tiles[0];
        // Losing piece 1 cuts off pieces 2 to 4, which must go too; piece 0 and the head stay.
        EngineObject.Destroy(pinki.tiles[1].GameObject);
        f.frames(3);
        Assert.Equal(new[] { first }, pinki.tiles.Where(t => t != null));
        Assert.False(pinki.GameObject.IsDestroyed);
    }

    [Fact]
    public void a_mole_cycles_through_its_states_and_is_harmless_while_under_ground()
    {
        var f = new EnemyFixture(94, difficulty: 1); // mole, spring, red, saw
        var mole = f.named("Mole")[0].GetComponent<Mole>();
        var enemy = mole.GetComponent<Enemy>();
        f.frames(1);
        var seen = new List<Mole.EState> { mole.state };
        // Records a state only when it changes and stops at six entries or after 25 s, so the list
        // below is the exact order, from active through one full cycle into the next hide.
        for (int i = 0; i < 60 * 25 && seen.Count < 6; i++)
        {
            f.frames(1);
            if (mole.state != seen[^1]) seen.Add(mole.state);
            if (mole.state == Mole.EState.show1) Assert.False(enemy.Enabled);
            if (mole.state is Mole.EState.show2 or Mole.EState.active) Assert.True(enemy.Enabled);
        }
        Assert.Equal(new[] { Mole.EState.active, Mole.EState.hide, Mole.EState.show1, Mole.EState.show2, Mole.EState.active, Mole.EState.hide }, seen);
    }

    [Fact]
    public void the_pill_breaks_a_tail_and_leaves_the_chain_breakable_for_that_road()
    {
        var f = new EnemyFixture(93, difficulty: 2);
        var pinki = f.named("Pinki")[0].GetComponent<Pinki>();
        f.frames(1);
        f.startRoad();
        PillEffect.startPillEffect();
        f.frames(1);
        // The touch lands on index 2 of five pieces: that one and the two behind it are lost, and
        // two remain.
        var third = pinki.tiles[2].GameObject;
        EnemyFixture.park(third, -250, 0);
        f.frames(3);
        Assert.Null(PillEffect.instance);
        Assert.Equal(2, pinki.tiles.Count(t => t != null));
        // Head and remaining pieces must carry the flag together, because it is what lets the road
        // destroy them once the pill has gone.
        Assert.True(pinki.canKillInThisRoad);
        Assert.All(pinki.tiles.Where(t => t != null), t => Assert.True(t.canKillInThisRoad));

        // Breakable without a pill now: the head on the road takes the whole chain, and the hero lives.
        EnemyFixture.park(pinki.GameObject, -250, 0);
        f.frames(3);
        Assert.True(pinki.GameObject.IsDestroyed);
        Assert.Empty(f.named("PinkiTail"));
        Assert.False(Hero.instance.isDead);
    }
}
