/*
 * Checks the arithmetic of the transform hierarchy: composing local poses into world ones, the way
 * back, reparenting, and reserving room for children. Several tests compare exactly instead of
 * using Near, because a shortcut or a remembered value must give the very same floats as the plain
 * calculation. They get their reference from newly made transforms that have no earlier state to
 * reuse.
 */
namespace Gemfield.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows a distance below 0.0001, for results whose rounding may differ from the value written
    /// in the test.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingPositionAndRotationTogetherGivesTheSetterResultsExactly(bool parented)
    {
        new Runtime();
        var parent = new GameObject("p").Transform;
        // Uneven numbers make rounding visible, so a different order of operations in the combined
        // setter would break the exact comparison below.
        parent.LocalPosition = new Vector3(10.3f, -4.7f, 2);
        parent.LocalRotation = 33.3f;
        parent.LocalScale = new Vector3(2, 0.7f, 1);
        Transform Make()
        {
            var t = new GameObject("t").Transform;
            if (parented) t.SetParent(parent, false);
            return t;
        }
        var apart = Make();
        var together = Make();
        var position = new Vector3(7.1f, 3.9f, 0.5f);

        apart.Position = position;
        apart.Rotation = 123.4f;
        together.SetPositionAndRotation(position, 123.4f);

        Assert.Equal(apart.LocalPosition, together.LocalPosition);
        Assert.Equal(apart.LocalRotation, together.LocalRotation);
    }

    [Fact]
    public void WorldPositionComposesParentScaleRotationAndTranslation()
    {
        new Runtime();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 5);

        // Scale comes first, then rotation, then translation: (1, 0) doubles to (2, 0), turns by
        // 90 degrees to (0, 2) and moves to (10, 2). Z stays 5, since its scale is 1.
        Near(new Vector3(10, 2, 5), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Near(new Vector3(1, 0, 5), parent.Transform.InverseTransformPoint(child.Transform.Position));

        child.Transform.Position = new Vector3(0, 0, 0);
        Near(Vector3.Zero, child.Transform.Position);
    }

    [Fact]
    public void AParentTurnedAgainMapsPointsByItsNewRotationBothWays()
    {
        new Runtime();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(3, 1, 0);
        // The list repeats an angle, returns to an earlier one and goes from 0 to -0, which
        // compare equal although their bits differ. A kept sine or cosine must not go stale on any
        // of these.
        foreach (float angle in new[] { 90f, 90f, 0f, -0f, 30f, -150f, 30f })
        {
            parent.LocalRotation = angle;
            // Needs only the angle, because the parent has no offset, scale or parent of its own.
            var fresh = new GameObject("f").Transform;
            fresh.LocalRotation = angle;
            // Bit for bit what a transform that never turned before works out.
            Assert.Equal(fresh.TransformPoint(child.LocalPosition), child.Position);
            Assert.Equal(fresh.InverseTransformPoint(new Vector3(5, -2, 0)), parent.InverseTransformPoint(new Vector3(5, -2, 0)));
        }
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementAndDetachChildrenEmptiesTheParent()
    {
        new Runtime();
        var a = new GameObject("a"); a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b"); b.Transform.LocalPosition = new Vector3(1, 2, 0);
        b.Transform.SetParent(a.Transform, true);
        Near(new Vector3(1, 2, 0), b.Transform.Position);
        // Keeping the world position means that the local one becomes (1, 2) - (5, 5) = (-4, -3).
        Near(new Vector3(-4, -3, 0), b.Transform.LocalPosition);
        Assert.Same(b.Transform, a.Transform.Find("b"));

        a.Transform.DetachChildren();
        Assert.Equal(0, a.Transform.ChildCount);
        Assert.Null(b.Transform.Parent);
        Near(new Vector3(1, 2, 0), b.Transform.Position);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    /// <summary>
    /// Each string must match a case in the switch below; one that matches none would change
    /// nothing and still pass.
    /// </summary>
    public static TheoryData<string> ChangesAbove => new() { "grandparent moved", "parent turned", "parent scaled", "reparented without keeping", "parent destroyed", "child moved" };

    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void AWorldPoseReadOnceFollowsEveryLaterChangeAboveIt(string change)
    {
        new Runtime();
        var top = new GameObject("top").Transform;
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-7, 3, 0);
        other.LocalRotation = 45;
        top.LocalPosition = new Vector3(20, 10, 0);
        top.LocalRotation = -30;
        parent.SetParent(top, false);
        child.SetParent(parent, false);
        parent.LocalPosition = new Vector3(2, 1, 0);
        child.LocalPosition = new Vector3(3, -1, 0);
        child.LocalRotation = 10;
        // These reads matter although their results are dropped: a world pose remembered now would
        // be stale after the change below.
        _ = child.Position;
        _ = child.Rotation;

        switch (change)
        {
            case "grandparent moved": top.LocalPosition = new Vector3(100, 50, 0); break;
            case "parent turned": parent.LocalRotation = 90; break;
            case "parent scaled": parent.LocalScale = new Vector3(2, 3, 1); break;
            case "reparented without keeping": parent.SetParent(other, false); break;
            case "parent destroyed": GameObject.DestroyImmediate(parent.GameObject); break;
            case "child moved": child.LocalPosition = new Vector3(-5, 4, 0); break;
        }

        // What the chain of parents gives when worked out from scratch.
        var expected = child.LocalPosition;
        float rotation = child.LocalRotation;
        // Walks from the nearest parent outwards, applying one local pose at a time through a
        // parentless transform. Rotations simply add up: with the parent turned to 90 the sum is
        // 10 + 90 - 30 = 70.
        for (var t = child.Parent; t != null; t = t.Parent)
        {
            var fresh = new GameObject("f").Transform;
            fresh.LocalPosition = t.LocalPosition;
            fresh.LocalRotation = t.LocalRotation;
            fresh.LocalScale = t.LocalScale;
            expected = fresh.TransformPoint(expected);
            rotation += t.LocalRotation;
        }
        Assert.Equal(expected, child.Position);
        Assert.Equal(rotation, child.Rotation);
    }

    [Fact]
    public void RoomForChildrenAskedByTwoSpawnersUnderOneParentAddsUp()
    {
        new Runtime();
        var parent = new GameObject("container").Transform;
        for (int i = 0; i < 5; i++) new GameObject("old").Transform.SetParent(parent, false);
        parent.MakeRoomForChildren(3);
        // The second request must add to the first: 5 children + 3 + 3 = 11 places. Counting only
        // from the present 5 would leave 8, and the list would grow during the measured loop.
        parent.MakeRoomForChildren(3);
        var spawned = new List<Transform>();
        // The objects are made before the measurement starts, so only what SetParent allocates is
        // counted.
        for (int i = 0; i < 6; i++) spawned.Add(new GameObject("new").Transform);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in spawned) t.SetParent(parent, false);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(11, parent.ChildCount);
    }
}
