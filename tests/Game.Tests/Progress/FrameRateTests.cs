/*
 * Checks the frame-rate scales inside one simulated frame, then the target rate that
 * ApplyTargetFrameRate sets.
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Tests.Progress;

public class FrameRateTests
{
    [Fact]
    public void ScalesAreRelativeToThirtyFramesPerSecond()
    {
        var runtime = new Runtime();
        float perFrame = 0;
        new GameObject("probe").AddComponent<Probe>().OnUpdate = () => perFrame = FrameRate.PerOriginalFrame;
        runtime.Frame(1.0 / 60);
        // A frame of 1/60 s is half of one of 1/30 s, so the scale is (1/60) / (1/30) = 0.5.
        Assert.Equal(0.5f, perFrame, 4);
        Assert.Equal(0.6f, FrameRate.ForceScale, 4);

        FrameRate.ApplyTargetFrameRate();
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.False(Time.VSync);
    }

    sealed class Probe : Behaviour
    {
        public Action OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }
}
