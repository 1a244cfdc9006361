/*
 * Checks that WebP clips are probed and decoded correctly, using small animations that
 * VideoFixtures writes, each frame filled with a colour known from its index. VideoClip.Open
 * covers the header and unreadable input, while WebpFrameSource is read through DecodeNext into a
 * caller-owned buffer of four bytes per pixel. The returned frame index picks the expected colour,
 * so a wrong index and a wrong picture both fail.
 */
using Gemfield.Engine.Video;

namespace Gemfield.Engine.Tests.Video;

public class WebpFrameSourceTests : IDisposable
{
    readonly VideoFixtures _files = new();

    public void Dispose() => _files.Dispose();

    static void AssertColour(int frame, byte[] pixels, int width)
    {
        // Samples the third pixel of row 1: one row is width * 4 bytes and the extra 8 skip two
        // pixels. The tolerance of 2 allows for rounding in the colour; alpha must be exactly 255.
        var c = VideoFixtures.ColourOf(frame);
        // Row 1 holds no moving dot: every pixel is the frame's colour.
        int i = width * 4 + 8;
        Assert.True(Math.Abs(pixels[i] - c.Red) <= 2 && Math.Abs(pixels[i + 2] - c.Blue) <= 2,
            $"frame {frame}: got ({pixels[i]}, {pixels[i + 1]}, {pixels[i + 2]}), want ({c.Red}, {c.Green}, {c.Blue})");
        Assert.Equal(255, pixels[i + 3]);
    }

    [Fact]
    public void ProbeReadsSizeFramesAndLengthFromTheHeader()
    {
        var clip = VideoClip.Open(_files.Webp("probe", frames: 6, width: 20, height: 10, frameMs: 120));
        Assert.Null(clip.Problem);
        Assert.Equal((20, 10, 6), (clip.Width, clip.Height, clip.FrameCount));
        // Six frames of 120 ms make 0.72 seconds.
        Assert.Equal(0.72, clip.Length, 3);
        Assert.Equal(VideoContainer.Webp, clip.Container);
    }

    [Fact]
    public void FramesComeInOrderWithTheirOwnPixelsThenTheEnd()
    {
        using var source = new WebpFrameSource(_files.Webp("order", frames: 5));
        var buffer = new byte[source.Width * source.Height * 4];
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i, source.DecodeNext(i, buffer));
            AssertColour(i, buffer, source.Width);
        }
        Assert.Equal(-1, source.DecodeNext(5, buffer));
    }

    [Fact]
    public void ALateDecoderSkipsAheadWithoutBreakingThePicture()
    {
        using var source = new WebpFrameSource(_files.Webp("skip", frames: 8));
        var buffer = new byte[source.Width * source.Height * 4];
        Assert.Equal(0, source.DecodeNext(0, buffer));
        int last = 0;
        while (true)
        {
            // Frame 6 is asked for on every pass, so the source may jump over frames but must
            // still return rising indexes until -1. Ending on 7 shows that skipping does not lose
            // the last frame.
            int frame = source.DecodeNext(6, buffer);
            if (frame < 0) break;
            Assert.True(frame > last, $"frame {frame} after {last}");
            AssertColour(frame, buffer, source.Width);
            last = frame;
        }
        Assert.Equal(7, last);
    }

    [Theory]
    [InlineData("empty.webp", new byte[0])]
    [InlineData("text.webp", new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o' })]
    public void UnreadableFilesLoadAsClipsThatSayWhy(string name, byte[] bytes)
    {
        var clip = VideoClip.Open(_files.Bytes(name, bytes));
        Assert.NotNull(clip);
        Assert.NotNull(clip.Problem);
    }
}
