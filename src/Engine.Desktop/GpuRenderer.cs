using Gemfield.Engine.Platform;
using Gemfield.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Gemfield.Engine.Rendering.Color;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Draws one frame: the world through the main camera in sorting order, then every screen layer
/// over it, pixel for pixel.
/// </summary>
internal sealed class GpuRenderer : IDisposable
{
    static readonly Material _defaultMaterial = new("default");

    readonly GraphicsDevice _device;
    readonly TextureCache _textures;
    readonly SpritePreload _preload;
    readonly WorldBatch _batch;
    readonly SpriteBatch _overlay;
    readonly RenderOrder _order = new();
    readonly List<Vector3> _linePoints = new();
    Vector3[] _lineVertices = new Vector3[256];
    readonly Vector3[] _quad = new Vector3[4];
    readonly Vector2[] _quadUv = new Vector2[4];

    public GpuRenderer(GraphicsDevice device)
    {
        _device = device;
        _textures = new TextureCache(device);
        _preload = new SpritePreload(_textures);
        _batch = new WorldBatch(device);
        _overlay = new SpriteBatch(device);
    }

    public int LastDrawCalls => _batch.DrawCalls;

    /// <summary>Draws into the current render target, which is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        _device.Viewport = new Viewport(0, 0, width, height);
        var camera = Camera.Main;
        if (camera == null || camera.IsDestroyed || !camera.IsActiveAndEnabled)
        {
            _device.Clear(XnaColor.Black);
        }
        else
        {
            _device.Clear(ToXna(camera.BackgroundColor));
            DrawWorld(camera);
        }
        DrawScreenLayers(width, height);
        _preload.Run();
        _textures.EndFrame();
    }

    void DrawWorld(Camera camera)
    {
        _batch.Begin(ToXna(camera.ViewProjection));
        var sorted = _order.Sort(Renderer.Live);
        foreach (var r in sorted)
        {
            try
            {
                switch (r)
                {
                    case SpriteRenderer s: DrawSprite(s); break;
                    case MeshRenderer m: DrawMesh(m); break;
                    case LineRenderer l: DrawLine(l); break;
                }
            }
            catch (Exception e)
            {
                // One broken renderer must not blank the frame; it is skipped and drawing goes on.
                Debug.LogError($"Renderer: drawing {r.GetType().Name} on '{r.GameObject?.Name}' failed: {e.Message}");
            }
        }
        _batch.Flush();
    }

    void Use(Material material, Rendering.Texture2D texture)
    {
        _batch.Use(_textures.Get(texture), BlendFor(material.Blend), TextureCache.SamplerFor(texture));
    }

    void DrawSprite(SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite?.Texture == null) return;
        var material = r.Material ?? _defaultMaterial;
        Use(material, sprite.Texture);
        SpriteGeometry.Corners(sprite, r.FlipX, r.FlipY, _quad, _quadUv);
        var world = r.Transform.LocalToWorld;
        var color = ToXna(r.Color * material.Color);
        int first = _batch.Reserve(4, 6);
        for (int i = 0; i < 4; i++) _batch.Vertex(Vector3.Transform(_quad[i], world), color, _quadUv[i]);
        _batch.Quad(first, first + 1, first + 2, first + 3);
    }

    void DrawMesh(MeshRenderer r)
    {
        var mesh = r.Filter?.Mesh;
        if (mesh == null || mesh.IndexCount == 0) return;
        var material = r.Material ?? _defaultMaterial;
        var texture = material.MainTexture;
        Use(material, texture);
        var world = r.Transform.LocalToWorld;
        int vertexCount = Math.Min(mesh.VertexCount, mesh.Vertices.Length);
        int indexCount = Math.Min(mesh.IndexCount, mesh.Triangles.Length) / 3 * 3;
        bool vertexColors = material.UseVertexColors;
        var tint = material.Color;
        int first = _batch.Reserve(vertexCount, indexCount);
        for (int i = 0; i < vertexCount; i++)
        {
            var c = vertexColors && i < mesh.Colors.Length ? mesh.Colors[i] * tint : tint;
            // Mesh coordinates have v up (0 at the picture's bottom); the GPU's v runs down from the top row.
            var uv = i < mesh.UV.Length ? new Vector2(mesh.UV[i].X, 1 - mesh.UV[i].Y) : Vector2.Zero;
            _batch.Vertex(Vector3.Transform(mesh.Vertices[i], world), ToXna(c), uv);
        }
        for (int i = 0; i < indexCount; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // A bad index would read another object's vertices: drop that triangle.
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount) continue;
            _batch.Index(first + a); _batch.Index(first + b); _batch.Index(first + c);
        }
    }

    void DrawLine(LineRenderer r)
    {
        if (r.Positions.Count < 2 || r.Width <= 0) return;
        int n = LineGeometry.Clean(r.Positions, r.Loop, _linePoints);
        if (n < 2) return;
        if (!r.UseWorldSpace)
        {
            var world = r.Transform.LocalToWorld;
            for (int i = 0; i < n; i++) _linePoints[i] = Vector3.Transform(_linePoints[i], world);
        }
        if (_lineVertices.Length < 2 * n) _lineVertices = new Vector3[Math.Max(2 * n, _lineVertices.Length * 2)];
        bool loop = r.Loop && n > 2;
        LineGeometry.Build(_linePoints, loop, r.Width, _lineVertices);
        var material = r.Material ?? _defaultMaterial;
        var texture = material.MainTexture;
        Use(material, texture);
        var color = ToXna(r.Color * material.Color);
        int segments = loop ? n : n - 1;
        int first = _batch.Reserve(2 * n, 6 * segments);
        for (int i = 0; i < n; i++)
        {
            float u = n == 1 ? 0 : (float)i / (n - 1);
            _batch.Vertex(_lineVertices[2 * i], color, new Vector2(u, 0));
            _batch.Vertex(_lineVertices[2 * i + 1], color, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + 2 * s, b = first + 2 * ((s + 1) % n);
            _batch.Quad(a, a + 1, b + 1, b);
        }
    }

    void DrawScreenLayers(int width, int height)
    {
        var layers = ScreenLayers.All;
        for (int i = 0; i < layers.Count; i++)
        {
            Rendering.Texture2D texture;
            try { texture = layers[i].Render(width, height); }
            catch (Exception e)
            {
                Debug.LogError($"Renderer: screen layer {layers[i].GetType().Name} failed: {e.Message}");
                continue;
            }
            if (texture == null) continue;
            _overlay.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _overlay.Draw(_textures.Get(texture, mipmapped: false), new XnaRectangle(0, 0, width, height), XnaColor.White);
            _overlay.End();
        }
    }

    static BlendState BlendFor(BlendMode mode) => mode switch
    {
        BlendMode.Additive => BlendState.Additive,
        BlendMode.Opaque => BlendState.Opaque,
        _ => BlendState.NonPremultiplied,
    };

    static XnaColor ToXna(EngineColor c) => new(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));

    /// <summary>Both libraries use row vectors, so the matrix carries over element for element.</summary>
    internal static XnaMatrix ToXna(Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    public void Dispose()
    {
        _textures.Dispose();
        _overlay.Dispose();
    }
}
