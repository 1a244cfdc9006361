/*
 * Tests ShowFps in its two roles, slowing the game to a chosen false frame rate and showing the
 * measured rate. The static Sleep hook is replaced by a recorder, so waits are listed in
 * milliseconds instead of being spent. Because that hook is static, the statics are reset before
 * and after each test.
 */
using Gemfield.Game.Helpers;

namespace Gemfield.Game.Tests.Helpers;

public class ShowFpsTests : IDisposable
{
    readonly Runtime _runtime = new();
    readonly List<int> _sleeps = new();
    readonly ShowFps _counter;

    public ShowFpsTests()
    {
        ShowFps.ResetStatics();
        ShowFps.Sleep = ms => _sleeps.Add(ms);
        var go = new GameObject("fps");
        // The object stays inactive until Run has set FalseFps, so the component starts with the
        // value under test.
        go.SetActive(false);
        _counter = go.AddComponent<ShowFps>();
    }

    public void Dispose() => ShowFps.ResetStatics();

    void Run(int falseFps, params double[] frames)
    {
        _counter.FalseFps = falseFps;
        _counter.GameObject.SetActive(true);
        foreach (var f in frames) _runtime.Frame(f);
    }

    /// <summary>
    /// Single throws unless exactly one text is on screen, so each use also checks that the label
    /// exists once.
    /// </summary>
    static ScreenText Label => ScreenLayers.All.OfType<ScreenText>().Single();

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void BelowFiveFalseFpsNeverSleeps(int falseFps)
    {
        Run(falseFps, 0.001, 0.001, 0.5);
        Assert.Empty(_sleeps);
    }

    [Fact]
    public void TheThrottleSleepsTheRestOfTheTargetFrameAndCarriesTheLastWaitOver()
    {
        // 20 fps is 50 ms a frame: a 20 ms frame waits 30, the next 20 ms frame 50 - 20 + 30.
        Run(20, 0.02, 0.02);
        Assert.Equal(new[] { 30, 60 }, _sleeps);
    }

    [Fact]
    public void AWaitOutsideTheSafeRangeIsLoggedAndForgotten()
    {
        int mark = Debug.Recent.Count;
        // 100 ms frames at 20 fps ask for -50 ms: logged, then the next frame starts from 0 again.
        Run(20, 0.1, 0.1, 0.02);
        // Only the third frame waits: 50 - 20 with nothing carried over gives 30. A kept -50 would
        // have given -20.
        Assert.Equal(new[] { 30 }, _sleeps);
        Assert.Equal(2, Debug.Recent.Skip(mark).Count(l => l.text == "waitTime may cause errors: -50"));
    }

    [Fact]
    public void CountsFramesPerPeriodAndShowsThemAtTheTop()
    {
        // Ten frames of 0.05 s make half a second, and 10 / 0.5 gives the 20 shown.
        Run(0, Enumerable.Repeat(0.05, 10).ToArray());

        Assert.Equal("fps:20", Label.Text);
        Assert.Equal(Color.Black, Label.Color);
        Assert.Equal(20, ShowFps.Fps);
        // The 50-wide box is centred on a 540-wide screen: (540 - 50) / 2 = 245, at the top edge.
        Assert.Equal((245f, 0f, 50f, 50f), Label.BoxOn(540, 960));

        _counter.Show = false;
        _runtime.Frame(0.05);
        Assert.Null(Label.Render(540, 960));
    }
}
