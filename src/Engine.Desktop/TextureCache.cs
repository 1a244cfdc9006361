using Gemfield.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Gemfield.Engine.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, kept on the texture itself and refreshed when its version
/// changes. Copies of textures the game dropped are freed now and then. World textures carry
/// mipmaps: the camera shows pictures and sprites at about half their pixel size, and smaller
/// windows far below that.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    const int SweepEveryFrames = 600;

    readonly GraphicsDevice _device;
    readonly List<(WeakReference<EngineTexture> owner, XnaTexture gpu)> _uploaded = new();
    int _framesSinceSweep;
    // Textures rewritten every frame (video) are the uploads worth watching; the run's log sums them up.
    // MonoGame ends every upload with glFinish, so these times include waiting for the GPU's queue.
    readonly UploadTimes _frameUploads = new();

    public XnaTexture White { get; }

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new XnaTexture(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <param name="mipmapped">
    /// False for screen layers: they are drawn pixel for pixel and redrawn often, so the smaller
    /// levels would only cost time.
    /// </param>
    public XnaTexture Get(EngineTexture texture, bool mipmapped = true)
    {
        if (texture == null) return White;
        var gpu = texture.GpuHandle as XnaTexture;
        bool wantsLevels = mipmapped && !texture.PointFilter && texture.Mipmaps;
        bool levelsMatch = gpu != null && (gpu.LevelCount > 1) == wantsLevels;
        if (gpu != null && texture.GpuVersion == texture.Version && !gpu.IsDisposed && levelsMatch) return gpu;
        try
        {
            if (gpu == null || gpu.IsDisposed || gpu.Width != texture.Width || gpu.Height != texture.Height || !levelsMatch)
            {
                gpu?.Dispose();
                gpu = new XnaTexture(_device, texture.Width, texture.Height, wantsLevels, SurfaceFormat.Color) { Name = texture.Name };
                texture.GpuHandle = gpu;
                _uploaded.Add((new WeakReference<EngineTexture>(texture), gpu));
            }
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            gpu.SetData(texture.Pixels);
            if (gpu.LevelCount > 1) UploadLevels(gpu, texture);
            if (!texture.Mipmaps) _frameUploads.Add(System.Diagnostics.Stopwatch.GetElapsedTime(started));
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

    static void UploadLevels(XnaTexture gpu, EngineTexture texture)
    {
        // Made ahead on the worker that made the picture: the frame only copies them.
        var prepared = texture.PreparedLevelPixels;
        texture.ReleasePreparedLevels();
        if (prepared != null && prepared.Length == gpu.LevelCount - 1)
        {
            for (int level = 1; level < gpu.LevelCount; level++)
                gpu.SetData(level, null, prepared[level - 1], 0, prepared[level - 1].Length);
            return;
        }
        var pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        for (int level = 1; level < gpu.LevelCount; level++)
        {
            pixels = MipChain.Half(pixels, w, h, out w, out h);
            gpu.SetData(level, null, pixels, 0, pixels.Length);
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
        if (_frameUploads.Count > 0) Debug.Log($"Renderer: {_frameUploads}");
        foreach (var (_, gpu) in _uploaded) gpu.Dispose();
        _uploaded.Clear();
        White.Dispose();
    }
}
