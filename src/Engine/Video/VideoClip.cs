namespace Gemfield.Engine.Video;

/// <summary>
/// A video file found by resource path. Loading only reads the header (size, frames, length);
/// the frames are decoded later by a <see cref="VideoPlayer"/> on its own thread. A clip that
/// cannot be played here (a broken file, or an .mp4 without ffmpeg) still loads, carrying its
/// <see cref="Problem"/>, so the player reports it through its error event like any other failure.
/// </summary>
public sealed class VideoClip
{
    public static readonly string[] Extensions = { ".webp", ".mp4", ".webm" };

    public string Name = "";
    /// <summary>The file on disk.</summary>
    public string File { get; }
    public VideoContainer Container { get; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public int FrameCount { get; internal set; }
    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public double Length { get; internal set; }
    /// <summary>Why the clip cannot be played, or null.</summary>
    public string Problem { get; internal set; }
    /// <summary>Frame rate for fixed-rate containers; animated WebP frames carry their own durations.</summary>
    public double FrameRate { get; internal set; }
    /// <summary>Whether the container itself holds sound (the ffmpeg path); WebP clips take a file beside them.</summary>
    public bool HasEmbeddedAudio { get; internal set; }

    internal VideoClip(string file, VideoContainer container)
    {
        File = file;
        Container = container;
        Name = Path.GetFileNameWithoutExtension(file);
    }

    /// <summary>Teaches <see cref="Resources"/> to read video files as clips.</summary>
    public static void Register() => Resources.RegisterLoader(Extensions, Open);

    /// <summary>The clip in the file; null only when the file cannot be read at all.</summary>
    public static VideoClip Open(string file)
    {
        if (!System.IO.File.Exists(file))
        {
            Debug.LogWarning($"VideoClip: '{file}' does not exist");
            return null;
        }
        var ext = Path.GetExtension(file).ToLowerInvariant();
        var clip = new VideoClip(file, ext == ".webp" ? VideoContainer.Webp : VideoContainer.Ffmpeg);
        string problem = clip.Container == VideoContainer.Webp ? WebpFrameSource.Probe(clip) : FfmpegTool.Probe(clip);
        if (problem != null)
        {
            clip.Problem = problem;
            Debug.LogWarning($"VideoClip: '{file}' cannot be played: {problem}");
        }
        return clip;
    }

    /// <summary>The sound file beside a clip ("20.webp" → "20.wav" or "20.ogg"), or null.</summary>
    public string SoundTrackFile()
    {
        var stem = Path.Combine(Path.GetDirectoryName(File) ?? "", Path.GetFileNameWithoutExtension(File));
        foreach (var ext in SoundTrackReader.Extensions)
        {
            if (System.IO.File.Exists(stem + ext)) return stem + ext;
            if (System.IO.File.Exists(stem + ext.ToUpperInvariant())) return stem + ext.ToUpperInvariant();
        }
        return null;
    }
}
