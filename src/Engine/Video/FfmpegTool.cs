using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gemfield.Engine.Video;

/// <summary>
/// The ffmpeg executable on the PATH, used for .mp4 and .webm clips: probing their streams and
/// piping out raw RGBA frames and float PCM sound. Without it such clips cannot play, which the
/// player reports through its error event.
/// </summary>
public static class FfmpegTool
{
    const int ProbeTimeoutMs = 10000;
    public const int SoundRate = 44100, SoundChannels = 2;

    static readonly Regex _durationPattern = new(@"Duration:\s*(\d+):(\d+):(\d+(?:\.\d+)?)", RegexOptions.Compiled);
    static readonly Regex _videoPattern = new(@"Stream #[^\n]*?Video:[^\n]*?\b(\d{1,5})x(\d{1,5})\b[^\n]*", RegexOptions.Compiled);
    static readonly Regex _ratePattern = new(@"(\d+(?:\.\d+)?)\s*(?:fps|tbr)\b", RegexOptions.Compiled);
    static readonly Regex _audioPattern = new(@"Stream #[^\n]*?Audio:", RegexOptions.Compiled);

    /// <summary>Where the executable is looked for; tests point it elsewhere. Null or empty means "not installed".</summary>
    internal static Func<string> Locator = FindOnPath;

    public static string Executable => Locator?.Invoke() is { Length: > 0 } found ? found : null;

    static string FindOnPath()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in OperatingSystem.IsWindows() ? new[] { "ffmpeg.exe" } : new[] { "ffmpeg" })
            {
                var candidate = Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>Fills in the clip's size, rate, frame count and length; the reason it cannot play, or null.</summary>
    public static string Probe(VideoClip clip)
    {
        var exe = Executable;
        if (exe == null) return $"{Path.GetExtension(clip.File)} clips need ffmpeg on the PATH, and none was found";
        string report;
        try
        {
            using var p = Start(exe, "-hide_banner", "-nostdin", "-i", clip.File);
            // ffmpeg prints the streams and then complains that no output was given: the complaint is expected.
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(ProbeTimeoutMs)) { TryKill(p); return "ffmpeg did not answer while probing"; }
            report = stderr.Result;
        }
        catch (Exception e)
        {
            return $"ffmpeg could not be run: {e.Message}";
        }
        return Parse(clip, report);
    }

    internal static string Parse(VideoClip clip, string report)
    {
        var video = _videoPattern.Match(report);
        if (!video.Success) return "ffmpeg found no video stream in the file";
        clip.Width = int.Parse(video.Groups[1].Value, CultureInfo.InvariantCulture);
        clip.Height = int.Parse(video.Groups[2].Value, CultureInfo.InvariantCulture);
        var rate = _ratePattern.Match(video.Value);
        clip.FrameRate = rate.Success ? double.Parse(rate.Groups[1].Value, CultureInfo.InvariantCulture) : 25;
        var duration = _durationPattern.Match(report);
        double seconds = duration.Success
            ? int.Parse(duration.Groups[1].Value, CultureInfo.InvariantCulture) * 3600
              + int.Parse(duration.Groups[2].Value, CultureInfo.InvariantCulture) * 60
              + double.Parse(duration.Groups[3].Value, CultureInfo.InvariantCulture)
            : 0;
        clip.FrameCount = Math.Max(1, (int)Math.Round(seconds * clip.FrameRate));
        clip.Length = clip.FrameCount / clip.FrameRate;
        clip.HasEmbeddedAudio = _audioPattern.IsMatch(report);
        return clip.Width > 0 && clip.Height > 0 ? null : "the video stream has no size";
    }

    /// <summary>Starts ffmpeg with the given arguments, standard output and error redirected.</summary>
    internal static Process Start(string exe, params string[] args)
    {
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("the process did not start");
    }

    internal static void TryKill(Process p)
    {
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { } catch (System.ComponentModel.Win32Exception) { }
    }

    /// <summary>The clip's own sound track as interleaved float samples, or null when it has none.</summary>
    internal static Audio.AudioClip ReadSound(VideoClip clip)
    {
        var exe = Executable;
        if (exe == null || !clip.HasEmbeddedAudio) return null;
        using var p = Start(exe, "-v", "error", "-nostdin", "-i", clip.File, "-vn",
            "-f", "f32le", "-ac", SoundChannels.ToString(CultureInfo.InvariantCulture), "-ar", SoundRate.ToString(CultureInfo.InvariantCulture), "pipe:1");
        var errors = p.StandardError.ReadToEndAsync();
        using var pcm = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(pcm);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidDataException($"ffmpeg could not read the sound: {errors.Result.Trim()}");
        var bytes = pcm.GetBuffer().AsSpan(0, (int)pcm.Length);
        var samples = new float[bytes.Length / 4];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = BitConverter.ToSingle(bytes.Slice(i * 4, 4));
            samples[i] = float.IsNaN(v) ? 0 : Math.Clamp(v, -1f, 1f);
        }
        return samples.Length == 0 ? null : new Audio.AudioClip(clip.Name, samples, SoundChannels, SoundRate);
    }
}
