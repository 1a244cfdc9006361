/*
 * Closes roads across known outlines and checks what the capture leaves behind: the new outline,
 * the hero's segment, the remaining area, the block, the picture cover and the win. Tests put the
 * field in a known state with PlayfieldFixture.Place, then call Close, which drives Movement; the
 * results are read from Movement, Blocks and Hero. Two tests destroy the hero or the movement
 * first, to check that the other side still finishes its work. The last test covers the corner
 * cleaning alone.
 */
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Tests.Playfield;

public class CaptureTests
{
    static Point[] P(params int[] xy) => PlayfieldFixture.P(xy);

    /// <summary>
    /// Both outlines run clockwise with y pointing up, and segment i goes from point i to the next,
    /// so segment 0 is the left edge here. The areas are 580 × 1000 = 580000 and, for the notched
    /// one, 580 × 500 - 190 × 200 = 252000.
    /// </summary>
    static readonly Point[] _field = P(-290, -500, -290, 500, 290, 500, 290, -500);
    static readonly Point[] _notched = P(-290, 0, -290, 500, 290, 500, 290, 200, 100, 200, 100, 0);

    /// <summary>
    /// Each road includes its start and end points. In the large pocket case the pocket holds 570 ×
    /// 890 = 507300 of 580000, so it is the part that stays, and its corners come out in the
    /// reverse of the road's order to remain clockwise.
    /// </summary>
    public static TheoryData<string, Point[], int, float, Point[], int, Point[], int, float> Closings => new()
    {
        // name, outline, hero segment, remaining before, road, end segment, outline after, segment after, remaining after
        { "first capture: the lower half goes on a tie", _field, 0, 580000,
            P(-290, 0, 290, 0), 2, P(-290, 500, 290, 500, 290, 0, -290, 0), 2, 290000 },
        { "small pocket on one segment", _field, 0, 580000,
            P(-290, 0, -190, 0, -190, 100, -290, 100), 0,
            P(-290, 500, 290, 500, 290, -500, -290, -500, -290, 0, -190, 0, -190, 100, -290, 100), 7, 570000 },
        { "large pocket on one segment stays clockwise", _field, 0, 580000,
            P(-290, -400, 280, -400, 280, 490, -290, 490), 0, P(-290, 490, 280, 490, 280, -400, -290, -400), 3, 507300 },
        { "road ending on a corner", _notched, 0, 252000,
            P(-290, 200, 100, 200), 3, P(-290, 500, 290, 500, 290, 200, -290, 200), 2, 174000 },
        { "corner end where only the remaining part was cleaned", _notched, 1, 252000,
            P(100, 500, 100, 200), 3, P(100, 500, 100, 0, -290, 0, -290, 500), 0, 195000 },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void ClosingTheRoadKeepsTheLargerPartClockwiseWithTheHeroOnItsSegment(
        string name, Point[] outline, int segment, float remaining, Point[] road, int k, Point[] expected, int expectedSegment, float expectedRemaining)
    {
        var field = new PlayfieldFixture();
        var end = road[^1];
        field.Place(outline, segment, road[0], remaining);
        // Close takes the end point apart from the points before it, hence the split.
        field.Close(road[..^1], end, k);

        var m = field.Movement;
        Assert.True(expected.SequenceEqual(m.MapPoints), name + ": " + string.Join(" ", m.MapPoints));
        Assert.Equal(expectedSegment, m.CurrentPosition);
        Assert.Equal(expectedRemaining, m.RemainingArea);
        // With y pointing up, a clockwise outline has a negative signed area.
        Assert.True(Movement.SignedArea2(m.MapPoints) < 0, name + ": outline is not clockwise");
        Assert.True(Util.IsInSegment(end, m.StartPoint, m.FinishPoint), name + ": hero is off its segment");
        Assert.False(m.NewRoad);
        Assert.False(m.EdgeCollider.Enabled);
    }

    [Fact]
    public void CapturedPartBecomesABlockAndTheCoverFollowsTheOutline()
    {
        var field = new PlayfieldFixture();
        field.Place(_field, 0, new Point(-290, 0), 580000);
        field.Close(P(-290, 0), new Point(290, 0), 2);

        var block = Blocks.Instance.Shapes.Single();
        // The road comes first, then the two lower corners it cut off.
        Assert.Equal(P(-290, 0, 290, 0, 290, -500, -290, -500), block.Points);
        Assert.Equal(Layers.NameToLayer("Blocks"), block.GameObject.Layer);
        Assert.Equal(Util.PointsToVector2Array(block.Points), block.GetComponent<PolygonCollider>().Points);
        Assert.Equal(1, Blocks.Instance.Transform.Children.Count(c => c.GameObject.Name == "Block"));
        var cover = Hero.Instance.PictureMeshFilter.GetComponent<MeshFilter>().Mesh;
        Assert.Equal(4, cover.VertexCount);
        Assert.Equal(290000f, Util.TrianglesArea(field.Movement.MapPoints, cover.Triangles));
    }

    [Fact]
    public void CaptureWithoutAMovementStillMakesTheBlockAndKeepsTheCover()
    {
        var field = new PlayfieldFixture();
        var cover = Hero.Instance.PictureMeshFilter.GetComponent<MeshFilter>().Mesh;
        EngineObject.Destroy(field.Movement);
        field.Frames(1);
        // Messages logged up to here are skipped below, so a warning from the setup cannot satisfy
        // the check.
        int mark = Debug.Recent.Count;

        // With the movement gone, the whole captured polygon is handed to the hero directly.
        Hero.Instance.FinishRoad(P(-290, 0, 290, 0, 290, -500, -290, -500).ToList());

        Assert.Single(Blocks.Instance.Shapes);
        Assert.Same(cover, Hero.Instance.PictureMeshFilter.GetComponent<MeshFilter>().Mesh);
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning && l.text.StartsWith("Hero: "));
    }

