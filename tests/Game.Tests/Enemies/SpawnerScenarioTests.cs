/*
 * Runs enemies that create, lose or drag along other objects: cells, birds, slime children,
 * phantoms, bubbles, tentacles and tails. Each test loads a layout by number and difficulty,
 * triggers a loss by message, by destruction or by parking a piece on the road, and then steps
 * frames, because removal and replacement take effect as frames run. Counts by name show the
 * outcome. The pill effect is shared static state that changes how several of these enemies die.
 */
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Enemies;

public class SpawnerScenarioTests
{
    [Fact]
    public void CellsFillUpToTheirLimitAndRefillTheFrameAfterLosses()
    {
        var f = new EnemyFixture(93, difficulty: 2); // pinki, one cell with maxCells 4, pill
        f.Frames(5);
        Assert.Equal(4, f.Named("Cell").Count);
        var cells = f.Named("Cell");
        cells[0].SendMessage("destroy");
        cells[1].SendMessage("destroy");
        f.Frames(1);   // removed at the end of this frame
        Assert.Equal(2, f.Named("Cell").Count);
        f.Frames(2);
        Assert.Equal(4, f.Named("Cell").Count);
        // The static counter must agree with the objects in the scene after two losses and two
        // refills, since a drift would shift the limit.
        Assert.Equal(4, Cell.NumCells);
    }

    [Fact]
    public void TheBirdHouseTopsUpOneBirdPerCheckAndReplacesALostOneAtTheNext()
    {
        var f = new EnemyFixture(93); // bird house (3 birds, a check every 5 s ± 5 %), cell, slime boss
        var house = f.Named("BirdHouse")[0].GetComponent<BirdHouse>();
        // Three checks at the longest interval of 5.25 s take 15.75 s, which fits the limit of 20
        // s.
        f.RunUntil(() => f.Named("Bird").Count == 3, 60 * 20);
        // Six seconds are longer than any interval, so at least one check falls in this stretch.
        f.Frames(60 * 6);
        Assert.Equal(3, f.Named("Bird").Count); // complete flock: no bird at a check
        f.Named("Bird")[0].SendMessage("destroy");
        // The time of the coming check is noted before stepping on, because the house moves it
        // forward once the check is done.
        float next = house.NextCreateBirdCheck;
        f.Frames(2);
        Assert.Equal(2, f.Named("Bird").Count);
        f.RunUntil(() => Time.Now >= next + 0.05f, 60 * 6);
        Assert.Equal(3, f.Named("Bird").Count);
    }

    [Fact]
    public void TheSlimeBossShedsUntilItHasShrunkToThirtyAndThenStopsForGood()
    {
        var f = new EnemyFixture(93); // boss: scale 60, loses 8 per child, at most 4 children
        var boss = f.Named("SlimeBoss")[0].GetComponent<SlimeBoss>();
        f.Frames(10);
        // The scale goes 60, 52, 44, 36 and then 30, as the last step would reach 28 and is held.
        // Four children are also the limit, so both rules are met at once.
        Assert.Equal(30, boss.Scale);
        Assert.Equal(4, f.Named("SlimeBossChild").Count);
        // Losing the children frees all four places, so in the next frames only the scale of 30
        // can hold the boss back.
        foreach (var child in f.Named("SlimeBossChild")) child.SendMessage("destroy");
        f.Frames(10);
        Assert.Empty(f.Named("SlimeBossChild"));
    }

