namespace Gemfield.Engine.Video;

/// <summary>
/// Decodes one clip's frames in order, on the player's worker thread only. RGBA8 pixels, not
/// premultiplied, top row first, exactly Width × Height × 4 bytes a frame.
/// </summary>
internal interface IFrameSource : IDisposable
{
    int Width { get; }
    int Height { get; }
    FrameClock Clock { get; }

    /// <summary>
    /// Decodes the next frame into <paramref name="target"/>, skipping ahead towards
    /// <paramref name="wanted"/> where the format allows. Returns the frame's index, or -1 at the end.
    /// Throws <see cref="InvalidDataException"/> on a broken file.
    /// </summary>
    int DecodeNext(int wanted, Span<byte> target);
}
