/*
 * Checks that Overlap finds the colliders touching a box or circle as its transform places it, and
 * that other input yields an empty result with a logged error. The constructor resets the static
 * layer and physics settings and installs a physics world on a new runtime. Place then puts each
 * collider into that world, and the test sets its size or radius before asking for overlaps.
 */
using brenmoor.Utils;

namespace Gemfield.Shared.Tests.Utils;

public class OverlapTests
{
    readonly Runtime _runtime;

    public OverlapTests()
    {
        Layers.ResetToDefaults();
        PhysicsSettings.ResetToDefaults();
        _runtime = new Runtime();
        PhysicsWorld.Install(_runtime);
    }

    /// <summary>
    /// The transform is set before the collider is added, so the component starts out at its final
    /// position, rotation and scale.
    /// </summary>
    static T Place<T>(Vector2 at, float rotation = 0, float scale = 1) where T : Collider, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.Rotation = rotation;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Only the last row has both effects. Unscaled, the box reaches 5 along x, or about 7.1 when
    /// turned; at scale 2 it reaches 10, or about 14.1 when turned, which is the only reach past
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, false)]
    [InlineData(45, 1, false)]
    [InlineData(45, 2, true)]
    public void ABoxReachesWhereItsTurnedAndScaledShapeReaches(float rotation, float scale, bool hits)
    {
        var box = Place<BoxCollider>(Vector2.Zero, rotation, scale);
        box.Size = new Vector2(10, 10);
        // The circle's near edge is at x = 11: past the scaled box's side (10), short of its turned corner (14.1).
        var ball = Place<CircleCollider>(new Vector2(13, 0));
        ball.Radius = 2;

        var found = box.Overlap(Gemfield.Engine.Physics.Physics.AllLayers);

        // The collider that asks is part of its own result, so callers must expect to find it
        // there.
        Assert.Contains(box, found);
        Assert.Equal(hits, found.Contains(ball));
    }

    [Fact]
    public void ACircleUsesItsOffsetAndScale()
    {
        var circle = Place<CircleCollider>(new Vector2(100, 0), scale: 3);
        circle.Radius = 2;
        // Scale 3 turns the offset into -30 and the radius into 6, so the circle covers x 64 to 76
        // and meets the box at 64 to 66. Leaving either value unscaled would miss it: an unscaled
        // offset reaches down only to 84, an unscaled radius to 68.
        circle.Offset = new Vector2(-10, 0);
        var target = Place<BoxCollider>(new Vector2(65, 0));
        target.Size = new Vector2(2, 2);

        Assert.Contains(target, circle.Overlap(Gemfield.Engine.Physics.Physics.AllLayers));
    }

    [Fact]
    public void OtherCollidersAreLoggedAndGiveNothing()
    {
        var polygon = Place<PolygonCollider>(Vector2.Zero);
        int mark = Debug.Recent.Count;

        Assert.Empty(polygon.Overlap(Gemfield.Engine.Physics.Physics.AllLayers));
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error && l.text == "Overlap not supported for this collider");
    }

    [Fact]
    public void AMissingColliderIsLoggedAndGivesNothing()
    {
        int mark = Debug.Recent.Count;
        // An extension method can be called on null, so the helper itself has to handle it; the
        // result is empty, not null.
        Assert.Empty(((Collider)null).Overlap(Gemfield.Engine.Physics.Physics.AllLayers));
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error);
    }
}
