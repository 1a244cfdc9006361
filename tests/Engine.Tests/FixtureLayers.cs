namespace Gemfield.Engine.Tests;

/// <summary>
/// Named layers and rules like a game registers them: blocks, enemies that pass through blocks or each
/// other, edges and a hero that never touch blocks.
/// </summary>
static class FixtureLayers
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

    /// <summary>The mask of a fixture layer, defining the fixture first (static fields are read before any constructor).</summary>
    public static int Mask(string name)
    {
        if (Layers.NameToLayer(name) < 0) Define();
        return Layers.GetMask(name);
    }
}
