/// <summary>
/// Checks the shooting enemies of layout 92: skewers, spine and cannon after the hero's death, the
/// eye with its energy nodes, and the laser. The eye works through its energies by index, with
/// count as the current one, and a node's lineRenderer shows its beam. Tests either wait for the
/// enemy's own timer or set nextShoot and call activate themselves.
/// </summary>
public class ShooterScenarioTests
{
    [Fact]
    public void after_the_hero_dies_skewers_are_parked_and_spines_keep_their_rhythm()
    {
        var f = new EnemyFixture(92); // skewer, jumping skewer, spine, cannon, speed-up
        Hero.instance.dead();
        // No clock value reaches infinity, so a parked skewer cannot shoot again.
        Assert.Equal(float.PositiveInfinity, f.named("Skewer")[0].GetComponent<Skewer>().nextShoot);
        Assert.Equal(float.PositiveInfinity, f.named("JumpSkewer")[0].GetComponent<JumpSkewer>().nextShoot);
        var spine = f.named("Spine")[0].GetComponent<Spine>();
        var cannon = f.named("Cannon")[0].GetComponent<Cannon>();
        Assert.True(float.IsFinite(spine.nextShoot) && float.IsFinite(cannon.nextShoot));
        // Within one full cycle the spine fires its ring of twelve.
        f.runUntil(() => f.bullets().Count() >= 12, 60 * 20);
    }

    [Fact]
    public void the_eye_skips_a_captured_node_after_a_shorter_wait()
    {
        var f = new EnemyFixture(92, difficulty: 1); // eye, laser, rock, pill
        var eye = f.named("Eye")[0].GetComponent<Eye>();
        var node1 = eye.energies[1];
        // waiting turns false when the wind-up begins to count down to the shot, so the node must
        // be removed after this point.
        f.runUntil(() => !eye.waiting); // armed: the shot comes next frame
        // Node 1 was captured before its turn.
        EngineObject.DestroyImmediate(node1.GameObject);
        f.frames(1);
        // The turn of the missing node is still counted, but the next wait is 0.65 of an interval.
        // Node 2 stays dark until count reaches its own index.
        Assert.Equal(1, eye.count);
        Assert.Equal(Time.Now + 0.65f * eye.shootInterval, eye.nextShoot, 3);
        Assert.False(eye.energies[2].lineRenderer.Enabled);
        f.runUntil(() => eye.count == 2);
        Assert.True(eye.energies[2].lineRenderer.Enabled);
        Assert.Equal(2, eye.energies[2].lineRenderer.Positions.Count);
    }

    [Fact]
    public void an_eye_node_on_the_road_kills_the_hero_through_its_trigger_only()
    {
        var f = new EnemyFixture(92, difficulty: 1);
        f.startRoad();
        var node = f.named("Eye")[0].GetComponent<Eye>().energies[0];
        // Remembers the log length so that "Dead: " lines from before the touch are not counted;
        // exactly one may follow, so the node must not kill twice.
        int from = Debug.Recent.Count;
        node.Transform.Position = new Vector3(-250, 0, 0);
        f.frames(3);
        Assert.True(Hero.instance.isDead);
        Assert.Single(Debug.Recent.Skip(from), l => l.text.StartsWith("Dead: "));
    }

    [Fact]
    public void a_beam_across_the_road_kills_the_hero()
    {
        var f = new EnemyFixture(92, difficulty: 1);
        f.startRoad(30);
        var eye = f.named("Eye")[0].GetComponent<Eye>();
        // Stops the eye's own shots, leaving activate as the one thing that can light the beam.
        eye.nextShoot = float.PositiveInfinity;
        eye.Transform.Position = new Vector3(-260, 60, 0);
        var node = eye.energies[2];
        node.Transform.Position = new Vector3(-250, -60, 0);
        // Eye and node sit on either side of y = 0, so their beam crosses the road near x = -255.
        // This frame shows that their bodies alone do not touch it.
        f.frames(1);
        Assert.False(Hero.instance.isDead);
        node.activate();
        f.frames(1);
        Assert.True(Hero.instance.isDead);
    }

    [Fact]
    public void a_laser_spreads_its_particles_over_one_pass_and_keeps_them()
    {
        var f = new EnemyFixture(92, difficulty: 1);
        var laser = f.named("Laser")[0];
        // Ten particles, one every 0.5 / 9 s after a first gap: all out after 10 gaps.
        f.frames(36);
        // 36 frames are 0.6 s, and ten gaps take 10 × 0.5 / 9, about 0.556 s, so the last particle
        // is just out.
        Assert.Equal(10, laser.GetComponentsInChildren<LaserParticle>().Length);
        float start = laser.Transform.LocalRotation;
        f.frames(60);
        // A second later there are still ten: passes repeat with the same number of particles,
        // none added or lost.
        Assert.Equal(10, laser.GetComponentsInChildren<LaserParticle>().Length);
        // One degree per 1/30 s, either way: 60 frames at 60 fps turn it 30°.
        Assert.Equal(30, MathF.Abs(laser.Transform.LocalRotation - start), 1);
    }
}

