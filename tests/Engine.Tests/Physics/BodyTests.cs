/*
 * Checks how Rigidbody, its colliders and its transform stay in step with the physics world. The
 * tests build a PhysicsScene, change components or transforms, and mostly run Steps, which
 * advances the world by 0.02 s a step, before reading results from the components or through
 * raycasts. Changes made between steps are picked up by the next step or query. The materials test
 * also swaps the static resource root and registrations, which it puts back at the end.
 */
namespace Gemfield.Engine.Tests.Physics;

public class BodyTests
{
    static Rigidbody Body(PhysicsScene scene, Vector2 at, float mass = 1)
    {
        var rb = scene.Ball(at, 5, Vector2.Zero);
        rb.Mass = mass;
        return rb;
    }

    [Fact]
    public void ForceActsOnceInTheStepOverTheBodysMass()
    {
        var scene = new PhysicsScene();
        var rb = Body(scene, Vector2.Zero, mass: 2);
        rb.AddForce(new Vector2(100, 0)); // before the body exists
        scene.Steps(1);
        Assert.Equal(1f, rb.Velocity.X, 3); // 100 / 2 × 0.02
        scene.Steps(1);
        // The force was used up by the first step, so the speed stays at 1 instead of rising to 2.
        Assert.Equal(1f, rb.Velocity.X, 3);
        rb.AddForce(new Vector2(0, -200));
        scene.Steps(1);
        Assert.Equal(-2f, rb.Velocity.Y, 3);
        // Three steps at speed 1 move it 3 × 0.02 = 0.06; the last force was vertical and left X
        // alone.
        Assert.Equal(0.06f, rb.Transform.Position.X, 3);
    }

    [Fact]
    public void AMassSetAfterTheBodyExistsTakesEffectAtTheNextStep()
    {
        var scene = new PhysicsScene();
        var rb = Body(scene, Vector2.Zero);
        scene.Steps(1);
        rb.Mass = 4;
        rb.AddForce(new Vector2(100, 0));
        scene.Steps(1);
        Assert.Equal(0.5f, rb.Velocity.X, 3); // 100 / 4 × 0.02
    }

    [Fact]
    public void BodiesFollowTheirTypeAndFreezeFlags()
    {
        var scene = new PhysicsScene();
        var kinematic = Body(scene, new Vector2(0, 0));
        kinematic.BodyType = RigidbodyType.Kinematic;
        kinematic.Velocity = new Vector2(50, 0);
        var pinned = Body(scene, new Vector2(0, 100));
        pinned.FreezePosition = true;
        var damped = Body(scene, new Vector2(0, 200));
        damped.LinearDamping = 1;
        damped.Velocity = new Vector2(100, 0);
        var falling = Body(scene, new Vector2(0, 300));
        falling.GravityScale = 1;
        var floating = Body(scene, new Vector2(0, 400));

        scene.Steps(50);
        // Pushed after one second, when the bodies exist: neither a kinematic nor a pinned body
        // may react to a force.
        kinematic.AddForce(new Vector2(1000, 0));
        pinned.AddForce(new Vector2(1000, 0));
        scene.Steps(50);

        Assert.Equal(100f, kinematic.Transform.Position.X, 1);
        Assert.Equal(new Vector3(0, 100, 0), pinned.Transform.Position);
        // Damping of 1 over 100 steps, or 2 s, leaves about e^-2 of the speed, 13.5 of 100; the 5
        // % band allows for damping applied step by step.
        Assert.InRange(damped.Velocity.X, 100 * MathF.Exp(-2) * 0.95f, 100 * MathF.Exp(-2) * 1.05f);
        Assert.True(falling.Transform.Position.Y < 300 - 100, $"fell to {falling.Transform.Position.Y}");
        Assert.Equal(new Vector3(0, 400, 0), floating.Transform.Position);
    }

