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
    // This frame's screen layers, painted and uploaded, in drawing order.
    readonly List<Microsoft.Xna.Framework.Graphics.Texture2D> _layerTextures = new();

    public GpuRenderer(GraphicsDevice device)
    {
        _device = device;
        _textures = new TextureCache(device);
        _preload = new SpritePreload(_textures);
        _batch = new WorldBatch(device);
        _overlay = new SpriteBatch(device);
    }

    public int LastDrawCalls => _batch.DrawCalls;

    /// <summary>
    /// Draws every pipeline state the frames use once, off screen: the driver builds shaders and
    /// states at their first draw, which would otherwise land on a scene's first frame.
    /// </summary>
    public void WarmUp()
    {
        using var target = new RenderTarget2D(_device, 4, 4, false, SurfaceFormat.Color, DepthFormat.None);
        using var mipmapped = new Microsoft.Xna.Framework.Graphics.Texture2D(_device, 4, 4, true, SurfaceFormat.Color);
        var texels = new XnaColor[16];
        Array.Fill(texels, XnaColor.White);
        for (int level = 0, size = 4; level < mipmapped.LevelCount; level++, size = Math.Max(1, size / 2))
            mipmapped.SetData(level, null, texels, 0, size * size);
        _device.SetRenderTarget(target);
        try
        {
            _device.Viewport = new Viewport(0, 0, 4, 4);
            _device.Clear(XnaColor.Transparent);
            _batch.Begin(XnaMatrix.Identity);
            foreach (var blend in new[] { BlendMode.Alpha, BlendMode.Additive, BlendMode.Opaque })
                foreach (var sampler in new[] { SamplerState.LinearClamp, SamplerState.PointClamp })
                    foreach (var texture in new[] { _textures.White, mipmapped })
                    {
                        _batch.Use(texture, BlendFor(blend), sampler);
                        int first = _batch.Reserve(4, 6);
                        _batch.Vertex(new Vector3(-1, -1, 0), XnaColor.White, Vector2.Zero);
                        _batch.Vertex(new Vector3(1, -1, 0), XnaColor.White, Vector2.UnitX);
                        _batch.Vertex(new Vector3(1, 1, 0), XnaColor.White, Vector2.One);
                        _batch.Vertex(new Vector3(-1, 1, 0), XnaColor.White, Vector2.UnitY);
                        _batch.Quad(first, first + 1, first + 2, first + 3);
                    }
            _batch.Flush();
            _overlay.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _overlay.Draw(_textures.White, new XnaRectangle(0, 0, 4, 4), XnaColor.White);
            _overlay.End();
        }
        finally { _device.SetRenderTarget(null); }
    }

    /// <summary>Makes the GPU copy of a screen texture now, ahead of the frame that draws it.</summary>
    public void Upload(Rendering.Texture2D texture) => _textures.Get(texture, mipmapped: false);

    /// <summary>Makes the GPU copies of the world textures asked for ahead (<see cref="GpuUploads"/>).</summary>
    public void UploadRequested()
    {
        while (GpuUploads.TryTake(out var texture))
        {
            try { _textures.Get(texture); }
            catch (Exception e) { Debug.LogWarning($"Renderer: uploading '{texture.Name}' ahead failed: {e.Message}"); }
        }
    }

    /// <summary>Draws into the current render target, which is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        var camera = Camera.Main;
        bool world = camera != null && !camera.IsDestroyed && camera.IsActiveAndEnabled;
        // Every texture of the frame goes up before the frame's first draw. MonoGame ends each upload
        // by waiting for the GPU, so an upload between draws also waited for all drawn before it: a
        // scene's first frame, uploading a dozen textures, waited a dozen times.
        UploadRequested();
        if (world) UploadWorldTextures(_order.Sort(Renderer.Live));
        RenderScreenLayers(width, height);
        _device.Viewport = new Viewport(0, 0, width, height);
        if (!world)
        {
            _device.Clear(XnaColor.Black);
        }
        else
        {
            _device.Clear(ToXna(camera.BackgroundColor));
            DrawWorld(camera, _order.Sorted);
        }
        DrawScreenLayers(width, height);
        _preload.Run();
        _textures.EndFrame();
    }

    void UploadWorldTextures(ReadOnlySpan<Renderer> sorted)
    {
        foreach (var r in sorted)
        {
            try
            {
                if (TextureOf(r) is { } texture) _textures.Get(texture);
            }
            catch (Exception e)
            {
                // Drawing it reports the same fault; here it only must not stop the others' uploads.
                Debug.LogWarning($"Renderer: preparing {r.GetType().Name} on '{r.GameObject?.Name}' failed: {e.Message}");
            }
        }
    }

    /// <summary>The texture a renderer draws with this frame; null when it draws nothing or draws untextured.</summary>
    static Rendering.Texture2D TextureOf(Renderer r) => r switch
    {
        SpriteRenderer s => s.Sprite?.Texture,
        MeshRenderer m when m.Filter?.Mesh is { IndexCount: > 0 } => (m.Material ?? _defaultMaterial).MainTexture,
        LineRenderer l when l.Positions.Count >= 2 && l.Width > 0 => (l.Material ?? _defaultMaterial).MainTexture,
        _ => null,
    };

    void DrawWorld(Camera camera, ReadOnlySpan<Renderer> sorted)
    {
        _batch.Begin(ToXna(camera.ViewProjection));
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

    /// <summary>Paints every screen layer and uploads its pixels, ahead of the frame's draws.</summary>
    void RenderScreenLayers(int width, int height)
    {
        var layers = ScreenLayers.All;
        _layerTextures.Clear();
        for (int i = 0; i < layers.Count; i++)
        {
            Rendering.Texture2D texture;
            try { texture = layers[i].Render(width, height); }
            catch (Exception e)
            {
                Debug.LogError($"Renderer: screen layer {layers[i].GetType().Name} failed: {e.Message}");
                continue;
            }
            if (texture != null) _layerTextures.Add(_textures.Get(texture, mipmapped: false));
        }
    }

    void DrawScreenLayers(int width, int height)
    {
        foreach (var texture in _layerTextures)
        {
            _overlay.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _overlay.Draw(texture, new XnaRectangle(0, 0, width, height), XnaColor.White);
            _overlay.End();
        }
        _layerTextures.Clear();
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
