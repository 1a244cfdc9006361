/*
 * Measures that the physics code allocates no memory in steady use. Both tests build a small
 * scene, run the work several times so that buffers and caches can grow, and then hand such work
 * to SteadyAllocation to be measured. Counters show that contacts and hits really occurred.
 */
namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

public class AllocationTests
{
    sealed class Listener : Behaviour
    {
        public int Calls;
        protected override void OnCollisionEnter(Collision c) => Calls++;
        protected override void OnCollisionStay(Collision c) => Calls++;
        protected override void OnCollisionExit(Collision c) => Calls++;
    }

    [Fact]
    public void SyncAndContactCallbacksAllocateNothingOnceWarm()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.FieldFrame);
        var listeners = new List<Listener>();
        for (int i = 0; i < 40; i++)
        {
            var post = new GameObject("post") { Layer = PhysicsScene.Layer("Blocks") };
            // Eight columns 70 apart and rows 200 apart: i = 9 is column 1, row 1, so the post
            // stands at (-180, -250) and its ball starts at (-145, -200).
            post.Transform.Position = new Vector3(-250 + i % 8 * 70, -450 + i / 8 * 200, 0);
            post.AddComponent<BoxCollider>().Size = new Vector2(10, 10);
            var ball = scene.Ball(new Vector2(-215 + i % 8 * 70, -400 + i / 8 * 200), 8, new Vector2(150, 90 - i * 4));
            listeners.Add(ball.GameObject.AddComponent<Listener>());
        }
        var world = scene.World;
        var tracker = new ContactTracker();
        for (int i = 0; i < 200; i++)
        {
            world.Step(0.02f);
            tracker.Collect(world.World);
            tracker.Dispatch();
        }

        SteadyAllocation.AssertNone(() => SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                // No Step runs in here, so the bodies stay put and the same contacts are collected
                // and dispatched each round.
                world.Sync();
                tracker.Collect(world.World);
                tracker.Dispatch();
            }
        }));
        Assert.True(listeners.Sum(l => l.Calls) > 0, "no contacts were raised, so nothing was measured");
    }

    [Fact]
    public void QueriesAllocateNothingOnceWarm()
    {
        var scene = new PhysicsScene();
        var block = scene.Block(PhysicsScene.LBlock);
        scene.Ball(new Vector2(-40, 25), 8, Vector2.Zero);
        int mask = Physics.AllLayers;
        int found = 0;
        void Ask(int i)
        {
            var size = new Vector2(20 + i % 3, 10 + i % 5);
            if (Physics.OverlapBox(new Vector2(-4, 50), size, i * 10, mask) == block) found++;
            if (Physics.OverlapCircle(new Vector2(25, 25), 3, mask) == block) found++;
            if (Physics.Raycast(new Vector2(-80, 25), Vector2.UnitX, 200, mask)) found++;
            if (Physics.CircleCast(new Vector2(-80, 75), 4, Vector2.UnitX, 200, mask)) found++;
            found += Physics.RaycastCount(new Vector2(-80, 25), Vector2.UnitX, 200, mask);
        }
        for (int i = 0; i < 5; i++) Ask(i);

        // The warm-up calls also counted hits, so the total starts again from zero.
        found = 0;
        SteadyAllocation.AssertNone(() => SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++) Ask(i);
        }));
        // One Ask adds 6: one for each of the four single queries and 2 from RaycastCount, whose
        // ray crosses the ball and the block.
        Assert.Equal(SteadyAllocation.Windows * 20 * 6, found);
    }
}
