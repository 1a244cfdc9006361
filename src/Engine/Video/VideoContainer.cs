namespace Gemfield.Engine.Video;

/// <summary>How a clip's frames are read.</summary>
public enum VideoContainer
{
    /// <summary>Animated WebP through SkiaSharp's codec; needs nothing installed.</summary>
    Webp,
    /// <summary>.mp4 / .webm through an ffmpeg executable on the PATH.</summary>
    Ffmpeg,
}
