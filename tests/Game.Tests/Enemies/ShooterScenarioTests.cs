/*
 * Sets up shooters in a full fixture and checks when they fire and what their nodes and beams do
 * to the hero. Most tests pick an object by name, change its timer or position directly, and then
 * step frames so that the game loop reacts. Layout 92 holds skewers, a spine and a cannon by
 * default, and an eye and a laser at difficulty 1.
 */
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Enemies;

public class ShooterScenarioTests
{
    [Fact]
    public void AfterTheHeroDiesSkewersAreParkedAndSpinesKeepTheirRhythm()
    {
        var f = new EnemyFixture(92); // skewer, jumping skewer, spine, cannon, speed-up
        Hero.Instance.Dead();
        // An infinite NextShoot is never reached by the clock, which is how a parked shooter stays
        // silent.
        Assert.Equal(float.PositiveInfinity, f.Named("Skewer")[0].GetComponent<Skewer>().NextShoot);
        Assert.Equal(float.PositiveInfinity, f.Named("JumpSkewer")[0].GetComponent<JumpSkewer>().NextShoot);
        var spine = f.Named("Spine")[0].GetComponent<Spine>();
        var cannon = f.Named("Cannon")[0].GetComponent<Cannon>();
        Assert.True(float.IsFinite(spine.NextShoot) && float.IsFinite(cannon.NextShoot));
        // Within one full cycle the spine fires its ring of twelve.
        f.RunUntil(() => f.Bullets().Count() >= 12, 60 * 20);
    }

    [Fact]
    public void TheEyeSkipsACapturedNodeAfterAShorterWait()
    {
        var f = new EnemyFixture(92, difficulty: 1); // eye, laser, rock, pill
        var eye = f.Named("Eye")[0].GetComponent<Eye>();
        var node1 = eye.Energies[1];
        f.RunUntil(() => !eye.Waiting); // armed: the shot comes next frame
        // Node 1 was captured before its turn.
        EngineObject.DestroyImmediate(node1.GameObject);
        f.Frames(1);
        Assert.Equal(1, eye.Count);
        // A skipped node costs 0.65 of the interval, and node 2 must stay dark until that wait is
        // over.
        Assert.Equal(Time.Now + 0.65f * eye.ShootInterval, eye.NextShoot, 3);
        Assert.False(eye.Energies[2].LineRenderer.Enabled);
        f.RunUntil(() => eye.Count == 2);
        Assert.True(eye.Energies[2].LineRenderer.Enabled);
        Assert.Equal(2, eye.Energies[2].LineRenderer.Positions.Count);
    }

    [Fact]
    public void AnEyeNodeOnTheRoadKillsTheHeroThroughItsTriggerOnly()
    {
        var f = new EnemyFixture(92, difficulty: 1);
        f.StartRoad();
        var node = f.Named("Eye")[0].GetComponent<Eye>().Energies[0];
        // The log may already hold lines, so only those added after this mark are searched.
        int from = Debug.Recent.Count;
        node.Transform.Position = new Vector3(-250, 0, 0);
        f.Frames(3);
        Assert.True(Hero.Instance.IsDead);
        // One death line over three frames shows that the continuing contact does not kill the
        // hero again.
        Assert.Single(Debug.Recent.Skip(from), l => l.text.StartsWith("Dead: "));
    }

    [Fact]
    public void ABeamAcrossTheRoadKillsTheHero()
    {
        var f = new EnemyFixture(92, difficulty: 1);
        f.StartRoad(30);
        var eye = f.Named("Eye")[0].GetComponent<Eye>();
        // The eye's own shots are put off for good, so the beam can appear only through Activate
        // below.
        eye.NextShoot = float.PositiveInfinity;
        eye.Transform.Position = new Vector3(-260, 60, 0);
        var node = eye.Energies[2];
        node.Transform.Position = new Vector3(-250, -60, 0);
        f.Frames(1);
        // This frame without a beam proves that neither the eye nor the node touches the road
        // where they stand, which leaves the beam as the cause of the death that follows.
        Assert.False(Hero.Instance.IsDead);
        node.Activate();
        f.Frames(1);
        Assert.True(Hero.Instance.IsDead);
    }

    [Fact]
    public void ALaserSpreadsItsParticlesOverOnePassAndKeepsThem()
    {
        var f = new EnemyFixture(92, difficulty: 1);
        var laser = f.Named("Laser")[0];
        // Ten particles, one every 0.5 / 9 s after a first gap: all out after 10 gaps.
        f.Frames(36);
        Assert.Equal(10, laser.GetComponentsInChildren<LaserParticle>().Length);
        float start = laser.Transform.LocalRotation;
        f.Frames(60);
        Assert.Equal(10, laser.GetComponentsInChildren<LaserParticle>().Length);
        // One degree per 1/30 s, either way: 60 frames at 60 fps turn it 30°.
        Assert.Equal(30, MathF.Abs(laser.Transform.LocalRotation - start), 1);
    }
}

