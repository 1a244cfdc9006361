using Gemfield.Engine.Video;

namespace Gemfield.Engine.Tests.Video;

public class FrameClockTests
{
    [Theory]
    [InlineData(-1.0, 0)]
    [InlineData(0.0, 0)]
    [InlineData(0.099, 0)]
    [InlineData(0.1, 1)]
    [InlineData(0.35, 2)]   // the third frame lasts 0.2 s
    [InlineData(0.45, 3)]
    [InlineData(9.0, 3)]    // past the end the last frame stays
    public void UnevenDurationsPickTheFrameThatHasStarted(double t, int frame)
    {
        var clock = FrameClock.FromDurations(new[] { 0.1, 0.1, 0.2, 0.1 });
        Assert.Equal(frame, clock.FrameAt(t));
        Assert.Equal(0.5, clock.Length, 9);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1 / 24.0, 1)]   // a frame boundary lands on the new frame despite rounding
    [InlineData(2.5, 60)]
    [InlineData(100.0, 119)]
    public void FixedRateCountsFramesAndStopsAtTheLast(double t, int frame)
    {
        var clock = FrameClock.FixedRate(24, 120);
        Assert.Equal(frame, clock.FrameAt(t));
        Assert.Equal(5.0, clock.Length, 9);
    }
}