    [Fact]
    public void CaptureWithoutAHeroStillMakesTheBlock()
    {
        var field = new PlayfieldFixture();
        EngineObject.Destroy(Hero.Instance);
        field.Frames(1);
        int mark = Debug.Recent.Count;
        field.Place(_field, 0, new Point(-290, 0), 580000);
        field.Close(P(-290, 0), new Point(290, 0), 2);

        Assert.Equal(P(-290, 0, 290, 0, 290, -500, -290, -500), Blocks.Instance.Shapes.Single().Points);
        // The outline's side of the capture does not depend on the hero: half of 580000 is still
        // taken off.
        Assert.Equal(290000f, field.Movement.RemainingArea);
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning && l.text.StartsWith("Movement: "));
    }

    [Fact]
    public void EmptyCaptureMakesNoBlock()
    {
        var field = new PlayfieldFixture();
        field.Place(_field, 0, new Point(-290, 0), 580000);
        // The road starts and ends on the same point, so it encloses nothing. The outline may
        // begin at a different corner afterwards, but it is the same rectangle, and the hero's
        // point adds no corner to it.
        field.Close(P(-290, 0), new Point(-290, 0), 0);

        Assert.Empty(Blocks.Instance.Shapes);
        Assert.Equal(P(-290, 500, 290, 500, 290, -500, -290, -500), field.Movement.MapPoints);
        Assert.True(Util.IsInSegment(new Point(-290, 0), field.Movement.StartPoint, field.Movement.FinishPoint));
        Assert.Equal(580000f, field.Movement.RemainingArea);
    }

    [Theory]
    [InlineData(97000, 1)]
    [InlineData(97001, 0)]
    public void LevelIsWonWhenAtMost87000Remain(float before, int finish)
    {
        var field = new PlayfieldFixture();
        Data.DifficultySelected = 1;
        field.Place(_field, 0, new Point(-290, 0), before);
        // The pocket is 100 × 100 = 10000, so 97000 leaves exactly 87000 and wins, while 97001
        // leaves 87001 and does not.
        field.Close(P(-290, 0, -190, 0, -190, 100), new Point(-290, 100), 0);

        Assert.Equal(before - 10000, field.Movement.RemainingArea);
        Assert.Equal(finish, field.Controller.Finish);
        // A win with difficulty 1 selected must store 2 stars; without a win the level keeps 0.
        Assert.Equal(finish == 1 ? 2 : 0, Data.GetLevelStars(99));
    }

    /// <summary>
    /// The middle value is the expected return: -1 when nothing is removed, otherwise an index into
    /// the list as it shrinks. In the two-run case (5, 0) starts at index 5, but stands at 4 once
    /// the duplicate (10, 10) before it is gone, and 4 is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 10, 10, 10, 10, 0 }, -1, new[] { 0, 0, 0, 10, 10, 10, 10, 0 })]
    [InlineData(new[] { 0, 0, 0, 5, 0, 10, 10, 10, 10, 0 }, 1, new[] { 0, 0, 0, 10, 10, 10, 10, 0 })]          // straight-line corner
    [InlineData(new[] { 0, 0, 0, 10, 0, 10, 10, 10, 10, 0 }, 1, new[] { 0, 0, 0, 10, 10, 10, 10, 0 })]        // duplicate
    [InlineData(new[] { 5, 0, 0, 0, 0, 10, 10, 10, 10, 0 }, 0, new[] { 0, 0, 0, 10, 10, 10, 10, 0 })]         // on the closing edge
    [InlineData(new[] { 0, 0, 0, 10, 10, 10, 10, 0, 5, 0 }, 4, new[] { 0, 0, 0, 10, 10, 10, 10, 0 })]         // last point
    [InlineData(new[] { 0, 0, 0, 10, 10, 10, 10, 10, 10, 0, 5, 0 }, 4, new[] { 0, 0, 0, 10, 10, 10, 10, 0 })]   // two runs
    public void CleaningRemovesStraightAndDuplicateCorners(int[] polygon, int removed, int[] after)
    {
        var list = P(polygon).ToList();
        // The list is cleaned in place, so the same list is compared afterwards.
        Assert.Equal(removed, Movement.RemovePointsInRect(list));
        Assert.Equal(P(after), list);
    }
}
