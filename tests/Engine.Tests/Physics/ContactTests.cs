/*
 * Steps small scenes and reads a ContactRecorder's log to check when contacts and triggers begin,
 * last and end. The trigger tests move, edit or disable a road or carry a bullet across it by
 * code, while the solid ones let a ball run into a block and act from inside the callback.
 * Recorders are added before the steps that matter, since they only log what they receive while
 * attached.
 */
namespace Gemfield.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>An enemy at rest with a trigger circle, and a trigger road polyline on "Edges" far from it.</summary>
    static (PhysicsScene scene, ContactRecorder enemy, PolylineCollider road) EnemyAndRoad()
    {
        var scene = new PhysicsScene();
        var enemy = scene.Ball(new Vector2(50, 0), 10, Vector2.Zero);
        enemy.GameObject.Name = "enemy";
        var trigger = enemy.GetComponent<CircleCollider>();
        trigger.Radius = 12;
        trigger.IsTrigger = true;
        var roadObject = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") };
        var road = roadObject.AddComponent<PolylineCollider>();
        road.IsTrigger = true;
        // Both points are the same, so the road starts with no length, far from the enemy.
        road.Points = new[] { new Vector2(-200, -200), new Vector2(-200, -200) };
        return (scene, enemy.GameObject.AddComponent<ContactRecorder>(), road);
    }

    [Fact]
    public void MovingRoadPointsEnterThenStayThenExit()
    {
        var (scene, enemy, road) = EnemyAndRoad();
        scene.Steps(2);
        Assert.Empty(enemy.Log);

        // The road grows through the enemy, edited in place as the hero draws it.
        road.Points = new[] { new Vector2(-100, 5), new Vector2(-100, 5) };
        scene.Steps(1);
        // At y = 5 the road enters the enemy's circle of radius 12 at x = 50 - sqrt(144 - 25),
        // about 39.1. The end at x = 40 is therefore the first to touch, and 60, 80 and 100 leave
        // three steps for the stays asked for below.
        for (int x = -80; x <= 100; x += 20)
        {
            road.Points[1] = new Vector2(x, 5);
            scene.Steps(1);
        }
        Assert.Equal(1, enemy.Count("trigger-enter:road"));
        int enteredAt = enemy.Log.IndexOf("trigger-enter:road");
        // Nothing but stays may follow the enter, so a road edited while touching must not exit
        // and enter again.
        Assert.True(enemy.Log.Skip(enteredAt + 1).All(l => l == "trigger-stay:road"), string.Join(",", enemy.Log));
        Assert.True(enemy.Count("trigger-stay:road") >= 3);

        // The whole road jumps to y = 100, 88 clear of the circle. Two steps are run so that a
        // repeated exit would show in the count.
        road.Points = new[] { new Vector2(-100, 100), new Vector2(100, 100) };
        scene.Steps(2);
        Assert.Equal("trigger-exit:road", enemy.Log.Last(l => !l.StartsWith("trigger-stay")));
        Assert.Equal(1, enemy.Count("trigger-exit:road"));
    }

    [Fact]
    public void DisabledRoadAndDisabledBehavioursFollowTheGameRules()
    {
        var (scene, enemy, road) = EnemyAndRoad();
        // Disabled behaviours still hear touches; their own code decides.
        enemy.Enabled = false;
        road.Points = new[] { new Vector2(0, 5), new Vector2(100, 5) };
        scene.Steps(1);
        Assert.Equal(1, enemy.Count("trigger-enter:road"));

        // Disabling the collider must end the touch as moving away does, and the further steps
        // show that it does not begin again.
        road.Enabled = false;
        scene.Steps(1);
        Assert.Equal(1, enemy.Count("trigger-exit:road"));
        scene.Steps(3);
        Assert.Equal(1, enemy.Count("trigger-enter:road"));
    }

    [Fact]
    public void SolidContactReportsTheOtherColliderAndAPlausibleNormal()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock).GameObject.Name = "block";
        // The ball heads straight for the block's left side at x = 0. Without friction and with
        // full bounciness it should leave at nearly the speed it came with.
        var ball = scene.Ball(new Vector2(-50, 25), 10, new Vector2(200, 0), material: new PhysicsMaterial { Friction = 0, Bounciness = 1 });
        var rec = ball.GameObject.AddComponent<ContactRecorder>();
        Collider other = null, own = null;
        Vector2 normal = default;
        // In a Collision, Collider belongs to the object that was hit and OtherCollider to the one
        // receiving the callback.
        rec.OnEnter = c => { other = c.Collider; own = c.OtherCollider; normal = c.Normal; };
        scene.Steps(30);
        Assert.Equal(1, rec.Count("enter:block"));
        Assert.True(1 == rec.Count("exit:block"), string.Join(",", rec.Log));
        Assert.Equal("block", other.GameObject.Name);
        Assert.Same(ball.GetComponent<CircleCollider>(), own);
        // The normal points from the block towards the ball, against its direction of travel.
        Assert.Equal(new Vector2(-1, 0), normal, new VectorComparer(0.01f));
        Assert.True(ball.Velocity.X < -190, $"bounced back at {ball.Velocity}");
    }

    [Fact]
    public void RemovingOrChangingABodyInsideItsOwnCallbackIsSafe()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock).GameObject.Name = "block";
        var doomed = scene.Ball(new Vector2(-50, 25), 10, new Vector2(300, 0));
        // The handler runs inside scene.Steps, so the body disappears while its own contact is
        // being reported.
        doomed.GameObject.AddComponent<ContactRecorder>().OnEnter = _ => EngineObject.DestroyImmediate(doomed.GameObject);
        // The two balls travel 50 apart with radii of 10, so each meets the block without touching
        // the other.
        var frozen = scene.Ball(new Vector2(-50, 75), 10, new Vector2(300, 0));
        frozen.GameObject.AddComponent<ContactRecorder>().OnEnter = _ => frozen.BodyType = RigidbodyType.Kinematic;
        var logged = new List<string>();
        Action<Debug.Level, string> listen = (level, text) => logged.Add(text);
        // Listening to the log lets a failure that is only written there fail the test; the event
        // is static, so the handler is removed in the finally.
        Debug.LineWritten += listen;
        try { scene.Steps(30); }
        finally { Debug.LineWritten -= listen; }

        Assert.True(doomed.IsDestroyed);
        Assert.Equal(2, scene.World.BodyCount); // the block's and the frozen ball's
        Assert.DoesNotContain(logged, l => l.Contains("failed"));
        Assert.Equal(Vector2.Zero, frozen.Velocity);
        float x = frozen.Transform.Position.X;
        scene.Steps(5);
        // An exact comparison is enough here, since a kinematic body with zero velocity must not
        // move at all.
        Assert.Equal(x, frozen.Transform.Position.X);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void KinematicBodyMovedByCodeNoticesAStaticRoad(bool bulletIsTrigger, bool expectTouch)
    {
        var scene = new PhysicsScene();
        var bullet = scene.Ball(new Vector2(-100, 0), 5, Vector2.Zero);
        bullet.GameObject.Name = "bullet";
        bullet.BodyType = RigidbodyType.Kinematic;
        bullet.GetComponent<CircleCollider>().IsTrigger = bulletIsTrigger;
        var rec = bullet.GameObject.AddComponent<ContactRecorder>();
        var road = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") }.AddComponent<PolylineCollider>();
        road.Points = new[] { new Vector2(0, -50), new Vector2(0, 50) };

        // Moves of 4 are shorter than the bullet's width of 10, so it cannot jump the road: it
        // overlaps x = 0 at -4, 0 and 4. One step per move lets each position be noticed.
        for (int x = -100; x <= 100; x += 4)
        {
            bullet.Transform.Position = new Vector3(x, 0, 0);
            scene.Steps(1);
        }
        Assert.Equal(expectTouch ? 1 : 0, rec.Count("trigger-enter:road"));
        Assert.Equal(expectTouch ? 1 : 0, rec.Count("trigger-exit:road"));
        // Solid entries start with "enter" and trigger ones with "trigger-", so this rules out a
        // solid contact in both cases.
        Assert.DoesNotContain(rec.Log, l => l.StartsWith("enter"));
    }

    [Theory]
    [InlineData(25, 75, true)]   // in the upper arm
    [InlineData(75, 25, true)]   // in the lower arm
    [InlineData(80, 80, false)]  // in the notch, clear of both arms
    public void ConcaveTriggerCoversItsShapeAndNotItsNotch(float x, float y, bool inside)
    {
        var scene = new PhysicsScene();
        var zone = scene.Block(PhysicsScene.LBlock, layer: "Default");
        zone.IsTrigger = true;
        zone.GameObject.Name = "zone";
        // In the arms the centre is 25 from the nearest edge and the radius is 5, so the trigger
        // must cover its interior and not just its outline. The notch point lies within the
        // shape's 100 by 100 bounds, so testing those alone would be wrong.
        var ball = scene.Ball(new Vector2(x, y), 5, Vector2.Zero);
        var rec = ball.GameObject.AddComponent<ContactRecorder>();
        scene.Steps(2);
        Assert.Equal(inside, rec.Log.Contains("trigger-enter:zone"));
    }
}
