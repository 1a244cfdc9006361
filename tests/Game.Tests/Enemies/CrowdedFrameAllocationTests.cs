/*
 * Fills a level with many enemy kinds, warms it up, then counts the bytes allocated by single
 * frames. ObjectCount is compared before and after a frame to sort quiet frames from those that
 * spawn or remove, and only quiet ones add to the total that must come out as zero.
 */
namespace Gemfield.Game.Tests.Enemies;

/// <summary>
/// A crowded level, warm: a frame in which nothing is spawned or removed (nor was in the frame before,
/// whose new bodies are built in this frame's step) allocates nothing outside the physics library's step.
/// </summary>
public class CrowdedFrameAllocationTests
{
    static readonly string[] _kinds =
    {
        "Rock", "Spider", "Skewer", "JumpSkewer", "Spine", "Cannon", "Bird", "Butterfly", "Red", "Saw",
        "Ferro", "Bacterium", "Follower", "Growy", "OwlDark", "Akua", "Spring", "SlimeBossChild", "Pinki", "Octopus",
    };

    static int ObjectCount(Runtime runtime)
    {
        int n = 0;
        // The walk itself allocates, so it is called outside the measured frame.
        void Walk(Transform t) { n++; for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i)); }
        var roots = runtime.Scenes.Active.RootObjects;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].Transform);
        return n;
    }

    [Fact]
    public void AWarmFrameWithoutSpawnsAllocatesNothingOfOurOwn()
    {
        var f = new EnemyFixture(91, seed: 11);
        // Lays 40 enemies on a grid of five columns and eight rows, 120 units apart: i = 39 stands
        // at (240, 400).
        for (int i = 0; i < 40; i++)
            Resources.Load<Template>("Prefabs/Enemies/" + _kinds[i % _kinds.Length])
                .Instantiate(new Vector3(-240 + i % 5 * 120, -440 + i / 5 * 120, 0), null, f.Container);
        Resources.Load<Template>("Prefabs/Enemies/Cell").Instantiate(new Vector3(0, 0, 0), null, f.Container);
        Resources.Load<Template>("Prefabs/Enemies/Laser").Instantiate(new Vector3(-150, 300, 0), null, f.Container);
        Resources.Load<Template>("Prefabs/Enemies/Laser").Instantiate(new Vector3(150, -300, 0), null, f.Container);
        f.Frames(60 * 12);

        var physics = PhysicsWorld.Existing;
        int quiet = 0, spawning = 0;
        // Starts as true so that the first measured frame, whose predecessor was not observed, is
        // not counted as quiet.
        bool changedBefore = true;
        SteadyAllocation.AssertNone(() =>
        {
            long ours = 0;
            for (int i = 0; i < 200; i++)
            {
                int count = ObjectCount(f.Runtime);
                long library = physics.LibraryStepBytes;
                // Operands are evaluated from left to right, so the library's counter is read
                // again only after the frame has run, and the difference is that frame's share.
                long bytes = SteadyAllocation.Of(() => f.Runtime.Frame(EnemyFixture.Frame)) - (physics.LibraryStepBytes - library);
                bool changed = ObjectCount(f.Runtime) != count;
                if (changed) spawning++;
                else if (!changedBefore) { quiet++; ours += bytes; }
                changedBefore = changed;
            }
            return ours;
        });
        // One pass has 200 frames, so more than 200 quiet ones takes at least two passes; the
        // counters run on across them.
        Assert.True(quiet > 200 && spawning > 10, $"{quiet} quiet frames, {spawning} with spawns: the layout is not the crowded one");
    }
}
