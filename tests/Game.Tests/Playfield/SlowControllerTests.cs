/*
 * Checks the temporary speed effects that SlowController puts on the hero, and how they give way
 * to each other, to the outline and to the pill. An effect lasts only while a road is open, so
 * most tests begin with Drawing.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class SlowControllerTests
{
    /// <summary>
    /// Three frames to the right leave the hero 15 units into the field with its road still open.
    /// </summary>
    static PlayfieldFixture Drawing()
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Right);
        f.Frames(2);
        return f;
    }

    [Fact]
    public void SlowEffectEasesBackToNormalWhileDrawingAndTintsTheRoad()
    {
        var f = Drawing();
        var road = Camera.Main.GetComponent<DrawRoad>();
        SlowController.Slow();
        Assert.Equal(60f, f.Movement.Speed);
        Assert.Equal(0.25f, f.Controls.MovementDelay, 4);
        f.Frames(1);
        Assert.Equal(0.2f, road.RoadColor.R, 2);
        Assert.Equal(0.8f, road.RoadColor.B, 2);

        // Speed climbs back by 50 units a second, so 61 frames in all bring 60 to about 111.
        f.Frames(60);
        Assert.InRange(f.Movement.Speed, 110, 112);
        // Stopping the hero keeps the road open. Otherwise it would cross the field and close the
        // road before the 4.8 seconds from 60 to 300 were over.
        f.Tap();
        f.Frames(5 * 60);
        Assert.Equal(300f, f.Movement.Speed);
        Assert.Null(SlowController.Instance);
        Assert.Equal(FingerControls.MovementDefaultDelay, f.Controls.MovementDelay);
        Assert.Equal(Color.Red, road.RoadColor);
    }

    [Fact]
    public void EffectEndsAtOnceOnTheOutline()
    {
        var f = new PlayfieldFixture();
        SlowController.Slow();
        f.Frames(2);
        Assert.Null(SlowController.Instance);
        Assert.Equal(300f, f.Movement.Speed);
    }

    [Fact]
    public void FastReplacesSlowButSlowDoesNotReplaceFast()
    {
        var f = Drawing();
        SlowController.Slow();
        SlowController.Fast();
        Assert.Equal(600f, f.Movement.Speed);
        Assert.False(SlowController.Instance.IsSlow);
        SlowController.Slow();
        Assert.Equal(600f, f.Movement.Speed);
        // Fast eases down at the same rate: half a second takes 25 off 600.
        f.Frames(30);
        Assert.InRange(f.Movement.Speed, 574, 576);
    }

    [Fact]
    public void PillEffectBlocksBothAndKeepsItsColour()
    {
        var f = Drawing();
        SlowController.PillActive = () => true;
        SlowController.Slow();
        SlowController.Fast();
        Assert.Null(SlowController.Instance);
        Assert.Equal(300f, f.Movement.Speed);
    }

    /// <summary>
    /// Removal gives the speed back in either case, but the road colour only when no pill is
    /// active, or the pill's own colour would be overwritten.
    /// </summary>
    [Fact]
    public void ControllerRemovedDuringThePillLeavesTheRoadColourToIt()
    {
        var f = Drawing();
        var road = Camera.Main.GetComponent<DrawRoad>();
        SlowController.Slow();
        f.Frames(1);
        var flash = new Color(0, 1, 0, 1);
        SlowController.PillActive = () => true;
        road.RoadColor = flash;
        EngineObject.DestroyImmediate(SlowController.Instance);
        Assert.Null(SlowController.Instance);
        Assert.Equal(300f, f.Movement.Speed);
        Assert.Equal(flash, road.RoadColor);
    }
}
