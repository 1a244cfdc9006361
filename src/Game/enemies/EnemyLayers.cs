/// <summary>
/// The layer the enemies' road triggers live on. Their touch handlers do not look at what entered, so
/// those triggers must meet the road and nothing else (no block, no other enemy).
/// </summary>
public static class EnemyLayers
{
    public const int ENEMY_TRIGGERS = 14;
    public const string ENEMY_TRIGGERS_NAME = "EnemyTriggers";

    public static void resetStatics() => define();

    public static void define()
    {
        Layers.Define(ENEMY_TRIGGERS, ENEMY_TRIGGERS_NAME);
        int edges = Layers.NameToLayer("Edges");
        for (int layer = 0; layer < 32; layer++) PhysicsSettings.SetLayerCollision(ENEMY_TRIGGERS, layer, layer == edges);
        // Only the triggers answer the road: a solid collider there would count every touch twice.
        foreach (var name in new[] { "Enemies", "EnemiesIgnoreBlocks", "EnemiesIgnoreEnemies" })
            PhysicsSettings.SetLayerCollision(Layers.NameToLayer(name), edges, false);
    }
}
