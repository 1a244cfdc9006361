using Gemfield.Engine.Video;

namespace Gemfield.Engine.Tests.Video;

/// <summary>Needs an ffmpeg executable on the PATH; the game works without one, so the test is skipped there.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (FfmpegTool.Executable == null) Skip = "no ffmpeg on the PATH (apt-get install ffmpeg to run the .mp4 path)";
    }
}
