namespace Gemfield.Engine.Rendering;

/// <summary>Triangles with per-vertex colours and texture coordinates, built at run time.</summary>
public sealed class Mesh
{
    public string Name = "";
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Color[] Colors = Array.Empty<Color>();
    /// <summary>Texture coordinates, (0, 0) the bottom-left of the texture and (1, 1) its top-right.</summary>
    public Vector2[] UV = Array.Empty<Vector2>();
    public int[] Triangles = Array.Empty<int>();
    /// <summary>How many of the vertices and indices are in use; lets callers reuse bigger arrays without allocating.</summary>
    public int VertexCount, IndexCount;
    /// <summary>Centre and half-size; the host culls with these.</summary>
    public Vector3 BoundsCenter, BoundsExtents;
    /// <summary>Hint that the mesh changes every frame (kept in a dynamic GPU buffer).</summary>
    public bool Dynamic;
    public int Version { get; private set; }
    internal object GpuHandle;
    internal int GpuVersion = -1;

    /// <summary>Replaces the geometry; colours and UV may be empty (white, zero).</summary>
    public void Set(Vector3[] vertices, int[] triangles, Color[] colors = null, Vector2[] uv = null)
    {
        Vertices = vertices; Triangles = triangles;
        Colors = colors ?? Array.Empty<Color>(); UV = uv ?? Array.Empty<Vector2>();
        VertexCount = vertices.Length; IndexCount = triangles.Length;
        RecalculateBounds();
    }

    public void Clear()
    {
        VertexCount = 0; IndexCount = 0;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (VertexCount == 0) { BoundsCenter = BoundsExtents = Vector3.Zero; MarkChanged(); return; }
        Vector3 min = Vertices[0], max = Vertices[0];
        for (int i = 1; i < VertexCount; i++) { min = Vector3.Min(min, Vertices[i]); max = Vector3.Max(max, Vertices[i]); }
        BoundsCenter = (min + max) / 2;
        BoundsExtents = (max - min) / 2;
        MarkChanged();
    }

    public Mesh Copy()
    {
        var m = new Mesh { Name = Name, Dynamic = Dynamic, BoundsCenter = BoundsCenter, BoundsExtents = BoundsExtents };
        m.Vertices = (Vector3[])Vertices.Clone(); m.Colors = (Color[])Colors.Clone(); m.UV = (Vector2[])UV.Clone();
        m.Triangles = (int[])Triangles.Clone(); m.VertexCount = VertexCount; m.IndexCount = IndexCount;
        return m;
    }
}
