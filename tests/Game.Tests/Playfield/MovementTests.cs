/*
 * Checks how the hero runs along the playfield outline, draws a road into the field, retracts it,
 * and ends it by closing it or dying. Each test builds its own PlayfieldFixture, which resets the
 * static instances that the assertions read, then steers with Swipe and Tap and lets frames pass.
 * Both calls run one frame themselves, so that frame counts towards the distance. At 300 units and
 * 60 frames a second the hero covers 5 units a frame.
 */
using Gemfield.Game.Playfield;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Tests.Playfield;

public class MovementTests
{
    static Point P(int x, int y) => new(x, y);

    [Fact]
    public void RunsAlongTheOutlineAndStopsAtTheCorner()
    {
        var f = new PlayfieldFixture();
        Assert.Equal(P(-290, 0), f.Hero);
        Assert.Equal(0, f.Movement.CurrentPosition);

        f.Swipe(EDirection.Up);
        // One frame inside Swipe and ten here make 11 × 5 = 55 units.
        f.Frames(10);
        Assert.Equal(P(-290, 55), f.Hero);
        Assert.True(Hero.Instance.Animator.GetBool("moving"));
        f.RunUntil(() => !f.Movement.IsMoving);
        Assert.Equal(P(-290, 500), f.Hero);
        Assert.False(f.Controls.Moving);
        f.Frames(1);
        Assert.False(Hero.Instance.Animator.GetBool("moving"));

        // Left of the top-left corner lies outside the field, so the hero stays put and no road
        // opens.
        f.Swipe(EDirection.Left);
        f.Frames(5);
        Assert.Equal(P(-290, 500), f.Hero);
        Assert.False(f.Movement.NewRoad);

        // Right follows the top edge, so the hero passes to segment 1, and six frames take it 30
        // units from -290 to -260.
        f.Swipe(EDirection.Right);
        f.Frames(5);
        Assert.Equal(1, f.Movement.CurrentPosition);
        Assert.Equal(P(-260, 500), f.Hero);
        Assert.False(f.Movement.NewRoad);
    }

