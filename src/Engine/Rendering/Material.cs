namespace Gemfield.Engine.Rendering;

/// <summary>How a renderer colours its triangles: textures by property name, a tint and a blend mode.</summary>
public sealed class Material
{
    readonly Dictionary<string, Texture2D> _textures = new();

    public const string MainTex = "_MainTex";

    public string Name = "";
    public Color Color = Color.White;
    public BlendMode Blend = BlendMode.Alpha;
    /// <summary>When true the mesh's vertex colours multiply the texture and tint.</summary>
    public bool UseVertexColors = true;

    public Material(string name = "") { Name = name; }

    public Material(Material other)
    {
        Name = other.Name; Color = other.Color; Blend = other.Blend; UseVertexColors = other.UseVertexColors;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
    }

    public Texture2D MainTexture { get => GetTexture(MainTex); set => SetTexture(MainTex, value); }

    public Texture2D GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;
    public void SetTexture(string property, Texture2D texture) => _textures[property] = texture;
    public bool HasTexture(string property) => _textures.ContainsKey(property);
}
