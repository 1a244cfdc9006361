/*
 * Supplies the cover material through Resources: Register adds a generator for its path, and Get
 * loads it or falls back to a plain new one.
 */
namespace Gemfield.Game.Playfield;

/// <summary>The field cover's material, "ShaderMaterials/compleate": generated unless an asset provides it.</summary>
public static class CoverMaterial
{
    static bool _registered;

    public static void ResetStatics() => _registered = false;

    public static void Register()
    {
        // A second call would add the same generator again.
        if (_registered) return;
        _registered = true;
        Resources.RegisterGenerator(path => path == Hero.CoverMaterial
            ? new Material("compleate") { UseVertexColors = false, Blend = BlendMode.Alpha }
            : null);
    }

    public static Material Get() => Resources.Load<Material>(Hero.CoverMaterial) ?? new Material("compleate") { UseVertexColors = false };
}
