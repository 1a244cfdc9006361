using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

/// <summary>
/// Drawing a long road with the physics world live: once the corners are laid, a frame of running along
/// the last leg (the road collider's end moving every frame, the road mesh rebuilt) allocates nothing
/// outside the physics library's step.
/// </summary>
public class DrawingAllocationTests
{
    [Fact]
    public void RunningAlongTheLastLegOfARoadAllocatesNothingOfOurOwn()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Right);
        for (int i = 0; i < 12; i++)
        {
            f.Frames(4);
            f.Swipe(i % 2 == 0 ? EDirection.Up : EDirection.Right);
        }
        f.Frames(4);
        Assert.True(f.Movement.NewRoad && f.Movement.MovePoints.Count >= 10, $"a road of {f.Movement.MovePoints.Count} corners");
        var road = f.Movement.EdgeCollider;
        Assert.True(road.Enabled && road.Points.Length >= 11);
        var corner = road.Points[5];
        Assert.Same(road, Physics.OverlapCircle(corner, 1, Layers.GetMask("Edges")));

        var physics = PhysicsWorld.Existing;
        var endBefore = road.Points[^1];
        SteadyAllocation.AssertNone(() =>
        {
            long library = physics.LibraryStepBytes;
            return SteadyAllocation.Of(() => f.Frames(8)) - (physics.LibraryStepBytes - library);
        });

        Assert.True(f.Movement.NewRoad, "still drawing");
        Assert.True(road.Points[^1].X > endBefore.X + 20, $"the road's end moved from {endBefore} to {road.Points[^1]}");
    }
}
