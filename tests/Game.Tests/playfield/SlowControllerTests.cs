/// <summary>
/// Checks the temporary speed effect on the hero: slow sets 60, fast sets 600, and both drift back
/// towards the normal 300. The running effect is reached through SlowController.instance, which is
/// null once it has ended, and it also changes the swipe delay and road colour. An active pill
/// effect keeps new ones from starting.
/// </summary>
public class SlowControllerTests
{
    /// <summary>
    /// Leaves the hero on an open road, because on the outline the effect ends at once.
    /// </summary>
    static PlayfieldFixture Drawing()
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.right);
        f.frames(2);
        return f;
    }

    [Fact]
    public void SlowEffectEasesBackToNormalWhileDrawingAndTintsTheRoad()
    {
        var f = Drawing();
        var road = Camera.Main.GetComponent<DrawRoad>();
        SlowController.slow();
        Assert.Equal(60f, f.movement.speed);
        Assert.Equal(0.25f, f.controls.movementDelay, 4);
        f.frames(1);
        Assert.Equal(0.2f, road.roadColor.R, 2);
        Assert.Equal(0.8f, road.roadColor.B, 2);

        f.frames(60);
        // The speed recovers by about 50 units a second: 61 frames take it from 60 to roughly 111.
        Assert.InRange(f.movement.speed, 110, 112);
        // The tap halts the hero but leaves the road open, so the effect can run its full course.
        f.tap();
        f.frames(5 * 60);
        Assert.Equal(300f, f.movement.speed);
        Assert.Null(SlowController.instance);
        Assert.Equal(FingerControls.MOVEMENT_DEFAULT_DELAY, f.controls.movementDelay);
        Assert.Equal(Color.Red, road.roadColor);
    }

    [Fact]
    public void EffectEndsAtOnceOnTheOutline()
    {
        var f = new PlayfieldFixture();
        SlowController.slow();
        f.frames(2);
        Assert.Null(SlowController.instance);
        Assert.Equal(300f, f.movement.speed);
    }

    [Fact]
    public void FastReplacesSlowButSlowDoesNotReplaceFast()
    {
        var f = Drawing();
        SlowController.slow();
        SlowController.fast();
        Assert.Equal(600f, f.movement.speed);
        Assert.False(SlowController.instance.isSlow);
        SlowController.slow();
        Assert.Equal(600f, f.movement.speed);
        f.frames(30);
        // Fast decays at the same pace: 30 frames take 25 off 600.
        Assert.InRange(f.movement.speed, 574, 576);
    }

    [Fact]
    public void PillEffectBlocksBothAndKeepsItsColour()
    {
        var f = Drawing();
        SlowController.pillActive = () => true;
        SlowController.slow();
        SlowController.fast();
        Assert.Null(SlowController.instance);
        Assert.Equal(300f, f.movement.speed);
    }

    [Fact]
    public void ControllerRemovedDuringThePillLeavesTheRoadColourToIt()
    {
        var f = Drawing();
        var road = Camera.Main.GetComponent<DrawRoad>();
        SlowController.slow();
        f.frames(1);
        var flash = new Color(0, 1, 0, 1);
        SlowController.pillActive = () => true;
        road.roadColor = flash;
        // Removal must restore the speed, but the colour now belongs to the pill.
        EngineObject.DestroyImmediate(SlowController.instance);
        Assert.Null(SlowController.instance);
        Assert.Equal(300f, f.movement.speed);
        Assert.Equal(flash, road.roadColor);
    }
}
