using brenmoor.Utils;

namespace Gemfield.Shared.Tests.Utils;

public class ShowFpsTests
{
    [Fact]
    public void MeasuresFramesOverUnscaledTimeAndShowsTheRateInItsColour()
    {
        var runtime = new Runtime();
        var counter = new GameObject("fps").AddComponent<brenmoor.Utils.ShowFps>();
        counter.Color = Color.Red;
        Time.Scale = 0.25f;

        // Unscaled 0.1 s frames pass 0.25 s at the third: three frames in 0.3 s.
        counter.TimeCountFps = 0.25f;
        for (int i = 0; i < 3; i++) runtime.Frame(0.1);
        Assert.Equal(10, counter.Fps);

        // Then 15 ms frames: the seventeenth reaches 0.255 s, 17 / 0.255 = 66.7.
        for (int i = 0; i < 17; i++) runtime.Frame(0.015);
        Assert.Equal(67, counter.Fps);

        var label = ScreenLayers.All.OfType<ScreenText>().Single();
        Assert.Equal(("67", Color.Red), (label.Text, label.Color));
        EngineObject.Destroy(counter.GameObject);
        runtime.Frame(0.01);
        Assert.Empty(ScreenLayers.All);
    }
}
