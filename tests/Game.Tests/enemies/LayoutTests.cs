/// <summary>
/// Runs layout 81 for 600 frames and checks that the fixture reports no problems.
/// </summary>
public class LayoutTests
{
    [Fact]
    public void a_layout_with_every_kind_plays_for_a_while_without_problems()
    {
        var f = new EnemyFixture(81);
        Assert.True(f.container.ChildCount >= 28, $"{f.container.ChildCount} objects in the container");
        f.frames(600);
        Assert.Empty(f.problems());
    }
}
