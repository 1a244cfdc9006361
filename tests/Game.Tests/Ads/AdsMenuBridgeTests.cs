/*
 * Checks the ads actions offered to the menu: holding interstitials back and opening the ad
 * inspector. The bridge is created without arguments and acts on the manager that the fixture has
 * started, so Start must come first.
 */
using brenmoor.Ads;
using Gemfield.Platform.AdNetwork;

namespace Gemfield.Game.Tests.Ads;

public class AdsMenuBridgeTests
{
    [Fact]
    public void HoldingInterstitialsForAMinuteMovesTheGapAMinuteAhead()
    {
        using var f = new AdsFixture(connectivity: "").Start();
        // Moves the clock off its start, so that a hold of 60 s must count from now.
        f.Run(1);
        new AdsMenuBridge().HoldInterstitials(60);
        Assert.Equal(Time.UnscaledNow + 60, f.Ads.NextInterstitialTime, 3);
    }

    [Fact]
    public void TheInspectorOpensOverTheGameAndAnErrorReachesTheMainThread()
    {
        using var f = new AdsFixture(connectivity: "").Start();
        var bridge = new AdsMenuBridge();
        var errors = new List<(string message, int thread)>();
        bridge.OpenAdInspector(m => errors.Add((m, Environment.CurrentManagedThreadId)));
        f.Step();
        Assert.NotNull(AdInspectorScreen.Current);
        // Opening a second time while the inspector is up must fail. The error callback runs once,
        // on the thread that runs the frames, and closing with Escape adds no further error.
        bridge.OpenAdInspector(m => errors.Add((m, Environment.CurrentManagedThreadId)));
        f.Step();
        f.Step();
        Assert.Equal(("The ad inspector is already open.", Environment.CurrentManagedThreadId), errors.Single());
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
        f.Run(0.2f);
        Assert.Null(AdInspectorScreen.Current);
        Assert.Single(errors);
    }
}
