/*
 * Feeds FrameTimer known frame times and checks the mean, the percentiles, the slowest frame and
 * the summary line drawn from them.
 */
using Gemfield.Engine.Desktop;

namespace Gemfield.Engine.Tests.Desktop;

public class FrameTimerTests
{
    [Fact]
    public void SummarisesMeanPercentileAndTheSlowestFrame()
    {
        var timer = new FrameTimer();
        for (int i = 0; i < 200; i++) timer.Add(i == 150 ? 40 : i % 100 == 7 ? 9.95 : 2.04);
        Assert.Equal(200, timer.Frames);
        Assert.Equal((197 * 2.04 + 2 * 9.95 + 40) / 200, timer.MeanMs, 6);
        Assert.Equal(2.1, timer.PercentileMs(0.98), 6);      // three slow frames of 200 lie beyond 98 %
        // The 198th shortest of 200 frames is a 9.95 ms one, reported as 10.0 because percentiles
        // come back as the upper edge of a 0.1 ms step.
        Assert.Equal(10.0, timer.PercentileMs(0.99), 6);
        Assert.Equal((40.0, 150), (timer.SlowestMs, timer.SlowestFrame));
        Assert.Equal("200 frames, 2.31 ms mean, 99% under 10.0 ms, slowest 40.0 ms (frame 150)", timer.Summary());
    }

    [Fact]
    public void AFrameLongerThanTheHistogramCountsAsTheSlowest()
    {
        var timer = new FrameTimer();
        timer.Add(1);
        timer.Add(250);
        Assert.Equal(250, timer.PercentileMs(1), 6);
        Assert.Equal("no frames", new FrameTimer().Summary());
    }
}
