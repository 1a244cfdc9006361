using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Collects world-space triangles and draws them in as few calls as the order allows: a draw
/// happens only when texture, blend or sampler changes (or at the end). Arrays grow and are reused.
/// </summary>
internal sealed class WorldBatch
{
    readonly GraphicsDevice _device;
    readonly BasicEffect _effect;
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    int[] _indices = new int[8192];
    int _vertexCount, _indexCount;
    XnaTexture _texture;
    BlendState _blend;
    SamplerState _sampler;

    public int DrawCalls { get; private set; }

    public WorldBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    public void Begin(XnaMatrix viewProjection)
    {
        _effect.World = XnaMatrix.Identity;
        _effect.View = XnaMatrix.Identity;
        _effect.Projection = viewProjection;
        _vertexCount = _indexCount = 0;
        _texture = null; _blend = null; _sampler = null;
        DrawCalls = 0;
    }

    /// <summary>Switches drawing state, drawing what was queued under the old one.</summary>
    public void Use(XnaTexture texture, BlendState blend, SamplerState sampler)
    {
        if (texture == _texture && blend == _blend && sampler == _sampler) return;
        Flush();
        _texture = texture; _blend = blend; _sampler = sampler;
    }

    /// <summary>Makes room for the given counts and returns the index of the first new vertex.</summary>
    public int Reserve(int vertices, int indices)
    {
        EnsureCapacity(ref _vertices, _vertexCount + vertices);
        EnsureCapacity(ref _indices, _indexCount + indices);
        return _vertexCount;
    }

    public void Vertex(Vector3 position, XnaColor color, Vector2 uv) =>
        _vertices[_vertexCount++] = new VertexPositionColorTexture(new(position.X, position.Y, position.Z), color, new(uv.X, uv.Y));

    public void Index(int vertex) => _indices[_indexCount++] = vertex;

    public void Quad(int a, int b, int c, int d)
    {
        Index(a); Index(b); Index(c);
        Index(a); Index(c); Index(d);
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture == null) { _vertexCount = _indexCount = 0; return; }
        _device.BlendState = _blend;
        _device.SamplerStates[0] = _sampler;
        _device.DepthStencilState = DepthStencilState.None;
        // Flips and mirrored scales reverse the winding; a 2D world has no back faces.
        _device.RasterizerState = RasterizerState.CullNone;
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        DrawCalls++;
        _vertexCount = _indexCount = 0;
    }

    static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        int size = array.Length;
        while (size < needed) size *= 2;
        Array.Resize(ref array, size);
    }
}
