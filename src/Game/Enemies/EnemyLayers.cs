namespace Gemfield.Game.Enemies;

/// <summary>
/// The layer the enemies' road triggers live on. Their touch handlers do not look at what entered, so
/// those triggers must meet the road and nothing else (no block, no other enemy).
/// </summary>
public static class EnemyLayers
{
    public const int EnemyTriggers = 14;
    public const string EnemyTriggersName = "EnemyTriggers";

    public static void Define()
    {
        Layers.Define(EnemyTriggers, EnemyTriggersName);
        int edges = Layers.NameToLayer("Edges");
        for (int layer = 0; layer < 32; layer++) PhysicsSettings.SetLayerCollision(EnemyTriggers, layer, layer == edges);
        // Only the triggers answer the road: a solid collider there would count every touch twice.
        foreach (var name in new[] { "Enemies", "EnemiesIgnoreBlocks", "EnemiesIgnoreEnemies" })
            PhysicsSettings.SetLayerCollision(Layers.NameToLayer(name), edges, false);
    }
}
