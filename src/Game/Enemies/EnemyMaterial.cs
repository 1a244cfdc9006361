namespace Gemfield.Game.Enemies;

/// <summary>The enemies' surface: frictionless and fully elastic, so they keep bouncing at constant speed.</summary>
public static class EnemyMaterial
{
    public const string Path = "ShaderMaterials/enemy";

    /// <summary>Made in code unless a material file of that name is dropped into the assets.</summary>
    public static PhysicsMaterial Generate(string path) =>
        path == Path ? new PhysicsMaterial { Friction = 0, Bounciness = 1 } : null;
}
