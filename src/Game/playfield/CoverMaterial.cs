/// <summary>The field cover's material, "ShaderMaterials/compleate": generated unless an asset provides it.</summary>
public static class CoverMaterial
{
    static bool _registered;

    public static void resetStatics() => _registered = false;

    public static void register()
    {
        // The flag keeps a second generator from being added until resetStatics clears it.
        if (_registered) return;
        _registered = true;
        // The generator answers for the cover's path alone and returns null for any other.
        Resources.RegisterGenerator(path => path == Hero.COVER_MATERIAL
            ? new Material("compleate") { UseVertexColors = false, Blend = BlendMode.Alpha }
            : null);
    }

    /// <summary>
    /// When the load yields null, each call builds a separate material.
    /// </summary>
    public static Material get() => Resources.Load<Material>(Hero.COVER_MATERIAL) ?? new Material("compleate") { UseVertexColors = false };
}