    [Fact]
    public void ALevelWhoseBossesShedChildrenAtTheStartSpawnsWithoutAllocatingAfterIt()
    {
        // Two slime bosses shed their children in the first frames; two akuas trail pooled bubbles all along.
        // Children built then without room kept for them used up the room the bubbles needed.
        var f = new EnemyFixture(51, difficulty: 2);
        // The first second lets the shedding finish, so that only steady play is measured.
        f.Frames(60);
        var physics = PhysicsWorld.Existing;
        long library = physics.LibraryStepBytes;
        // The left operand is evaluated first, so LibraryStepBytes is read after the 480 frames.
        // Its growth is what the physics library allocated itself, and that is taken off the
        // total.
        long bytes = SteadyAllocation.Of(() => f.Frames(60 * 8)) - (physics.LibraryStepBytes - library);
        // Without live children and a good number of active bubbles, zero bytes would prove
        // nothing.
        Assert.NotEmpty(f.Named("SlimeBossChild"));
        Assert.True(f.Runtime.Scenes.Active.RootObjects.Count(r => r.Name == "Bubble" && r.ActiveInHierarchy) > 5);
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADarkOwlLeavesAPhantomUnlessThePillKilledIt(bool pill, bool phantom)
    {
        var f = new EnemyFixture(93, difficulty: 1); // akua, dark owl, octopus
        if (pill) { PillEffect.StartPillEffect(); f.Frames(1); }
        var owl = f.Named("OwlDark")[0];
        // The place is noted before the owl goes, to compare with where the phantom appears.
        var at = owl.Transform.Position;
        owl.SendMessage("destroy");
        f.Frames(1);
        var phantoms = f.Named("Phantom");
        Assert.Equal(phantom, phantoms.Count == 1);
        if (phantom) Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(phantoms[0].Transform.Position.X, phantoms[0].Transform.Position.Y)) < 10);
    }

    /// <summary>The owl is already on its way out when a block closes around it in the same frame: that is no second death.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ADarkOwlDestroyedAndCapturedInOneFrameDiesOnce(bool pill, int phantoms)
    {
        var f = new EnemyFixture(93, difficulty: 1);
        if (pill) PillEffect.StartPillEffect();
        f.Frames(1);
        var owl = f.Named("OwlDark")[0];
        EnemyFixture.Park(owl, 0, 0);
        owl.SendMessage("destroy");
        // The pill ends between the two causes of death. A second death counted now would find no
        // pill running and leave a phantom, where the first rightly left none.
        if (pill) PillEffect.FinishEffect(); // the touch that used the pill up
        // The square reaches 60 units each way from the origin, so it closes around the owl parked
        // there.
        Blocks.Instance.MakeBlock(new List<Point> { new(-60, -60), new(-60, 60), new(60, 60), new(60, -60) });
        f.Frames(2);
        Assert.Equal(phantoms, f.Named("Phantom").Count);
    }

    [Fact]
    public void BubblesTouchingTheRoadDuringThePillAreRemovedWithoutSlowingTheHero()
    {
        var f = new EnemyFixture(93, difficulty: 1);
        f.StartRoad();
        PillEffect.StartPillEffect();
        f.Frames(1);
        var bubble = Resources.Load<Template>("Prefabs/Enemies/Bubble").Instantiate(new Vector3(-250, 0, 0));
        // Without speed the bubble stays on the road at x = -250 for the frames that follow.
        bubble.GetComponent<Bubble>().Velocity = 0;
        f.Frames(3);
        Assert.True(bubble.IsDestroyed);
        Assert.Null(SlowController.Instance);
        Assert.NotNull(PillEffect.Instance); // a bubble never uses the pill up
        Assert.False(Hero.Instance.IsDead);
    }

    [Fact]
    public void OctopusTentaclesHangDownAndOutwardFromTheirAnchors()
    {
        var f = new EnemyFixture(93, difficulty: 1);
        f.Frames(2);
        var octopus = f.All<Octopus>().First();
        // The body is held at the origin, so the measured swing belongs to the tentacles alone.
        octopus.GetComponent<Rigidbody>().FreezePosition = true;
        octopus.Transform.Position = Vector3.Zero;
        // Three seconds let the tentacles settle after the jump to the origin; the six samples
        // then cover one more second of their swing.
        f.Frames(180);
        for (int sample = 0; sample < 6; sample++)
        {
            f.Frames(10);
            foreach (var right in new[] { true, false })
            {
                var first = octopus.Tiles.Select(t => t.GetComponent<SlimeOctopus>()).First(s => s.Right == right && s.Index == 0);
                // The vector runs from the joint's anchor to the first segment. A right tentacle
                // hanging at (-15, -26) gives about -30° before the sign is turned, so 30°
                // outward.
                var hang = new Vector2(first.Transform.Position.X, first.Transform.Position.Y) - first.GetComponent<DistanceJoint>().ConnectedAnchorWorld;
                // Degrees from straight down, positive towards +x: the right tentacle swings to the left.
                float angle = MathF.Atan2(hang.X, -hang.Y) * 180 / MathF.PI * (right ? -1 : 1);
                Assert.InRange(angle, 5, 55);
                Assert.InRange(hang.Length(), 27, 33);
            }
        }
    }

    [Fact]
    public void RemovingTheSecondTailSegmentTakesTheRestOfTheTailWithIt()
    {
        var f = new EnemyFixture(93, difficulty: 2);
        var pinki = f.Named("Pinki")[0].GetComponent<Pinki>();
        f.Frames(1);
        Assert.Equal(5, pinki.Tiles.Count(t => t != null));
        var first = pinki.Tiles[0];
        // Of five segments the one at index 1 goes, and those at 2, 3 and 4 must follow, leaving
        // index 0 and the head.
        EngineObject.Destroy(pinki.Tiles[1].GameObject);
        f.Frames(3);
        Assert.Equal(new[] { first }, pinki.Tiles.Where(t => t != null));
        Assert.False(pinki.GameObject.IsDestroyed);
    }

    [Fact]
    public void AMoleCyclesThroughItsStatesAndIsHarmlessWhileUnderGround()
    {
        var f = new EnemyFixture(94, difficulty: 1); // mole, spring, red, saw
        var mole = f.Named("Mole")[0].GetComponent<Mole>();
        var enemy = mole.GetComponent<Enemy>();
        f.Frames(1);
        var seen = new List<Mole.EState> { mole.State };
        // The search ends at six recorded states or after 25 s. Only changes are recorded, so six
        // entries make one full cycle and the first step of the next.
        for (int i = 0; i < 60 * 25 && seen.Count < 6; i++)
        {
            f.Frames(1);
            if (mole.State != seen[^1]) seen.Add(mole.State);
            if (mole.State == Mole.EState.Show1) Assert.False(enemy.Enabled);
            if (mole.State is Mole.EState.Show2 or Mole.EState.Active) Assert.True(enemy.Enabled);
        }
        Assert.Equal(new[] { Mole.EState.Active, Mole.EState.Hide, Mole.EState.Show1, Mole.EState.Show2, Mole.EState.Active, Mole.EState.Hide }, seen);
    }

    [Fact]
    public void ThePillBreaksATailAndLeavesTheChainBreakableForThatRoad()
    {
        var f = new EnemyFixture(93, difficulty: 2);
        var pinki = f.Named("Pinki")[0].GetComponent<Pinki>();
        f.Frames(1);
        f.StartRoad();
        PillEffect.StartPillEffect();
        f.Frames(1);
        // The segment at index 2 is put on the road, so the two before it survive and the rest of
        // the tail is lost. The touch also uses up the pill.
        var third = pinki.Tiles[2].GameObject;
        EnemyFixture.Park(third, -250, 0);
        f.Frames(3);
        Assert.Null(PillEffect.Instance);
        Assert.Equal(2, pinki.Tiles.Count(t => t != null));
        // The flag must reach the head and both remaining segments, because whichever piece
        // touches the road next decides by its own.
        Assert.True(pinki.CanKillInThisRoad);
        Assert.All(pinki.Tiles.Where(t => t != null), t => Assert.True(t.CanKillInThisRoad));

        // Breakable without a pill now: the head on the road takes the whole chain, and the hero lives.
        EnemyFixture.Park(pinki.GameObject, -250, 0);
        f.Frames(3);
        Assert.True(pinki.GameObject.IsDestroyed);
        Assert.Empty(f.Named("PinkiTail"));
        Assert.False(Hero.Instance.IsDead);
    }
}
