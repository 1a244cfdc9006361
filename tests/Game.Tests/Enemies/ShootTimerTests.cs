/*
 * Drives ShootTimer with hand-picked times. Waiting tells the phases apart: while true the next
 * event is the wind-up, while false it is the shot, and NextShoot holds the time of whichever is
 * due.
 */
using Gemfield.Game.Enemies;

namespace Gemfield.Game.Tests.Enemies;

public class ShootTimerTests
{
    [Fact]
    public void PhasesAlternateWindUpThenFireThreeSecondsLater()
    {
        var t = new ShootTimer { ShootInterval = 8, NextShoot = 10, Waiting = true };
        Assert.Equal(ShootEvent.None, t.Tick(9.9f));
        Assert.Equal(ShootEvent.WindUp, t.Tick(10));
        Assert.Equal(13, t.NextShoot);
        Assert.Equal(ShootEvent.None, t.Tick(12.9f));
        Assert.Equal(ShootEvent.Fire, t.Tick(13));
        // The interval of 8 s varies by up to half a second, so after a shot at 13 the next
        // wind-up falls between 20.5 and 21.5.
        Assert.InRange(t.NextShoot, 13 + 7.5f, 13 + 8.5f);
        Assert.True(t.Waiting);
    }

    [Fact]
    public void ANegativeStartDrawPutsTheFirstShotWithinThreeSecondsWithTheWindUpUnderWay()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            Random.InitState(seed);
            var t = new ShootTimer { ShootInterval = 8 };
            // Begin returns how much of the 3 s wind-up has already passed: a first shot at 101
            // gives 2, so the sum is 103.
            float played = t.Begin(100);
            if (played > 0)
            {
                Assert.False(t.Waiting);
                Assert.InRange(t.NextShoot, 100, 103);
                Assert.Equal(103, t.NextShoot + played, 3);
            }
            else
            {
                Assert.True(t.Waiting);
                Assert.InRange(t.NextShoot, 100, 108);
            }
        }
    }

    [Fact]
    public void AParkedTimerNeverFires()
    {
        var t = new ShootTimer { NextShoot = 5, Waiting = false };
        t.Park();
        Assert.Equal(ShootEvent.None, t.Tick(1e9f));
    }
}
