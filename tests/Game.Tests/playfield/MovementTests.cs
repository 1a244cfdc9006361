/*
 * Steers the hero through the real game scene and checks its position, the road it draws and the
 * field it leaves uncaptured. Each test builds its own PlayfieldFixture, which resets the static
 * state and loads the scene, so tests share nothing through the playfield. A swipe sets the
 * control state and already runs one frame; frames and runUntil then advance the game. At the
 * normal speed of 300 units a second, a default frame moves the hero 5 units, and the expected
 * coordinates follow from that.
 */
using Gemfield.Game.Ui.Overlays;
public class MovementTests
{
    static Point P(int x, int y) => new(x, y);

    [Fact]
    public void RunsAlongTheOutlineAndStopsAtTheCorner()
    {
        var f = new PlayfieldFixture();
        Assert.Equal(P(-290, 0), f.hero);
        Assert.Equal(0, f.movement.currentPosition);

        f.swipe(EDirection.up);
        f.frames(10);
        // The swipe runs one frame and the loop ten more: 11 frames of 5 units make 55.
        Assert.Equal(P(-290, 55), f.hero);
        Assert.True(Hero.instance.animator.GetBool("moving"));
        f.runUntil(() => !f.movement.isMoving);
        Assert.Equal(P(-290, 500), f.hero);
        Assert.False(f.controls.moving);
        // The animator flag is read one frame after the movement has stopped, to give the hero
        // time to clear it.
        f.frames(1);
        Assert.False(Hero.instance.animator.GetBool("moving"));

        // Left of this corner lies outside the field, so the hero stays put and no road begins.
        f.swipe(EDirection.left);
        f.frames(5);
        Assert.Equal(P(-290, 500), f.hero);
        Assert.False(f.movement.newRoad);

        // Right follows the next side of the outline: the segment index becomes 1, six frames
        // cover 30 units, and no road is started.
        f.swipe(EDirection.right);
        f.frames(5);
        Assert.Equal(1, f.movement.currentPosition);
        Assert.Equal(P(-260, 500), f.hero);
        Assert.False(f.movement.newRoad);
    }