    [Fact]
    public void MovingTheObjectMovesTheBody()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock);
        var rb = Body(scene, new Vector2(-100, 25));
        scene.Steps(1);
        // Ten steps at speed 200 cover 40 units, too few to reach the block from x = -100, so a
        // bounce proves that the body took over the new position.
        rb.Transform.Position = new Vector3(-20, 25, 3);
        rb.Velocity = new Vector2(200, 0);
        scene.Steps(10);
        // Bounced off the block from the new place, and kept its z.
        Assert.True(rb.Velocity.X < 0);
        Assert.Equal(3, rb.Transform.Position.Z);
        rb.MovePosition(new Vector2(500, 500));
        scene.Steps(1);
        Assert.Equal(500, rb.Position.Y, 0);
    }

    /// <summary>
    /// A kinematic body and a frozen dynamic one have no motion of their own here, so where they
    /// end up comes from the parent alone.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType.Kinematic, false)]
    [InlineData(RigidbodyType.Dynamic, true)]
    public void ABodyOnAChildObjectMovesWithItsParent(RigidbodyType type, bool frozen)
    {
        var scene = new PhysicsScene();
        var parent = new GameObject("satellites");
        var child = scene.Ball(new Vector2(50, 0), 5, Vector2.Zero);
        child.BodyType = type;
        child.FreezePosition = frozen;
        child.Transform.SetParent(parent.Transform, true);
        scene.Steps(1);

        parent.Transform.Position = new Vector3(0, 200, 0);
        // Turning the parent by 90 degrees swings the child's local (50, 0) to (0, 50), which on
        // top of (0, 200) gives (0, 250).
        parent.Transform.Rotation = 90;
        scene.Steps(2);

        // The body went with the parent, so the child kept its place relative to it.
        Assert.Equal(new Vector2(50, 0), new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y), new VectorComparer(1e-3f));
        Assert.Equal(0, child.Position.X, 3);
        Assert.Equal(250, child.Position.Y, 3);
        // The ray shows that the shape in the world moved too: it meets the ball's lower edge at
        // 250 - 5 = 245, 145 from its start.
        var hit = Gemfield.Engine.Physics.Physics.Raycast(new Vector2(0, 100), Vector2.UnitY, 300, Layers.GetMask("Enemies"));
        Assert.Same(child, hit.Rigidbody);
        Assert.Equal(145, hit.Distance, 2);
    }

    [Fact]
    public void ABodyUnderAnotherBodyMovesOnlyByItsOwnMotion()
    {
        var scene = new PhysicsScene();
        // The child's body is listed before its parent's, so the parent is written after it each step.
        var child = scene.Ball(new Vector2(0, 0), 5, new Vector2(50, 0));
        var parent = scene.Ball(new Vector2(0, 100), 5, new Vector2(0, 50));
        child.Transform.SetParent(parent.Transform, true);
        scene.Steps(50);
        // After one second the child has moved 50 along X only; carried by its parent, it would
        // also have risen by 50.
        Assert.Equal(new Vector2(50, 0), child.Position, new VectorComparer(0.1f));
        Assert.Equal(new Vector2(50, 0), new Vector2(child.Transform.Position.X, child.Transform.Position.Y), new VectorComparer(0.1f));
        Assert.Equal(new Vector2(0, 150), parent.Position, new VectorComparer(0.1f));
    }

    [Fact]
    public void CollidersFollowScaleOffsetAndChildObjects()
    {
        var scene = new PhysicsScene();
        var root = new GameObject("root") { Layer = PhysicsScene.Layer("Blocks") };
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var rb = root.AddComponent<Rigidbody>();
        rb.BodyType = RigidbodyType.Kinematic;
        var child = new GameObject("child") { Layer = PhysicsScene.Layer("Blocks") };
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(50, 0, 0);
        var box = child.AddComponent<BoxCollider>();
        box.Size = new Vector2(10, 10);
        box.Offset = new Vector2(0, 5);
        int blocks = Layers.GetMask("Blocks");

        // Child at 100 (scaled offset), box 20 wide centred 10 above it.
        var hit = Gemfield.Engine.Physics.Physics.Raycast(new Vector2(0, 10), Vector2.UnitX, 200, blocks);
        Assert.Same(box, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(90, hit.Distance, 2);

        // The turn takes the box centre from (100, 10) to (-10, 100), so its near face is again 90
        // away; no step runs here, so the query itself must pick up the new rotation.
        root.Transform.Rotation = 90;
        hit = Gemfield.Engine.Physics.Physics.Raycast(new Vector2(-10, 0), Vector2.UnitY, 200, blocks);
        Assert.Equal(90, hit.Distance, 2);
    }

    [Fact]
    public void MaterialsLoadByPathFromFileOrGenerator()
    {
        var dir = Directory.CreateTempSubdirectory("gemfield-physics");
        var oldRoot = Resources.Root;
        var savedRegistrations = Resources.SaveRegistrations();
        try
        {
            Resources.ResetRegistrations();
            // PhysicsMaterial holds registration state of its own, so it is reset together with
            // the registry, here and after the restore below.
            PhysicsMaterial.ForgetRegistration();
            Resources.Root = dir.FullName;
            Directory.CreateDirectory(Path.Combine(dir.FullName, "ShaderMaterials"));
            File.WriteAllText(Path.Combine(dir.FullName, "ShaderMaterials", "ice.physics.json"), "{ \"Friction\": 0.05, \"Bounciness\": 0.5 }");
            File.WriteAllText(Path.Combine(dir.FullName, "ShaderMaterials", "broken.physics.json"), "{ not json");
            var scene = new PhysicsScene();
            Resources.RegisterGenerator<PhysicsMaterial>(GameLikeFixture.BouncyMaterial);

            var enemy = Resources.Load<PhysicsMaterial>("ShaderMaterials/enemy");
            Assert.Equal((0f, 1f), (enemy.Friction, enemy.Bounciness));
            var ice = Resources.Load<PhysicsMaterial>("ShaderMaterials/ice");
            Assert.Equal((0.05f, 0.5f), (ice.Friction, ice.Bounciness));
            // Unreadable JSON gives null, as an unknown path does, and does not throw.
            Assert.Null(Resources.Load<PhysicsMaterial>("ShaderMaterials/broken"));
            Assert.Null(Resources.Load<PhysicsMaterial>("ShaderMaterials/unknown"));

            // A dead ball bounces off with the enemy material.
            scene.Block(PhysicsScene.LBlock);
            var rb = scene.Ball(new Vector2(-50, 25), 10, new Vector2(100, 0), material: new PhysicsMaterial());
            scene.Steps(30);
            // 30 steps at speed 100 would cover 60 units, enough to meet the block; with the
            // default material the ball may stop there but not turn back.
            Assert.True(rb.Velocity.X >= 0);
            // The material is changed on a body that already exists, so the repeat from the same
            // start also shows that a new material reaches the world.
            rb.Material = enemy;
            rb.Transform.Position = new Vector3(-50, 25, 0);
            rb.Velocity = new Vector2(100, 0);
            scene.Steps(30);
            Assert.True(rb.Velocity.X < -95);
        }
        finally
        {
            Resources.Root = oldRoot;
            Resources.RestoreRegistrations(savedRegistrations);
            PhysicsMaterial.ForgetRegistration();
            dir.Delete(true);
        }
    }

    [Fact]
    public void ClonesBuildTheirOwnBodies()
    {
        var scene = new PhysicsScene();
        var original = scene.Ball(new Vector2(0, 0), 10, new Vector2(0, 100));
        original.ExclusionMask = Layers.GetMask("Enemies");
        scene.Steps(1);
        // The original already has a body in the world by now, so the clone must get one of its
        // own rather than share it.
        var copy = GameObject.Instantiate(original.GameObject, new Vector3(100, 0, 0)).GetComponent<Rigidbody>();
        copy.Velocity = new Vector2(0, -100);
        scene.Steps(10);
        Assert.Equal(2, scene.World.BodyCount);
        Assert.True(original.Transform.Position.Y > 0);
        Assert.True(copy.Transform.Position.Y < 0);
        Assert.Equal(100, copy.Transform.Position.X, 2);
        Assert.Equal(original.ExclusionMask, copy.ExclusionMask);
        EngineObject.Destroy(copy.GameObject);
        // Destroying the object takes its body out of the world by the end of these steps.
        scene.Steps(2);
        Assert.Equal(1, scene.World.BodyCount);
    }
}
