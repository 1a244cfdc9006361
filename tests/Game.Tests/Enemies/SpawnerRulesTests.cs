/*
 * Checks two rule classes without a scene: how far SlimeBossShrink lets a boss shrink, and how
 * PillFlash changes colour over time. The boss's frame loop is imitated here with at most one
 * child per frame, while the flash is stepped with hand-picked frame lengths.
 */
using Gemfield.Game.Enemies;

namespace Gemfield.Game.Tests.Enemies;

public class SpawnerRulesTests
{
    [Theory]
    [InlineData(60, 10, 5, 3, 30)]   // 50, 40, 30, then it stops for good
    [InlineData(60, 10, 2, 2, 40)]   // the child limit stops it first
    [InlineData(35, 10, 5, 1, 30)]   // never below 30
    [InlineData(30, 10, 5, 0, 30)]
    public void SlimeBossShedsUntilItHasShrunkToThirty(float scale, int lose, int maxChilds, int expectedChildren, float expectedScale)
    {
        int children = 0;
        // Twenty frames are more than any case needs, so the spare ones show that shedding does
        // not resume. Starting at 35 and losing 10, the scale is held at 30 instead of 25, and
        // CanShed then refuses.
        for (int frame = 0; frame < 20; frame++)
        {
            if (!SlimeBossShrink.CanShed(scale) || children >= maxChilds) continue;
            children++;
            scale = SlimeBossShrink.AfterShedding(scale, lose);
        }
        Assert.Equal(expectedChildren, children);
        Assert.Equal(expectedScale, scale);
    }

    [Fact]
    public void PillFlashPulsesBlackToYellowAndQuickens()
    {
        var flash = new PillFlash();
        var first = flash.Step(0.5f);                   // colorTime 0.5 × 1.25
        Assert.Equal(Color.Lerp(PillFlash.Dark, PillFlash.Yellow, 0.625f), first);
        float t = 0.5f;
        int pulses = 0; float last = flash.ColorTime;
        // ColorTime falls only when it wraps at the end of a pulse, so each drop counts as one
        // pulse.
        while (t < 8) { flash.Step(0.05f); t += 0.05f; if (flash.ColorTime < last) pulses++; last = flash.ColorTime; }
        // At a steady 2-s pulse 8 s would hold 4; the quickening fits more.
        Assert.True(pulses > 5, $"{pulses} pulses");
        Assert.InRange(flash.ColorTime, 0, 2);
    }
}
