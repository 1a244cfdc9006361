namespace Gemfield.Engine.Rendering;

/// <summary>
/// A texture made in code or read from a file: RGBA8 pixels, row 0 at the top, not premultiplied.
/// The GPU copy is refreshed whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, Width × Height × 4, top row first.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public string Name = "";
    /// <summary>Nearest-neighbour sampling when true (pixel art, crisp lines); bilinear otherwise.</summary>
    public bool PointFilter;
    /// <summary>False for textures rewritten every frame (video): smaller levels would cost more than they give.</summary>
    public bool Mipmaps = true;
    /// <summary>Set by the host: its GPU object for this texture.</summary>
    internal object GpuHandle;
    internal int GpuVersion = -1;
    // Set in one write, so a texture handed over by the worker that made it is seen whole or not at all.
    volatile PreparedLevels _preparedLevels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture sizes must be positive");
        Width = width; Height = height;
        Pixels = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba) : this(width, height)
    {
        Buffer.BlockCopy(rgba, 0, Pixels, 0, Math.Min(rgba.Length, Pixels.Length));
    }

    /// <summary>
    /// Makes the smaller copies the GPU keeps of this picture now, on the calling thread, so its first
    /// upload only copies them: a worker that makes a picture calls this before handing it over.
    /// Changing the pixels afterwards (<see cref="Apply"/>) makes them stale and the upload makes its own.
    /// </summary>
    public void PrepareLevels()
    {
        if (!Mipmaps || PointFilter) return;
        var levels = new byte[MipChain.LevelCount(Width, Height) - 1][];
        var pixels = Pixels;
        int w = Width, h = Height;
        for (int i = 0; i < levels.Length; i++) levels[i] = pixels = MipChain.Half(pixels, w, h, out w, out h);
        _preparedLevels = new PreparedLevels(Version, levels);
    }

    /// <summary>Levels 1 and down made by <see cref="PrepareLevels"/> from the current pixels; null when none are.</summary>
    internal byte[][] PreparedLevelPixels => _preparedLevels is { } p && p.Version == Version ? p.Levels : null;

    /// <summary>True while levels made by <see cref="PrepareLevels"/> match the pixels and wait for their upload.</summary>
    public bool LevelsPrepared => PreparedLevelPixels != null;

    /// <summary>The upload has them now: they need not be kept.</summary>
    internal void ReleasePreparedLevels() => _preparedLevels = null;

    sealed record PreparedLevels(int Version, byte[][] Levels);

    /// <summary>Marks the pixels as changed so the next frame uploads them.</summary>
    public void Apply() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        uint v = c.ToRgba32();
        Pixels[i] = (byte)(v >> 24); Pixels[i + 1] = (byte)(v >> 16); Pixels[i + 2] = (byte)(v >> 8); Pixels[i + 3] = (byte)v;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        uint v = c.ToRgba32();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = (byte)(v >> 24); Pixels[i + 1] = (byte)(v >> 16); Pixels[i + 2] = (byte)(v >> 8); Pixels[i + 3] = (byte)v;
        }
        Apply();
    }
}