    [Fact]
    public void SwipeIntoTheFieldStartsARoadAndOutOfItDoesNothing()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Left);
        f.Frames(3);
        Assert.Equal(P(-290, 0), f.Hero);
        Assert.False(f.Movement.NewRoad);

        f.Swipe(EDirection.Right);
        Assert.True(f.Movement.NewRoad);
        Assert.False(f.Movement.IsFirstPointCorner);
        Assert.Equal(new[] { P(-290, 0) }, f.Movement.MovePoints);
        Assert.True(f.Movement.EdgeCollider.Enabled);
    }

    /// <summary>
    /// A frame of 0.025 seconds is worth 7.5 units but positions are whole, so steps of 7 and 8
    /// must alternate and two neighbours add up to 15. Dropping the remainder would give 7 + 7 = 14
    /// and make the speed depend on the frame rate.
    /// </summary>
    [Fact]
    public void StepRemainderCarriesHalfUnits()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Up);
        var ys = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Frames(1, 0.025);
            ys.Add(f.Hero.Y);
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
        f.Swipe(EDirection.Right);
        // 123 is off the ten-unit grid, so the turn must put the corner at 120 and move the hero's
        // x with it, or the new leg would not start at the corner.
        f.Movement.Transform.Position = new Vector3(123, 0, 0);
        f.Swipe(EDirection.Up);
        Assert.Equal(P(120, 0), f.Movement.MovePoints[^1]);
        Assert.Equal(120, f.Hero.X);
        Assert.Equal(new[] { new Vector2(-290, 0), new Vector2(120, 0), new Vector2(120, f.Hero.Y) }, f.Movement.EdgeCollider.Points);
    }

    [Fact]
    public void GoingBackUndoesOnlyTheCurrentLeg()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Right);
        f.RunUntil(() => f.Hero.X >= -190);
        f.Swipe(EDirection.Up);
        f.RunUntil(() => f.Hero.Y >= 100);
        f.Swipe(EDirection.Right);
        f.RunUntil(() => f.Hero.X >= -100);
        // Left runs back over the third leg, which began at (-190, 100). The hero stops there,
        // that corner leaves MovePoints, and the leg up from (-190, 0) is the current one again.
        f.Swipe(EDirection.Left);
        f.RunUntil(() => !f.Movement.IsMoving);

        Assert.Equal(P(-190, 100), f.Hero);
        Assert.Equal(new[] { P(-290, 0), P(-190, 0) }, f.Movement.MovePoints);
        Assert.True(f.Movement.NewRoad);
        Assert.False(f.Controls.Moving);
    }

    [Fact]
    public void RetractingTheFirstLegClosesTheRoadAtItsStart()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Right);
        f.Frames(20);
        f.Swipe(EDirection.Left);
        // Back at its start the road closes with nothing captured, so the area stays 580 × 1000 =
        // 580000.
        f.RunUntil(() => !f.Movement.NewRoad);

        Assert.Equal(P(-290, 0), f.Hero);
        Assert.Equal(580000f, f.Movement.RemainingArea);
        Assert.Empty(Blocks.Instance.Shapes);
        Assert.True(f.Movement.Enabled);
        Assert.True(Util.IsInSegment(f.Hero, f.Movement.StartPoint, f.Movement.FinishPoint));
        f.Frames(30);
        Assert.Equal(P(-290, 0), f.Hero);
    }

    [Fact]
    public void RetractingARoadStartedAtACornerClosesItAtTheCorner()
    {
        var f = new PlayfieldFixture();
        // The upper half less a notch at its lower right has an area of 580 × 500 - 190 × 200 =
        // 252000. Segment 3 runs from (290, 200) to (100, 200), so the hero stands at its far end,
        // where going on to the left leads into the field.
        var notched = PlayfieldFixture.P(-290, 0, -290, 500, 290, 500, 290, 200, 100, 200, 100, 0);
        f.Place(notched, 3, P(100, 200), 252000);
        Blocks.Instance.MakeBlock(PlayfieldFixture.P(-290, -500, -290, 0, 290, 0, 290, -500).ToList());
        Blocks.Instance.MakeBlock(PlayfieldFixture.P(100, 0, 100, 200, 290, 200, 290, 0).ToList());

        f.Swipe(EDirection.Left);
        Assert.True(f.Movement.NewRoad);
        Assert.True(f.Movement.IsFirstPointCorner);
        f.Frames(10);
        f.Swipe(EDirection.Right);
        f.RunUntil(() => !f.Movement.NewRoad);

        Assert.Equal(P(100, 200), f.Hero);
        Assert.Equal(252000f, f.Movement.RemainingArea);
        Assert.Equal(2, Blocks.Instance.Shapes.Count);
        Assert.Equal(6, f.Movement.MapPoints.Count);
        Assert.True(Util.IsInSegment(f.Hero, f.Movement.StartPoint, f.Movement.FinishPoint));
    }

    /// <summary>
    /// Number i belongs to turn i, and turn 0 is made where the hero starts. In the first case the
    /// last leg runs down x = -200 onto the first leg at y = 0. In the second it runs left along y
    /// = 0 into the corner at (-100, 0).
    /// </summary>
    public static TheoryData<string, EDirection[], int[]> Crossings => new()
    {
        // turns, and the x or y at which each turn is made
        { "crossing the first leg", new[] { EDirection.Right, EDirection.Up, EDirection.Left, EDirection.Down }, new[] { 0, -100, 100, -200 } },
        { "touching a corner of the road", new[] { EDirection.Right, EDirection.Up, EDirection.Right, EDirection.Down, EDirection.Left }, new[] { 0, -100, 100, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void RoadThatMeetsItselfKillsTheHero(string name, EDirection[] turns, int[] at)
    {
        var f = new PlayfieldFixture();
        for (int i = 0; i < turns.Length; i++)
        {
            int target = at[i];
            // The leg being run decides which coordinate to watch, so its heading is read before
            // the next swipe changes it.
            EDirection heading = f.Movement.CurrentDirection;
            if (i > 0) f.RunUntil(() => Reached(f.Hero, heading, target) || !f.Movement.Enabled);
            f.Swipe(turns[i]);
        }
        f.RunUntil(() => !f.Movement.Enabled, 400);

        Assert.True(Hero.Instance.IsDead, name);
        Assert.True(RestartMenu.Visible);
        Assert.False(f.Movement.EdgeCollider.Enabled);
        Assert.Equal(580000f, f.Movement.RemainingArea);
    }

    static bool Reached(Point p, EDirection heading, int target) => heading switch
    {
        EDirection.Right => p.X >= target,
        EDirection.Left => p.X <= target,
        EDirection.Up => p.Y >= target,
        _ => p.Y <= target,
    };

    [Fact]
    public void LegReachingACapturedBlockEndsOnItsEdge()
    {
        var f = new PlayfieldFixture();
        f.Place(PlayfieldFixture.P(-290, -500, -290, 430, 290, 430, 290, -500), 0, P(-290, 0), 580 * 930);
        Blocks.Instance.MakeBlock(PlayfieldFixture.P(-290, 430, -290, 500, 290, 500, 290, 430).ToList());

        f.Swipe(EDirection.Right);
        f.RunUntil(() => f.Hero.X >= 0);
        // Two seconds at 300 units a second are worth 600 units, far past the edge at y = 430, so
        // the leg has to be cut there. Closing the road then adds a second block to the one placed
        // above.
        f.Swipe(EDirection.Up);
        f.Frames(1, 2.0);

        Assert.Equal(P(0, 430), f.Hero);
        Assert.False(f.Movement.NewRoad);
        Assert.Equal(2, Blocks.Instance.Shapes.Count);
    }

    [Fact]
    public void RoadStepsPutTheHeroInTheFieldPlaneWhileOutlineStepsKeepItsDepth()
    {
        var f = new PlayfieldFixture();
        f.Movement.Transform.Position = new Vector3(-290, 0, 5);
        f.Swipe(EDirection.Up);
        f.Frames(2);
        Assert.Equal(5, f.Movement.Transform.Position.Z);

        f.Tap();
        f.Swipe(EDirection.Right);
        f.Frames(2);
        Assert.Equal(0, f.Movement.Transform.Position.Z);
    }

    [Fact]
    public void TapStopsTheHeroOnTheGrid()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Right);
        f.Frames(3);
        f.Tap();
        Assert.False(f.Movement.IsMoving);
        Assert.Equal(0, f.Hero.X % 10);
        Assert.True(f.Movement.NewRoad);
    }
}
