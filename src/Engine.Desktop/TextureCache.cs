using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Gemfield.Engine.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, kept on the texture itself and refreshed when its version
/// changes. Copies of textures the game dropped are freed now and then.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    const int SweepEveryFrames = 600;

    readonly GraphicsDevice _device;
    readonly List<(WeakReference<EngineTexture> owner, XnaTexture gpu)> _uploaded = new();
    int _framesSinceSweep;

    public XnaTexture White { get; }

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new XnaTexture(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    public XnaTexture Get(EngineTexture texture)
    {
        if (texture == null) return White;
        var gpu = texture.GpuHandle as XnaTexture;
        if (gpu != null && texture.GpuVersion == texture.Version && !gpu.IsDisposed) return gpu;
        try
        {
            if (gpu == null || gpu.IsDisposed || gpu.Width != texture.Width || gpu.Height != texture.Height)
            {
                gpu?.Dispose();
                gpu = new XnaTexture(_device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
                texture.GpuHandle = gpu;
                _uploaded.Add((new WeakReference<EngineTexture>(texture), gpu));
            }
            gpu.SetData(texture.Pixels);
            texture.GpuVersion = texture.Version;
            return gpu;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Renderer: texture '{texture.Name}' ({texture.Width}×{texture.Height}) could not be uploaded: {e.Message}");
            texture.GpuVersion = texture.Version;
            return White;
        }
    }

    public static SamplerState SamplerFor(EngineTexture texture) =>
        texture != null && texture.PointFilter ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>Once in a while frees GPU textures whose engine texture was collected or replaced.</summary>
    public void EndFrame()
    {
        if (++_framesSinceSweep < SweepEveryFrames) return;
        _framesSinceSweep = 0;
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _uploaded[i];
            bool alive = owner.TryGetTarget(out var t) && t.GpuHandle == gpu;
            if (alive && !gpu.IsDisposed) continue;
            if (!alive) gpu.Dispose();
            _uploaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _uploaded) gpu.Dispose();
        _uploaded.Clear();
        White.Dispose();
    }
}
