using Gemfield.Game.Enemies;

namespace Gemfield.Game.Tests.Enemies;

public class MoverRulesTests
{
    [Fact]
    public void RedInANarrowSpaceLowersItsDemandUntilADirectionFits()
    {
        var red = new RedDash();
        int refusals = 0;
        while (!red.Accept(455)) refusals++;
        Assert.Equal(5, refusals);          // 500, 490, 480, 470, 460 refused
        Assert.Equal(480, red.DistanceAllowed); // 450 + 30 for the accepted one
        Assert.True(red.Accept(null));      // nothing ahead: taken, demand unchanged
        Assert.Equal(480, red.DistanceAllowed);
    }

    [Theory]
    // right, seconds since the last turn, wall x, x, vx, expect turned, expected force (speed 100)
    [InlineData(true, 0.5, 500, 0, 0, false, 18000)]    // stalled but within the grace: capped pull
    [InlineData(true, 1.5, 500, 0, 0, true, -40000)]    // stalled after the grace: turns, uncapped
    [InlineData(true, 1.5, 150, 0, 50, false, 5000)]    // moving, room ahead
    [InlineData(true, 1.5, 60, 0, 50, true, 4000)]      // too close after the grace: turns, and this one frame g = -40 keeps its sign
    [InlineData(false, 1.5, -500, 0, -50, false, -18000)]
    [InlineData(false, 1.5, -500, 0, -5, true, 40000)]  // too slow leftwards
    public void FerroPullsByTheRoomAheadAndTurnsBackWhenStuck(bool right, float since, float wallX, float x, float vx, bool turned, float force)
    {
        var ferro = new FerroDrive { Right = right, DirectionTime = 10 };
        float f = ferro.Drive(10 + since, wallX, x, vx, 100);
        Assert.Equal(turned, ferro.Right != right);
        Assert.Equal(force, f, 1);
    }

    [Fact]
    public void PhantomStartedInsideItsEllipseCirclesFromTheFarSide()
    {
        Random.InitState(3);
        var inside = new PhantomOrbit();
        inside.Begin(new Vector2(50, 0));
        Assert.Equal(MathF.PI, inside.Angle, 4);
        Assert.Equal(115, inside.Dist, 2);

        var outside = new PhantomOrbit();
        outside.Begin(new Vector2(200, 0));
        Assert.Equal(0, outside.Angle, 4);
        Assert.Equal(35, outside.Dist, 2);
        // Its first frame keeps it on the orbit: centre on the ellipse, distance dist (± the breathing).
        var p = outside.Step(1 / 60f);
        Assert.InRange(p.X, 195, 205);
    }

    [Fact]
    public void PhantomOrbitBreathesBetweenItsLimits()
    {
        var o = new PhantomOrbit { Speed = 0, SpeedEllipsoid = 0, MinDist = 100, MaxDist = 110, IncDis = 10, Dist = 105, IsIncrementingDis = true };
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 600; i++) { o.Step(0.05f); lo = MathF.Min(lo, o.Dist); hi = MathF.Max(hi, o.Dist); }
        Assert.InRange(hi, 110, 110.6f);
        Assert.InRange(lo, 99.4f, 100);
    }

    [Fact]
    public void GrowyPressedAgainstAWallShrinksItsPulseAndRegrowsWhenFree()
    {
        var g = new GrowyPulse { MinSize = 30, MaxSize = 80, CurrentMaxSize = 80 };
        for (int i = 0; i < 50; i++) { g.Squeeze(0.02f); g.Step(0.02f); } // one second against the wall
        Assert.Equal(73, g.CurrentMaxSize, 2);
        for (int i = 0; i < 50; i++) g.Step(0.02f);
        Assert.Equal(74, g.CurrentMaxSize, 2);
        for (int i = 0; i < 1000; i++) g.Step(0.02f);
        Assert.Equal(80, g.CurrentMaxSize);
    }

    [Fact]
    public void ButterflyFramesRunOpenHalfClosedHalf()
    {
        var b = new ButterflyFlap { TimeChengeSprite = 0.1f, NextTimeChangeSprite = 0.1f };
        var frames = new List<int>();
        for (int i = 1; i <= 160 && frames.Count < 8; i++)
        {
            int f = b.Tick(i / 100f + 0.001f);
            if (f >= 0) frames.Add(f);
        }
        Assert.Equal(new[] { 0, 1, 2, 1, 0, 1, 2, 1 }, frames);
    }
}
