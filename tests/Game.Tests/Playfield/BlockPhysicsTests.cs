/*
 * Asks the physics world for hits from a point inside a captured block, one beyond the map's right
 * edge and one in the open field.
 */
using Gemfield.Game.Host;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class BlockPhysicsTests
{
    [Fact]
    public void CapturedBlockAndBorderAnswerPhysicsQueriesFromInside()
    {
        var runtime = new Runtime();
        PhysicsWorld.Install(runtime);
        GameLayers.Define();
        var blocks = new GameObject("Blocks").AddComponent<Blocks>();
        runtime.Frame(0.02);
        blocks.MakeBlock(PlayfieldFixture.P(100, -120, 100, 500, 290, 500, 290, -120).ToList());
        runtime.Frame(0.02);

        int mask = Layers.GetMask("Blocks");
        // The ray is only 1 long, too short to reach the block's edges from here, so a hit means
        // the origin itself counts as inside.
        Assert.True(Physics.Raycast(new Vector2(170, 70), Vector2.UnitX, 1, mask));
        Assert.True(Physics.Raycast(new Vector2(350, 0), Vector2.UnitX, 1, mask));
        Assert.False(Physics.Raycast(new Vector2(0, 0), Vector2.UnitX, 1, mask));
    }
}
