namespace Gemfield.Engine.Tests;

/// <summary>
/// What a game registers with the engine, for the engine's tests: blocks, enemies that pass through blocks
/// or each other, edges and a hero that never touch blocks, and a bouncy material made in code.
/// </summary>
static class GameLikeFixture
{
    public static void Define()
    {
        Layers.Define(8, "Blocks");
        Layers.Define(9, "Enemies");
        Layers.Define(10, "EnemiesIgnoreBlocks");
        Layers.Define(11, "EnemiesIgnoreEnemies");
        Layers.Define(12, "Edges");
        Layers.Define(13, "Hero");
        PhysicsSettings.IgnoreLayerCollision("EnemiesIgnoreBlocks", "Blocks");
        foreach (var enemies in new[] { "Enemies", "EnemiesIgnoreBlocks", "EnemiesIgnoreEnemies" })
            PhysicsSettings.IgnoreLayerCollision("EnemiesIgnoreEnemies", enemies);
        PhysicsSettings.IgnoreLayerCollision("Hero", "Blocks");
        PhysicsSettings.IgnoreLayerCollision("Edges", "Blocks");
    }

    /// <summary>A bouncy material a game would make in code, under the path the fixture templates use.</summary>
    public static PhysicsMaterial BouncyMaterial(string path) =>
        path == "ShaderMaterials/enemy" ? new PhysicsMaterial { Friction = 0, Bounciness = 1 } : null;

    /// <summary>The mask of a fixture layer, defining the fixture first (static fields are read before any constructor).</summary>
    public static int Mask(string name)
    {
        if (Layers.NameToLayer(name) < 0) Define();
        return Layers.GetMask(name);
    }
}
