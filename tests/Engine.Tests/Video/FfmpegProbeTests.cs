/*
 * Feeds canned ffmpeg reports to FfmpegTool.Parse and checks the fields it fills in on the clip.
 * Parse returns null on success and a problem text otherwise, so the tests check both the return
 * value and the clip.
 */
using Gemfield.Engine.Video;

namespace Gemfield.Engine.Tests.Video;

/// <summary>Reading ffmpeg's stream report, which needs no ffmpeg: the report is ffmpeg 5's wording.</summary>
public class FfmpegProbeTests
{
    /// <summary>
    /// The closing complaint about a missing output file belongs to a normal report, and Parse must
    /// not take it for a failure.
    /// </summary>
    const string Mp4 = """
        Input #0, mov,mp4,m4a,3gp,3g2,mj2, from 'level.mp4':
          Duration: 00:00:04.50, start: 0.000000, bitrate: 120 kb/s
          Stream #0:0[0x1](und): Video: h264 (High 4:4:4 Predictive) (avc1 / 0x31637661), yuv444p(progressive), 406x700, 95 kb/s, 24 fps, 24 tbr, 12288 tbn (default)
          Stream #0:1[0x2](und): Audio: aac (LC) (mp4a / 0x6134706D), 44100 Hz, mono, fltp, 69 kb/s (default)
        At least one output file must be specified
        """;

    const string SilentWebm = """
        Input #0, matroska,webm, from 'level.webm':
          Duration: 00:01:02.00, start: 0.000000, bitrate: 300 kb/s
          Stream #0:0: Video: vp9 (Profile 0), yuv420p(tv, progressive), 1080x1862, SAR 1:1 DAR 540:931, 29.97 fps, 29.97 tbr, 1k tbn (default)
        """;

    /// <summary>
    /// The frame count is duration times rate, rounded to whole frames: 4.5 * 24 = 108, and 62 *
    /// 29.97 = 1858.14 gives 1858.
    /// </summary>
    [Theory]
    [InlineData(Mp4, 406, 700, 24.0, 108, true)]
    [InlineData(SilentWebm, 1080, 1862, 29.97, 1858, false)]
    public void SizeRateFramesAndSoundComeFromTheReport(string report, int w, int h, double fps, int frames, bool audio)
    {
        var clip = new VideoClip("level.mp4", VideoContainer.Ffmpeg);
        Assert.Null(FfmpegTool.Parse(clip, report));
        Assert.Equal((w, h, frames, audio), (clip.Width, clip.Height, clip.FrameCount, clip.HasEmbeddedAudio));
        Assert.Equal(fps, clip.FrameRate, 3);
        // Length follows from the whole frames, so the second clip lasts 1858 / 29.97, just under
        // its reported 62 s.
        Assert.Equal(frames / fps, clip.Length, 3);
    }

    [Fact]
    public void AReportWithoutAVideoStreamIsAProblem()
    {
        var clip = new VideoClip("song.webm", VideoContainer.Ffmpeg);
        Assert.Contains("no video stream", FfmpegTool.Parse(clip, "Input #0, ogg\n  Stream #0:0: Audio: vorbis, 44100 Hz, stereo\nlevel.webm: Invalid data found when processing input"));
    }
}
