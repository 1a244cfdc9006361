namespace Gemfield.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh Mesh;

    protected override void CopyFrom(Component original, CloneMap map)
    {
        Mesh = ((MeshFilter)original).Mesh?.Copy();
    }
}
