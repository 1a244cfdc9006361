/*
 * Checks that loading a scene removes the old scene's bodies from the physics world, while an
 * object marked DontDestroyOnLoad keeps its body and its motion.
 */
namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

public class SceneChangeTests
{
    [Fact]
    public void LoadingASceneDropsItsBodiesAndKeepsPersistentOnes()
    {
        var scene = new PhysicsScene();
        scene.Runtime.Scenes.Register("a", _ => { });
        scene.Runtime.Scenes.Register("b", _ => { });
        scene.Block(PhysicsScene.LBlock);
        var keeper = scene.Ball(new Vector2(200, 0), 10, new Vector2(0, 50));
        EngineObject.DontDestroyOnLoad(keeper.GameObject);
        scene.Steps(1);
        Assert.Equal(2, scene.World.BodyCount);

        scene.Runtime.Scenes.Load("b");
        scene.Steps(1);
        Assert.False(Physics.Raycast(new Vector2(25, 25), Vector2.UnitX, 1, Layers.GetMask("Blocks")));
        Assert.Equal(1, scene.World.BodyCount);
        // Read after the load, so only the ten steps below count: 10 * 0.02 s at 50 units a second
        // is 10 units.
        float y = keeper.Transform.Position.Y;
        scene.Steps(10);
        Assert.Equal(y + 10 * 50 * 0.02f, keeper.Transform.Position.Y, 1);
    }
}
