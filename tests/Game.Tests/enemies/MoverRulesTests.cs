public class MoverRulesTests
{
    [Fact]
    public void red_in_a_narrow_space_lowers_its_demand_until_a_direction_fits()
    {
        var red = new RedDash();
        int refusals = 0;
        while (!red.accept(455)) refusals++;
        Assert.Equal(5, refusals);          // 500, 490, 480, 470, 460 refused
        Assert.Equal(480, red.distanceAllowed); // 450 + 30 for the accepted one
        Assert.True(red.accept(null));      // nothing ahead: taken, demand unchanged
        Assert.Equal(480, red.distanceAllowed);
    }

    [Theory]
    // right, seconds since the last turn, wall x, x, vx, expect turned, expected force (speed 100)
    [InlineData(true, 0.5, 500, 0, 0, false, 18000)]    // stalled but within the grace: capped pull
    [InlineData(true, 1.5, 500, 0, 0, true, -40000)]    // stalled after the grace: turns, uncapped
    [InlineData(true, 1.5, 150, 0, 50, false, 5000)]    // moving, room ahead
    [InlineData(true, 1.5, 60, 0, 50, true, 4000)]      // too close after the grace: turns, and this one frame g = -40 keeps its sign
    [InlineData(false, 1.5, -500, 0, -50, false, -18000)]
    [InlineData(false, 1.5, -500, 0, -5, true, 40000)]  // too slow leftwards
    public void ferro_pulls_by_the_room_ahead_and_turns_back_when_stuck(bool right, float since, float wallX, float x, float vx, bool turned, float force)
    {
        var ferro = new FerroDrive { right = right, directionTime = 10 };
        float f = ferro.drive(10 + since, wallX, x, vx, 100);
        Assert.Equal(turned, ferro.right != right);
        Assert.Equal(force, f, 1);
    }

    [Fact]
    public void phantom_started_inside_its_ellipse_circles_from_the_far_side()
    {
        Random.InitState(3);
        var inside = new PhantomOrbit();
        inside.begin(new Vector2(50, 0));
        Assert.Equal(MathF.PI, inside.angle, 4);
        Assert.Equal(115, inside.dist, 2);

        var outside = new PhantomOrbit();
        outside.begin(new Vector2(200, 0));
        Assert.Equal(0, outside.angle, 4);
        Assert.Equal(35, outside.dist, 2);
        // Its first frame keeps it on the orbit: centre on the ellipse, distance dist (± the breathing).
        var p = outside.step(1 / 60f);
        Assert.InRange(p.X, 195, 205);
    }

    [Fact]
    public void phantom_orbit_breathes_between_its_limits()
    {
        var o = new PhantomOrbit { speed = 0, speedEllipsoid = 0, minDist = 100, maxDist = 110, incDis = 10, dist = 105, isIncrementingDis = true };
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 600; i++) { o.step(0.05f); lo = MathF.Min(lo, o.dist); hi = MathF.Max(hi, o.dist); }
        Assert.InRange(hi, 110, 110.6f);
        Assert.InRange(lo, 99.4f, 100);
    }

    [Fact]
    public void growy_pressed_against_a_wall_shrinks_its_pulse_and_regrows_when_free()
    {
        var g = new GrowyPulse { minSize = 30, maxSize = 80, currentMaxSize = 80 };
        for (int i = 0; i < 50; i++) { g.squeeze(0.02f); g.step(0.02f); } // one second against the wall
        Assert.Equal(73, g.currentMaxSize, 2);
        for (int i = 0; i < 50; i++) g.step(0.02f);
        Assert.Equal(74, g.currentMaxSize, 2);
        for (int i = 0; i < 1000; i++) g.step(0.02f);
        Assert.Equal(80, g.currentMaxSize);
    }

    [Fact]
    public void butterfly_frames_run_open_half_closed_half()
    {
        var b = new ButterflyFlap { TIME_CHENGE_SPRITE = 0.1f, nextTimeChangeSprite = 0.1f };
        var frames = new List<int>();
        for (int i = 1; i <= 160 && frames.Count < 8; i++)
        {
            int f = b.tick(i / 100f + 0.001f);
            if (f >= 0) frames.Add(f);
        }
        Assert.Equal(new[] { 0, 1, 2, 1, 0, 1, 2, 1 }, frames);
    }
}
