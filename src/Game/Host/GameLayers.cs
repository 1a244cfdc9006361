namespace Gemfield.Game.Host;

/// <summary>The game's object layers and which of them meet, registered with the engine for every run.</summary>
public static class GameLayers
{
    public const string Blocks = "Blocks";
    public const string Enemies = "Enemies";
    public const string EnemiesIgnoreBlocks = "EnemiesIgnoreBlocks";
    public const string EnemiesIgnoreEnemies = "EnemiesIgnoreEnemies";
    public const string Edges = "Edges";
    public const string Hero = "Hero";

    /// <summary>
    /// "EnemiesIgnoreBlocks" passes through "Blocks", "EnemiesIgnoreEnemies" passes through every enemy
    /// layer, and the hero and its road never touch the blocks they run along.
    /// </summary>
    public static void Define()
    {
        Layers.Define(8, Blocks);
        Layers.Define(9, Enemies);
        Layers.Define(10, EnemiesIgnoreBlocks);
        Layers.Define(11, EnemiesIgnoreEnemies);
        Layers.Define(12, Edges);
        Layers.Define(13, Hero);
        PhysicsSettings.IgnoreLayerCollision(EnemiesIgnoreBlocks, Blocks);
        foreach (var enemies in new[] { Enemies, EnemiesIgnoreBlocks, EnemiesIgnoreEnemies })
            PhysicsSettings.IgnoreLayerCollision(EnemiesIgnoreEnemies, enemies);
        PhysicsSettings.IgnoreLayerCollision(Hero, Blocks);
        PhysicsSettings.IgnoreLayerCollision(Edges, Blocks);
    }
}