    [Fact]
    public void SwipeIntoTheFieldStartsARoadAndOutOfItDoesNothing()
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.left);
        f.frames(3);
        Assert.Equal(P(-290, 0), f.hero);
        Assert.False(f.movement.newRoad);

        f.swipe(EDirection.right);
        Assert.True(f.movement.newRoad);
        Assert.False(f.movement.isFirstPointCorner);
        Assert.Equal(new[] { P(-290, 0) }, f.movement.movePoints);
        Assert.True(f.movement.edgeCollider.Enabled);
    }

    [Fact]
    public void StepRemainderCarriesHalfUnits()
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.up);
        var ys = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // At 300 units a second this frame is worth 7.5 units. Positions are compared as whole
            // numbers, so single steps are 7 or 8, and two neighbouring steps must add up to 15 or
            // the half unit was lost.
            f.frames(1, 0.025);
            ys.Add(f.hero.y);
        }
        var steps = ys.Zip(ys.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(15, steps[0] + steps[1]);
        Assert.Equal(15, steps[1] + steps[2]);
        Assert.All(steps, s => Assert.InRange(s, 7, 8));
    }

    [Fact]
    public void TurningOnTheRoadSnapsTheCornerToTheGrid()
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.right);
        // 123 lies off the grid of ten on purpose: the turn has to bring both the stored corner
        // and the hero to 120.
        f.movement.Transform.Position = new Vector3(123, 0, 0);
        f.swipe(EDirection.up);
        Assert.Equal(P(120, 0), f.movement.movePoints[^1]);
        Assert.Equal(120, f.hero.x);
        // The collider holds the fixed corners plus a last point at the hero's present position.
        Assert.Equal(new[] { new Vector2(-290, 0), new Vector2(120, 0), new Vector2(120, f.hero.y) }, f.movement.edgeCollider.Points);
    }

    [Fact]
    public void GoingBackUndoesOnlyTheCurrentLeg()
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.right);
        f.runUntil(() => f.hero.x >= -190);
        f.swipe(EDirection.up);
        f.runUntil(() => f.hero.y >= 100);
        f.swipe(EDirection.right);
        f.runUntil(() => f.hero.x >= -100);
        // Reversing on the third leg leads back to where it began, (-190, 100), and stops there.
        // That corner leaves movePoints because the second leg is the open one again, while the
        // road itself stays unfinished.
        f.swipe(EDirection.left);
        f.runUntil(() => !f.movement.isMoving);

        Assert.Equal(P(-190, 100), f.hero);
        Assert.Equal(new[] { P(-290, 0), P(-190, 0) }, f.movement.movePoints);
        Assert.True(f.movement.newRoad);
        Assert.False(f.controls.moving);
    }

    [Fact]
    public void RetractingTheFirstLegClosesTheRoadAtItsStart()
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.right);
        f.frames(20);
        f.swipe(EDirection.left);
        f.runUntil(() => !f.movement.newRoad);

        Assert.Equal(P(-290, 0), f.hero);
        // Nothing was enclosed, so the area is still the full 580 x 1000 and no block appears.
        Assert.Equal(580000f, f.movement.remainingArea);
        Assert.Empty(Blocks.instance.shapes);
        Assert.True(f.movement.Enabled);
        Assert.True(Util.isInSegment(f.hero, f.movement.startPoint, f.movement.finishPoint));
        // Further frames show that the hero does not run on past the start once the road has
        // closed.
        f.frames(30);
        Assert.Equal(P(-290, 0), f.hero);
    }

    [Fact]
    public void RetractingARoadStartedAtACornerClosesItAtTheCorner()
    {
        var f = new PlayfieldFixture();
        // A field with its lower half and a 190 x 200 notch already taken: 580 x 500 - 190 x 200 =
        // 252000. Segment 3 runs from (290, 200) to (100, 200), so the hero stands on the corner
        // at its end. The two blocks fill exactly the part that is missing from the outline.
        var notched = PlayfieldFixture.P(-290, 0, -290, 500, 290, 500, 290, 200, 100, 200, 100, 0);
        f.place(notched, 3, P(100, 200), 252000);
        Blocks.instance.makeBlock(PlayfieldFixture.P(-290, -500, -290, 0, 290, 0, 290, -500).ToList());
        Blocks.instance.makeBlock(PlayfieldFixture.P(100, 0, 100, 200, 290, 200, 290, 0).ToList());

        f.swipe(EDirection.left);
        Assert.True(f.movement.newRoad);
        Assert.True(f.movement.isFirstPointCorner);
        f.frames(10);
        f.swipe(EDirection.right);
        f.runUntil(() => !f.movement.newRoad);

        Assert.Equal(P(100, 200), f.hero);
        Assert.Equal(252000f, f.movement.remainingArea);
        Assert.Equal(2, Blocks.instance.shapes.Count);
        Assert.Equal(6, f.movement.mapPoints.Count);
        Assert.True(Util.isInSegment(f.hero, f.movement.startPoint, f.movement.finishPoint));
    }

    /// <summary>
    /// The first entry of each number list is unused, as the first swipe is made at once. In the
    /// first case the hero goes right to x = -100, up to y = 100, left to x = -200, then down into
    /// the first leg at y = 0. In the second it comes back along y = 0 and meets the corner at
    /// (-100, 0).
    /// </summary>
    public static TheoryData<string, EDirection[], int[]> Crossings => new()
    {
        // turns, and the x or y at which each turn is made
        { "crossing the first leg", new[] { EDirection.right, EDirection.up, EDirection.left, EDirection.down }, new[] { 0, -100, 100, -200 } },
        { "touching a corner of the road", new[] { EDirection.right, EDirection.up, EDirection.right, EDirection.down, EDirection.left }, new[] { 0, -100, 100, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void RoadThatMeetsItselfKillsTheHero(string name, EDirection[] turns, int[] at)
    {
        var f = new PlayfieldFixture();
        for (int i = 0; i < turns.Length; i++)
        {
            int target = at[i];
            EDirection heading = f.movement.currentDirection;
            // The target is measured along the heading held before the turn. A disabled movement
            // also ends the wait, because the hero may die before it gets there.
            if (i > 0) f.runUntil(() => reached(f.hero, heading, target) || !f.movement.Enabled);
            f.swipe(turns[i]);
        }
        f.runUntil(() => !f.movement.Enabled, 400);

        Assert.True(Hero.instance.isDead, name);
        Assert.True(RestartMenu.Visible);
        Assert.False(f.movement.edgeCollider.Enabled);
        Assert.Equal(580000f, f.movement.remainingArea);
    }

    /// <summary>
    /// Compares along the axis of travel and accepts overshoot, since a step need not land exactly
    /// on the target.
    /// </summary>
    static bool reached(Point p, EDirection heading, int target) => heading switch
    {
        EDirection.right => p.x >= target,
        EDirection.left => p.x <= target,
        EDirection.up => p.y >= target,
        _ => p.y <= target,
    };

    [Fact]
    public void LegReachingACapturedBlockEndsOnItsEdge()
    {
        var f = new PlayfieldFixture();
        f.place(PlayfieldFixture.P(-290, -500, -290, 430, 290, 430, 290, -500), 0, P(-290, 0), 580 * 930);
        Blocks.instance.makeBlock(PlayfieldFixture.P(-290, 430, -290, 500, 290, 500, 290, 430).ToList());

        f.swipe(EDirection.right);
        f.runUntil(() => f.hero.x >= 0);
        f.swipe(EDirection.up);
        // One frame of two seconds is worth 600 units, enough to pass the block from y = 430 to
        // 500 altogether, yet the leg has to end on its near edge.
        f.frames(1, 2.0);

        Assert.Equal(P(0, 430), f.hero);
        Assert.False(f.movement.newRoad);
        Assert.Equal(2, Blocks.instance.shapes.Count);
    }

    [Fact]
    public void RoadStepsPutTheHeroInTheFieldPlaneWhileOutlineStepsKeepItsDepth()
    {
        var f = new PlayfieldFixture();
        f.movement.Transform.Position = new Vector3(-290, 0, 5);
        f.swipe(EDirection.up);
        f.frames(2);
        Assert.Equal(5, f.movement.Transform.Position.Z);

        // The tap stops the walk along the outline before the swipe into the field begins a road.
        f.tap();
        f.swipe(EDirection.right);
        f.frames(2);
        Assert.Equal(0, f.movement.Transform.Position.Z);
    }

    [Fact]
    public void TapStopsTheHeroOnTheGrid()
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.right);
        f.frames(3);
        f.tap();
        Assert.False(f.movement.isMoving);
        Assert.Equal(0, f.hero.x % 10);
        Assert.True(f.movement.newRoad);
    }
}
