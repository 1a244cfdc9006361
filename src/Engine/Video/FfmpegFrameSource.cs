/*
 * Runs one ffmpeg process per instance and reads its output strictly forward, with _next counting
 * the whole frames taken so far. DecodeNext drops frames until the wanted one, then fills the
 * caller's buffer through ReadFrame. When the pipe runs dry, End tells a normal finish (-1) from a
 * failed run (an exception).
 */
using System.Diagnostics;
using System.Globalization;

namespace Gemfield.Engine.Video;

/// <summary>
/// Frames of an .mp4 or .webm clip, piped from ffmpeg as raw RGBA at the clip's size. A pipe
/// cannot seek, so a late decoder reads and throws away the frames it skips.
/// </summary>
internal sealed class FfmpegFrameSource : IFrameSource
{
    readonly Process _process;
    readonly Stream _pixels;
    readonly Task<string> _errors;
    readonly int _frameBytes;
    byte[] _discard;
    int _next;

    public int Width { get; }
    public int Height { get; }
    public FrameClock Clock { get; }

    public FfmpegFrameSource(VideoClip clip)
    {
        var exe = FfmpegTool.Executable ?? throw new InvalidDataException("ffmpeg is not on the PATH");
        Width = clip.Width; Height = clip.Height;
        _frameBytes = Width * Height * 4;
        Clock = FrameClock.FixedRate(clip.FrameRate, clip.FrameCount);
        // -fps_mode passthrough keeps ffmpeg from inventing or dropping frames: the clock decides.
        _process = FfmpegTool.Start(exe, "-v", "error", "-nostdin", "-i", clip.File, "-an",
            "-fps_mode", "passthrough", "-f", "rawvideo", "-pix_fmt", "rgba",
            "-s", Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture), "pipe:1");
        _pixels = _process.StandardOutput.BaseStream;
        // Drained in the background: a full error pipe would block ffmpeg, and the frame reads
        // with it.
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public int DecodeNext(int wanted, Span<byte> target)
    {
        // With _next at 3 and wanted at 5, frames 3 and 4 are dropped and 5 is returned. Stopping
        // at FrameCount - 1 keeps the last counted frame for the target.
        while (_next < wanted && _next < Clock.FrameCount - 1)
        {
            _discard ??= new byte[_frameBytes];
            if (!ReadFrame(_discard)) return End();
            _next++;
        }
        if (!ReadFrame(target)) return End();
        return _next++;
    }

    bool ReadFrame(Span<byte> target)
    {
        int filled = 0;
        // A pipe read may return only part of a frame.
        while (filled < _frameBytes)
        {
            int n = _pixels.Read(target.Slice(filled, _frameBytes - filled));
            if (n <= 0) break;
            filled += n;
        }
        if (filled == 0) return false;
        if (filled < _frameBytes) throw new InvalidDataException($"the stream broke off inside frame {_next}");
        return true;
    }

    int End()
    {
        // ExitCode can only be read once the process has exited, and the output may close slightly
        // earlier.
        _process.WaitForExit(5000);
        if (_process.HasExited && _process.ExitCode != 0)
            throw new InvalidDataException($"ffmpeg failed: {Trimmed(_errors)}");
        if (_next == 0) throw new InvalidDataException($"ffmpeg gave no frames: {Trimmed(_errors)}");
        return -1;
    }

    static string Trimmed(Task<string> errors)
    {
        // The wait is bounded so that reporting an error cannot hang.
        var text = errors.Wait(1000) ? errors.Result.Trim() : "";
        return text.Length == 0 ? "no message" : text.Split('\n')[^1];
    }

    public void Dispose()
    {
        FfmpegTool.TryKill(_process);
        _process.Dispose();
    }
}
