namespace Gemfield.Engine.Tests.Physics;

/// <summary>
/// A body its code moves a little every frame keeps one box in the library's tree for several frames,
/// stretched along its way, instead of being taken out and put back each frame; a jump stretches nothing.
/// </summary>
public class StretchedMoveTests
{
    public static TheoryData<string, float, int> Moves => new()
    {
        // name, units moved per frame (10 units a metre; the tree's slack is 1 unit), most re-insertions in 12 moves
        { "a bullet's pace", 3, 4 },
        { "a fast bullet", 8, 4 },
        { "jumps", 200, 12 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ABodyMovedByCodeIsPutBackInTheTreeOnlyWhenItLeavesItsBox(string name, float step, int mostInsertions)
    {
        var scene = new PhysicsScene();
        var bullet = scene.Ball(new Vector2(-250, 0), 5, Vector2.Zero);
        bullet.BodyType = RigidbodyType.Kinematic;
        var road = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") }.AddComponent<PolylineCollider>();
        road.Points = new[] { new Vector2(0, -50), new Vector2(0, 50) };
        scene.Steps(2);
        var tree = scene.World.World.ContactManager.BroadPhase;
        int proxy = bullet.GetComponent<CircleCollider>().Fixtures[0].Proxies[0].ProxyId;

        int insertions = 0;
        tree.GetFatAABB(proxy, out var box);
        for (int i = 1; i <= 12; i++)
        {
            var at = new Vector2(-250 + i * step, 0);
            bullet.Transform.Position = new Vector3(at, 0);
            scene.Steps(1);
            tree.GetFatAABB(proxy, out var now);
            if (now.LowerBound != box.LowerBound || now.UpperBound != box.UpperBound) insertions++;
            box = now;
            // Wherever its box is, the body is found where it is.
            Assert.Same(bullet.GetComponent<CircleCollider>(), Gemfield.Engine.Physics.Physics.OverlapCircle(at, 1, Layers.GetMask("Enemies")));
        }
        Assert.True(insertions >= 1 && insertions <= mostInsertions, $"{name}: {insertions} re-insertions");
    }
}
