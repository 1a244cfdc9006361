namespace Gemfield.Engine.Tests.Physics;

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

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            world.Sync();
            tracker.Collect(world.World);
            tracker.Dispatch();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(listeners.Sum(l => l.Calls) > 0, "no contacts were raised, so nothing was measured");
    }
}
