/// <summary>
/// Plays layout 91 through an EnemyFixture and checks what happens when enemies, bullets and pills
/// meet blocks and the road. A test parks an object at a chosen spot, makes a block or starts a
/// road, steps frames so that the contact is processed, and then reads the outcome from
/// Hero.instance, PillEffect.instance and the controller's finish value. The started road can be
/// touched at (-250, 0), so that is where objects are parked to hit it.
/// </summary>
public class EnemyScenarioTests
{
    /// <summary>
    /// Corners run clockwise from the lower left, with y up. half is half the side, so square(100,
    /// 100, 60) spans 40 to 160 on both axes.
    /// </summary>
    static List<Point> square(int x, int y, int half) =>
        new() { new(x - half, y - half), new(x - half, y + half), new(x + half, y + half), new(x + half, y - half) };

    [Fact]
    public void the_last_enemy_captured_in_a_block_completes_the_level()
    {
        var f = new EnemyFixture(91); // two rocks
        var rocks = f.named("Rock");
        Assert.Equal(2, rocks.Count);
        rocks[1].SendMessage("destroy");
        f.frames(1);
        // One rock is still alive, so finish must stay 0; this makes the capture below the event
        // that ends the level.
        Assert.Equal(0, f.controller.finish);

        EnemyFixture.park(rocks[0], 100, 100);
        Blocks.instance.makeBlock(square(100, 100, 60));
        f.runUntil(() => f.controller.finish != 0, 10);
        Assert.Equal(0, f.container.ChildCount);
        Assert.Empty(f.problems());
    }

    [Fact]
    public void bouncing_off_a_block_edge_is_survived()
    {
        var f = new EnemyFixture(91);
        var rock = f.named("Rock")[0];
        // The block below starts at x = 181 - 60 = 121, which is where the 21 units come from.
        EnemyFixture.park(rock, 100, 100);
        // The rock's centre is 21 units left of the block: its collider touches, its centre is outside.
        Blocks.instance.makeBlock(square(181, 100, 60));
        f.frames(10);
        Assert.False(rock.IsDestroyed);
        Assert.Equal(0, f.controller.finish);
    }

    [Fact]
    public void an_enemy_touching_the_road_kills_the_hero_and_then_freezes()
    {
        var f = new EnemyFixture(91);
        f.startRoad();
        var rock = f.named("Rock")[0];
        EnemyFixture.park(rock, -250, 0);
        f.frames(3);
        Assert.True(Hero.instance.isDead);
        Assert.False(rock.IsDestroyed);
        // The freeze covers the bodies of the whole scene, not just the rock that touched the
        // road.
        Assert.All(f.all<Rigidbody>(), b => Assert.Equal(RigidbodyType.Kinematic, b.BodyType));
    }

    [Fact]
    public void the_pill_absorbs_one_touch_then_the_next_one_kills()
    {
        var f = new EnemyFixture(91);
        f.startRoad();
        PillEffect.startPillEffect();
        f.frames(1);
        Assert.NotNull(PillEffect.instance);
        var rocks = f.named("Rock");
        EnemyFixture.park(rocks[0], -250, 0);
        f.frames(3);
        Assert.True(rocks[0].IsDestroyed);
        Assert.Null(PillEffect.instance);
        Assert.False(Hero.instance.isDead);
        Assert.Equal(PillFlash.Road, Camera.Main.GetComponent<DrawRoad>().roadColor);

        // Same spot, same road, but the first touch used the pill up, so this one is fatal.
        EnemyFixture.park(rocks[1], -250, 0);
        f.frames(3);
        Assert.True(Hero.instance.isDead);
    }

    [Fact]
    public void a_bullet_on_the_road_during_the_pill_ends_it_and_flies_on()
    {
        var f = new EnemyFixture(91);
        f.startRoad();
        PillEffect.startPillEffect();
        f.frames(1);
        // Starts below y = 0 and flies upwards, so a Y above 0 at the end proves that it crossed
        // the road instead of being removed like a rock.
        var bullet = Bullet.shoot(Resources.Load<Template>("Prefabs/Enemies/SkewerBullet"), new Vector3(-250, -6, 1), new Vector2(0, 1), 1);
        f.frames(3);
        Assert.Null(PillEffect.instance);
        Assert.False(Hero.instance.isDead);
        Assert.False(bullet.IsDestroyed);
        Assert.True(bullet.Transform.Position.Y > 0);
    }

    [Fact]
    public void a_pill_captured_in_a_block_starts_the_effect_and_the_last_pickup_completes_the_level()
    {
        var f = new EnemyFixture(91, difficulty: 1); // three rocks and a pill
        foreach (var rock in f.named("Rock")) rock.SendMessage("destroy");
        f.frames(1);
        // With the rocks gone the uncollected pill still holds the level open.
        Assert.Equal(0, f.controller.finish);
        var pill = f.named("Pill")[0];
        EnemyFixture.park(pill, -100, -100);
        // Without its speed the pill stays inside the square until the block closes around it.
        pill.GetComponent<Pill>().velocity = 0;
        Blocks.instance.makeBlock(square(-100, -100, 50));
        f.frames(3);
        Assert.NotNull(PillEffect.instance);
        Assert.Equal(1, f.controller.finish);
    }
}
