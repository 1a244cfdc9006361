using System.Text.Json;

namespace Gemfield.Engine.Physics;

/// <summary>Surface response of a body's colliders. Loadable by path from a material file or a registered generator.</summary>
public sealed class PhysicsMaterial
{
    public float Friction = 0.4f;
    public float Bounciness;

    /// <summary>What a collider without a material of its own uses.</summary>
    public static readonly PhysicsMaterial Default = new();

    /// <summary>File extension of material files in the assets folder, so they sit beside render materials of the same name.</summary>
    public const string FileExtension = ".physics.json";

    static bool _registered;

    /// <summary>Teaches the resource store to read material files. Safe to call more than once.</summary>
    public static void RegisterResources()
    {
        if (_registered) return;
        _registered = true;
        Resources.RegisterLoader(new[] { FileExtension }, Read);
    }

    internal static void ForgetRegistration() => _registered = false;

    static PhysicsMaterial Read(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var m = new PhysicsMaterial();
        FieldValues.Apply(m, doc.RootElement, file);
        return m;
    }
}
