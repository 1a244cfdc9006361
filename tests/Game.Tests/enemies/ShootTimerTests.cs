/// <summary>
/// Drives ShootTimer with hand-picked clock values. tick alternates windUp and fire, waiting tells
/// that a wind-up comes next, begin draws the first time and park silences the timer.
/// </summary>
public class ShootTimerTests
{
    [Fact]
    public void phases_alternate_wind_up_then_fire_three_seconds_later()
    {
        var t = new ShootTimer { shootInterval = 8, nextShoot = 10, waiting = true };
        Assert.Equal(ShootEvent.none, t.tick(9.9f));
        Assert.Equal(ShootEvent.windUp, t.tick(10));
        Assert.Equal(13, t.nextShoot);
        Assert.Equal(ShootEvent.none, t.tick(12.9f));
        Assert.Equal(ShootEvent.fire, t.tick(13));
        // The next wind-up is one interval of 8 s after the shot, give or take half a second: 20.5
        // to 21.5.
        Assert.InRange(t.nextShoot, 13 + 7.5f, 13 + 8.5f);
        Assert.True(t.waiting);
    }

    [Fact]
    public void a_negative_start_draw_puts_the_first_shot_within_three_seconds_with_the_wind_up_under_way()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            Random.InitState(seed);
            var t = new ShootTimer { shootInterval = 8 };
            float played = t.begin(100);
            if (played > 0)
            {
                Assert.False(t.waiting);
                Assert.InRange(t.nextShoot, 100, 103);
                // played is how much of the three-second wind-up has already passed: with
                // nextShoot at 101 it is 2.
                Assert.Equal(103, t.nextShoot + played, 3);
            }
            else
            {
                Assert.True(t.waiting);
                Assert.InRange(t.nextShoot, 100, 108);
            }
        }
    }

    [Fact]
    public void a_parked_timer_never_fires()
    {
        // Time 5 is long past and a shot is due, so only park can hold it back.
        var t = new ShootTimer { nextShoot = 5, waiting = false };
        t.park();
        Assert.Equal(ShootEvent.none, t.tick(1e9f));
    }
}
