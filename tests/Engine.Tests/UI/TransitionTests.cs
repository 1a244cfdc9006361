/*
 * Drives style transitions with hand-picked clock values and compares the shown values with easing
 * sums worked out by hand. Panel.Update takes the time in milliseconds, and a transition starts at
 * the Update that first sees the changed value, not at the moment of the change. The tests
 * therefore change a class or inline style, call Update once to start, and call it again with
 * later times to sample.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class TransitionTests
{
    readonly Panel _panel = new();
    readonly VisualElement _e = new();

    public TransitionTests()
    {
        _panel.AddStyleSheet(StyleSheet.Parse(@"
            .box { opacity: 0; width: 100px; transition: opacity 1s ease-out-cubic, width 200ms linear 100ms; }
            .box--on { opacity: 1; width: 200px; }"));
        _e.AddToClassList("box");
        _panel.VisualTree.Add(_e);
        // Settles the starting values. Without this pass the element would be new at the first
        // change and would take the target at once, with nothing to animate from.
        _panel.Update(0);
    }

    [Fact]
    public void ClassChangeAnimatesWithTheEasingAndEndsOnTheTarget()
    {
        Assert.Equal(0, _e.ResolvedStyle.Opacity);
        _e.AddToClassList("box--on");
        _panel.Update(1000);
        Assert.Equal(0, _e.ResolvedStyle.Opacity, 4);
        _panel.Update(1250);
        // ease-out-cubic at a quarter: 1 - 0.75^3.
        Assert.Equal(1 - 0.421875f, _e.ResolvedStyle.Opacity, 4);
        // Halfway through the second: 1 - 0.5^3 = 0.875.
        _panel.Update(1500);
        Assert.Equal(0.875f, _e.ResolvedStyle.Opacity, 4);
        // The transition ended at 2000, so the value must be exactly 1 with no easing remainder.
        _panel.Update(2100);
        Assert.Equal(1, _e.ResolvedStyle.Opacity);
    }

    [Fact]
    public void DelayHoldsTheStartAndLayoutFollowsAnimatedWidths()
    {
        // The width waits from 1000 to 1100, then runs linearly for 200 ms: 150 at 1200 and 200 at
        // 1300.
        _e.AddToClassList("box--on");
        _panel.Update(1000);
        _panel.Update(1100);
        Assert.Equal(100, _e.Layout.Width, 3);
        _panel.Update(1200);
        Assert.Equal(150, _e.Layout.Width, 3);
        _panel.Update(1300);
        Assert.Equal(200, _e.Layout.Width, 3);
    }

    [Fact]
    public void ReversingMidwayStartsFromTheShownValue()
    {
        _e.AddToClassList("box--on");
        _panel.Update(1000);
        _panel.Update(1500);
        _e.RemoveFromClassList("box--on");
        // The same time as the last update, so the reversal starts from the 0.875 on show and gets
        // a full second of its own. At 2000 it has covered 0.875 of the way down to 0.
        _panel.Update(1500);
        Assert.Equal(0.875f, _e.ResolvedStyle.Opacity, 4);
        _panel.Update(2000);
        Assert.Equal(0.875f * (1 - 0.875f), _e.ResolvedStyle.Opacity, 4);
    }

    [Fact]
    public void InlineChangesAnimateAndUnlistedPropertiesSnap()
    {
        // The transition list in the sheet covers inline changes too: opacity heads for 0.5 and
        // shows 0.5 * 0.875 = 0.4375 halfway. The background is not listed, so it jumps.
        _e.Style.Opacity = 0.5f;
        _e.Style.BackgroundColor = Color.Red;
        _panel.Update(1000);
        _panel.Update(1500);
        Assert.Equal(0.4375f, _e.ResolvedStyle.Opacity, 4);
        Assert.Equal(Color.Red, _e.ResolvedStyle.BackgroundColor);
    }

    [Fact]
    public void InlineTransitionSnapsWhileDraggedAndEasesFromTheDraggedOffsetOnRelease()
    {
        var strip = new VisualElement();
        strip.Style.TransitionProperty = new[] { "translate" };
        strip.Style.TransitionTimingFunction = new[] { EasingFunction.EaseOutCubic };
        strip.Style.TransitionDuration = new[] { 0f };
        _panel.VisualTree.Add(strip);
        _panel.Update(0);

        // Following the finger: no animation.
        strip.Style.Translate = new Vector2(-50, 0);
        _panel.Update(16);
        Assert.Equal(-50, strip.ResolvedStyle.TranslateX);
        // Released: snaps to the next page over 0.35 s, ease-out cubic, from where the finger left it.
        strip.Style.TransitionDuration = new[] { 0.35f };
        strip.Style.Translate = new Vector2(-540, 0);
        strip.Style.Opacity = 0.5f;
        _panel.Update(100);
        Assert.Equal(-50, strip.ResolvedStyle.TranslateX);
        Assert.Equal(0.5f, strip.ResolvedStyle.Opacity);
        // 175 of 350 ms have passed, so 0.875 of the 490 units from -50 to -540 are covered.
        _panel.Update(275);
        Assert.Equal(-50 - 490 * 0.875f, strip.ResolvedStyle.TranslateX, 2);
        // A new drag mid-snap jumps to the finger without finishing the snap.
        strip.Style.TransitionDuration = new[] { 0f };
        strip.Style.Translate = new Vector2(-300, 0);
        _panel.Update(290);
        Assert.Equal(-300, strip.ResolvedStyle.TranslateX);
        // The abandoned snap would have ended at 450, so a later look shows that it does not come
        // back.
        _panel.Update(600);
        Assert.Equal(-300, strip.ResolvedStyle.TranslateX);
    }

    [Fact]
    public void NewElementsStartAtTheirValuesWithoutAnimating()
    {
        var fresh = new VisualElement();
        fresh.AddToClassList("box");
        fresh.AddToClassList("box--on");
        _panel.VisualTree.Add(fresh);
        // The first resolve has no earlier value to start from, so the opacity is 1 despite the
        // one-second transition.
        _panel.Update(5000);
        Assert.Equal(1, fresh.ResolvedStyle.Opacity);
    }

    /// <summary>
    /// The cubic cases can be worked out by hand: 0.5^3 = 0.125, and 4 * 0.25^3 = 0.0625 for the
    /// first half of the in-out curve.
    /// </summary>
    [Theory]
    [InlineData(EasingFunction.Linear, 0.5f, 0.5f)]
    [InlineData(EasingFunction.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(EasingFunction.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(EasingFunction.EaseOutSine, 1f, 1f)]
    [InlineData(EasingFunction.Ease, 0.5f, 0.8024f)]
    [InlineData(EasingFunction.EaseInOut, 0.5f, 0.5f)]
    public void EasingCurves(EasingFunction f, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(f, t), 3);
}
