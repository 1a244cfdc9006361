namespace Gemfield.Engine.Tests.Physics;

/// <summary>
/// A shape on a body its code moves every step is left as built by the sync before the step; any
/// other change made in the same frame as a move must still reach that step's contacts.
/// </summary>
public class MovedByCodeChangeTests
{
    public static TheoryData<string, float, bool> Changes => new()
    {
        // change, where the bullet is moved to, whether it touches the road at x = 0 then
        { "moved only", -20, false },
        { "moved onto the road", 0, true },
        { "scaled", -20, true },
        { "parent scaled", -20, true },
        { "offset", -20, true },
        { "re-shaped", -20, true },
        { "re-layered", 0, false },
        { "collider disabled", 0, false },
        { "made solid", 0, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheStepSeesTheChangeMadeWithTheMove(string change, float x, bool touches)
    {
        var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        var bullet = scene.Ball(new Vector2(-40, 0), 5, Vector2.Zero);
        bullet.GameObject.Name = "bullet";
        bullet.Transform.SetParent(parent.Transform);
        bullet.BodyType = RigidbodyType.Kinematic;
        var circle = bullet.GetComponent<CircleCollider>();
        circle.IsTrigger = true;
        var rec = bullet.GameObject.AddComponent<ContactRecorder>();
        var road = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") }.AddComponent<PolylineCollider>();
        road.Points = new[] { new Vector2(0, -50), new Vector2(0, 50) };
        // Moved by code for a while first, as a bullet flies, so the next move takes the quiet path.
        for (int i = 0; i < 5; i++)
        {
            bullet.Transform.Position = new Vector3(-40 + i, 0, 0);
            scene.Steps(1);
        }
        Assert.Empty(rec.Log);

        bullet.Transform.Position = new Vector3(x, 0, 0);
        switch (change)
        {
            case "scaled": bullet.Transform.LocalScale = new Vector3(5, 5, 1); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(5, 5, 1); bullet.Transform.Position = new Vector3(x, 0, 0); break;
            case "offset": circle.Offset = new Vector2(25, 0); break;
            case "re-shaped": circle.Radius = 25; break;
            case "re-layered": bullet.GameObject.Layer = PhysicsScene.Layer("Blocks"); break;
            case "collider disabled": circle.Enabled = false; break;
            case "made solid": circle.IsTrigger = false; break;
        }
        scene.Steps(1);

        Assert.Equal(touches ? 1 : 0, rec.Count("trigger-enter:road"));
    }

    [Theory]
    [InlineData(RigidbodyType.Dynamic)]
    [InlineData(RigidbodyType.Kinematic)]
    public void ABodyMovedByCodeTouchesWhatItLandsOnInThatStep(RigidbodyType type)
    {
        var scene = new PhysicsScene();
        var bullet = scene.Ball(new Vector2(-200, 0), 5, Vector2.Zero);
        bullet.BodyType = type;
        bullet.GetComponent<CircleCollider>().IsTrigger = true;
        var rec = bullet.GameObject.AddComponent<ContactRecorder>();
        var road = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") }.AddComponent<PolylineCollider>();
        road.Points = new[] { new Vector2(0, -50), new Vector2(0, 50) };
        scene.Steps(3);

        bullet.Transform.Position = new Vector3(0, 0, 0);
        scene.Steps(1);

        Assert.Equal(1, rec.Count("trigger-enter:road"));
    }
}
