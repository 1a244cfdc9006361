using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gemfield.Engine.Video;

/// <summary>
/// Animated WebP through SkiaSharp's codec. Frames may be drawn over earlier ones, so the source
/// keeps its own canvas holding the last decoded frame and copies each result out; when it is
/// behind, it jumps to the latest wanted frame that does not need the ones in between.
/// </summary>
internal sealed class WebpFrameSource : IFrameSource
{
    readonly SKCodec _codec;
    readonly SKImageInfo _info;
    readonly SKCodecFrameInfo[] _frames;
    readonly byte[] _canvas;
    readonly nint _canvasAddress;
    int _held = -1;

    public int Width => _info.Width;
    public int Height => _info.Height;
    public FrameClock Clock { get; }

    public WebpFrameSource(string file)
    {
        _codec = SKCodec.Create(file) ?? throw new InvalidDataException("not an image SkiaSharp can read");
        if (_codec.EncodedFormat != SKEncodedImageFormat.Webp)
        {
            _codec.Dispose();
            throw new InvalidDataException($"a {_codec.EncodedFormat} image, not WebP");
        }
        _info = new SKImageInfo(_codec.Info.Width, _codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        _frames = _codec.FrameInfo ?? Array.Empty<SKCodecFrameInfo>();
        Clock = ClockOf(_frames);
        _canvas = GC.AllocateArray<byte>(_info.BytesSize, pinned: true);
        _canvasAddress = Marshal.UnsafeAddrOfPinnedArrayElement(_canvas, 0);
    }

    /// <summary>Fills in the clip's size, frame count and length from the header; the reason it cannot play, or null.</summary>
    public static string Probe(VideoClip clip)
    {
        try
        {
            using var codec = SKCodec.Create(clip.File);
            if (codec == null) return "not a WebP file SkiaSharp can read";
            if (codec.EncodedFormat != SKEncodedImageFormat.Webp) return $"a {codec.EncodedFormat} image, not WebP";
            clip.Width = codec.Info.Width;
            clip.Height = codec.Info.Height;
            var clock = ClockOf(codec.FrameInfo ?? Array.Empty<SKCodecFrameInfo>());
            clip.FrameCount = clock.FrameCount;
            clip.Length = clock.Length;
            return clip.Width > 0 && clip.Height > 0 ? null : "the image has no size";
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    // A still WebP has no frame table: it plays as one frame of no length.
    static FrameClock ClockOf(SKCodecFrameInfo[] frames)
    {
        if (frames.Length == 0) return FrameClock.FromDurations(new[] { 0.0 });
        var durations = new double[frames.Length];
        for (int i = 0; i < frames.Length; i++) durations[i] = frames[i].Duration / 1000.0;
        return FrameClock.FromDurations(durations);
    }

    public int DecodeNext(int wanted, Span<byte> target)
    {
        int count = Math.Max(1, _frames.Length);
        int next = _held + 1;
        if (next >= count) return -1;
        int pick = next;
        // Late: jump to the newest wanted frame whose decoding needs nothing but what the canvas holds.
        for (int j = Math.Min(wanted, count - 1); j > next; j--)
        {
            int required = _frames[j].RequiredFrame;
            if (required == -1 || required == _held) { pick = j; break; }
        }
        var options = _frames.Length == 0 ? new SKCodecOptions() : new SKCodecOptions(pick, PriorFor(pick));
        var result = _codec.GetPixels(_info, _canvasAddress, options);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"frame {pick} could not be decoded ({result})");
        _held = pick;
        _canvas.AsSpan().CopyTo(target);
        return pick;
    }

    // The canvas holds the frame decoded last; the codec may draw the next one over it when it depends on it.
    int PriorFor(int frame)
    {
        int required = _frames[frame].RequiredFrame;
        return required != -1 && required == _held ? _held : -1;
    }

    public void Dispose() => _codec.Dispose();
}
