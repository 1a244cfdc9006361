/*
 * Plays short scenes in the real game to check what happens when enemies, bullets and pills meet
 * blocks or the hero's road. A test builds an EnemyFixture, parks objects where contact is wanted,
 * then steps frames so that the collision and its consequences can take place. Outcomes are read
 * from the controller, the hero and the pill effect.
 */
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Enemies;

public class EnemyScenarioTests
{
    /// <summary>
    /// Gives the corners in order round the outline, as a block needs them. Half is half a side:
    /// Square(181, 100, 60) spans x from 121 to 241.
    /// </summary>
    static List<Point> Square(int x, int y, int half) =>
        new() { new(x - half, y - half), new(x - half, y + half), new(x + half, y + half), new(x + half, y - half) };

    [Fact]
    public void TheLastEnemyCapturedInABlockCompletesTheLevel()
    {
        var f = new EnemyFixture(91); // two rocks
        var rocks = f.Named("Rock");
        Assert.Equal(2, rocks.Count);
        rocks[1].SendMessage("destroy");
        f.Frames(1);
        // One rock is left, so the level must still be running; this makes the capture below the
        // deciding event.
        Assert.Equal(0, f.Controller.Finish);

        EnemyFixture.Park(rocks[0], 100, 100);
        Blocks.Instance.MakeBlock(Square(100, 100, 60));
        f.RunUntil(() => f.Controller.Finish != 0, 10);
        Assert.Equal(0, f.Container.ChildCount);
        Assert.Empty(f.Problems());
    }

    [Fact]
    public void BouncingOffABlockEdgeIsSurvived()
    {
        var f = new EnemyFixture(91);
        var rock = f.Named("Rock")[0];
        EnemyFixture.Park(rock, 100, 100);
        // The rock's centre is 21 units left of the block: its collider touches, its centre is outside.
        Blocks.Instance.MakeBlock(Square(181, 100, 60));
        f.Frames(10);
        Assert.False(rock.IsDestroyed);
        Assert.Equal(0, f.Controller.Finish);
    }

    [Fact]
    public void AnEnemyTouchingTheRoadKillsTheHeroAndThenFreezes()
    {
        var f = new EnemyFixture(91);
        f.StartRoad();
        var rock = f.Named("Rock")[0];
        // StartRoad draws along y = 0 from the left edge, so this point lies on the road behind
        // the hero.
        EnemyFixture.Park(rock, -250, 0);
        f.Frames(3);
        Assert.True(Hero.Instance.IsDead);
        Assert.False(rock.IsDestroyed);
        Assert.All(f.All<Rigidbody>(), b => Assert.Equal(RigidbodyType.Kinematic, b.BodyType));
    }

    [Fact]
    public void ThePillAbsorbsOneTouchThenTheNextOneKills()
    {
        var f = new EnemyFixture(91);
        f.StartRoad();
        PillEffect.StartPillEffect();
        f.Frames(1);
        Assert.NotNull(PillEffect.Instance);
        var rocks = f.Named("Rock");
        EnemyFixture.Park(rocks[0], -250, 0);
        f.Frames(3);
        Assert.True(rocks[0].IsDestroyed);
        Assert.Null(PillEffect.Instance);
        Assert.False(Hero.Instance.IsDead);
        Assert.Equal(PillFlash.Road, Camera.Main.GetComponent<DrawRoad>().RoadColor);

        // The same spot is used again, so the spent pill is what makes the outcome differ.
        EnemyFixture.Park(rocks[1], -250, 0);
        f.Frames(3);
        Assert.True(Hero.Instance.IsDead);
    }

    [Fact]
    public void ABulletOnTheRoadDuringThePillEndsItAndFliesOn()
    {
        var f = new EnemyFixture(91);
        f.StartRoad();
        PillEffect.StartPillEffect();
        f.Frames(1);
        // Starts 6 units below the road and heads upwards, so a final y above 0 proves that it
        // crossed the road.
        var bullet = Bullet.Shoot(Resources.Load<Template>("Prefabs/Enemies/SkewerBullet"), new Vector3(-250, -6, 1), new Vector2(0, 1), 1);
        f.Frames(3);
        Assert.Null(PillEffect.Instance);
        Assert.False(Hero.Instance.IsDead);
        Assert.False(bullet.IsDestroyed);
        Assert.True(bullet.Transform.Position.Y > 0);
    }

    [Fact]
    public void APillCapturedInABlockStartsTheEffectAndTheLastPickupCompletesTheLevel()
    {
        var f = new EnemyFixture(91, difficulty: 1); // three rocks and a pill
        foreach (var rock in f.Named("Rock")) rock.SendMessage("destroy");
        f.Frames(1);
        // With the rocks gone the pill alone keeps the level open.
        Assert.Equal(0, f.Controller.Finish);
        var pill = f.Named("Pill")[0];
        EnemyFixture.Park(pill, -100, -100);
        // Park stills the body and any Enemy component; the pill's own speed is cleared as well so
        // that it stays inside the block.
        pill.GetComponent<Pill>().Velocity = 0;
        Blocks.Instance.MakeBlock(Square(-100, -100, 50));
        f.Frames(3);
        Assert.NotNull(PillEffect.Instance);
        Assert.Equal(1, f.Controller.Finish);
    }
}
