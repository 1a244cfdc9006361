/*
 * Checks which colliders meet, by firing elastic balls at the L block and reading the sign of
 * their horizontal velocity or their position afterwards. Each test builds a new PhysicsScene,
 * whose constructor resets the layers and settings, places its shapes and then runs frames. The
 * tests cover the layer matrix, a body's own exclusion mask, a pair told to ignore each other, and
 * a layer changed after the ball is built.
 */
namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Enemies", "Blocks", true)]
    [InlineData("Enemies", "Enemies", true)]
    [InlineData("Enemies", "Edges", true)]
    [InlineData("EnemiesIgnoreBlocks", "Blocks", false)]
    [InlineData("EnemiesIgnoreBlocks", "Enemies", true)]
    [InlineData("EnemiesIgnoreEnemies", "Blocks", true)]
    [InlineData("EnemiesIgnoreEnemies", "Enemies", false)]
    [InlineData("EnemiesIgnoreEnemies", "EnemiesIgnoreBlocks", false)]
    [InlineData("EnemiesIgnoreEnemies", "EnemiesIgnoreEnemies", false)]
    [InlineData("EnemiesIgnoreEnemies", "Edges", true)]
    public void BallMeetsBlockOnlyWhenTheMatrixSaysSo(string ballLayer, string blockLayer, bool collide)
    {
        var scene = new PhysicsScene();
        Assert.Equal(collide, PhysicsSettings.GetLayerCollision(PhysicsScene.Layer(ballLayer), PhysicsScene.Layer(blockLayer)));
        // The matrix is asked both ways round, since it must give the same answer whichever layer
        // comes first.
        Assert.Equal(collide, PhysicsSettings.GetLayerCollision(PhysicsScene.Layer(blockLayer), PhysicsScene.Layer(ballLayer)));
        scene.Block(PhysicsScene.LBlock, layer: blockLayer);
        var ball = scene.Ball(new Vector2(-50, 25), 10, new Vector2(300, 0), ballLayer);
        scene.Steps(30);
        // The ball starts left of the block and its material loses no speed, so a negative X means
        // it bounced and a positive one that it went through.
        Assert.Equal(collide, ball.Velocity.X < 0);
    }

    [Fact]
    public void ExclusionMaskStopsCollisionsAndTriggersWithThoseLayers()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock);
        var ghost = scene.Ball(new Vector2(-50, 25), 10, new Vector2(300, 0));
        ghost.ExclusionMask |= Layers.GetMask("Blocks");
        var road = new GameObject("road") { Layer = PhysicsScene.Layer("Edges") }.AddComponent<PolylineCollider>();
        // The road runs through the sensor's centre at (-50, 70), so the two overlap from the
        // first step and just the mask keeps the trigger silent.
        road.Points = new[] { new Vector2(-50, 60), new Vector2(-50, 80) };
        road.IsTrigger = true;
        var sensor = scene.Ball(new Vector2(-50, 70), 10, Vector2.Zero);
        var rec = sensor.GameObject.AddComponent<ContactRecorder>();
        sensor.ExclusionMask = Layers.GetMask("Edges");

        scene.Steps(30);
        // The block spans x 0 to 100, so from -50 at 300 units a second the ghost needs over half
        // a second of steps to get here.
        Assert.True(ghost.Transform.Position.X > 100, "passed through the block");
        Assert.Empty(rec.Log);

        // Clearing the bit later brings the touches back.
        sensor.ExclusionMask = 0;
        scene.Steps(1);
        Assert.Contains("trigger-enter:road", rec.Log);
    }

    [Fact]
    public void IgnoreCollisionSeparatesOnePairOnly()
    {
        var scene = new PhysicsScene();
        var block = scene.Block(PhysicsScene.LBlock);
        var ignored = scene.Ball(new Vector2(-50, 25), 10, new Vector2(300, 0));
        // Both balls head for the same left edge at heights 25 and 75, too far apart to touch each
        // other, so their results differ just by the ignored pair.
        var other = scene.Ball(new Vector2(-50, 75), 10, new Vector2(300, 0));
        Physics.IgnoreCollision(ignored.GetComponent<Collider>(), block);
        // The pair is asked for in the opposite order from the one it was set in.
        Assert.True(Physics.GetIgnoreCollision(block, ignored.GetComponent<Collider>()));
        scene.Steps(30);
        Assert.True(ignored.Velocity.X > 0);
        Assert.True(other.Velocity.X < 0);
    }

    [Fact]
    public void LayerChangedAfterWakingIsUsed()
    {
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock);
        var ball = scene.Ball(new Vector2(-50, 25), 10, new Vector2(300, 0), "EnemiesIgnoreBlocks");
        // The collider already exists with a layer that passes through blocks; a bounce shows that
        // the step uses the new one.
        ball.GameObject.Layer = PhysicsScene.Layer("Enemies");
        scene.Steps(30);
        Assert.True(ball.Velocity.X < 0);
    }
}
