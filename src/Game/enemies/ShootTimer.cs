/// <summary>What the two-phase shooting timer asks of its shooter on a frame.</summary>
public enum ShootEvent { none, windUp, fire }

/// <summary>
/// The rhythm of the bullet shooters: idle (<see cref="waiting"/>) until the wind-up starts, then
/// <see cref="SHOOT_DELAY"/> seconds of wind-up until the shot, then idle for the interval plus jitter.
/// </summary>
public sealed class ShootTimer
{
    public const float SHOOT_DELAY = 3;
    const float JITTER = 0.5f;

    public float shootInterval = 8;
    /// <summary>Game time of the next event.</summary>
    public float nextShoot;
    /// <summary>True: the next event starts the wind-up; false: it fires.</summary>
    public bool waiting = true;

    /// <summary>
    /// Places the first event at random so shooters do not fire together. Returns how many seconds of
    /// wind-up already count as played (0 when the first wind-up is still to come).
    /// </summary>
    public float begin(float now)
    {
        float r = Random.Range(-SHOOT_DELAY, shootInterval);
        if (r < 0)
        {
            waiting = false;
            nextShoot = now + r + SHOOT_DELAY;
            return -r;
        }
        waiting = true;
        nextShoot = now + r;
        return 0;
    }

    public ShootEvent tick(float now)
    {
        if (nextShoot > now) return ShootEvent.none;
        if (waiting)
        {
            nextShoot = now + SHOOT_DELAY;
            waiting = false;
            return ShootEvent.windUp;
        }
        nextShoot = now + shootInterval + Random.Range(-JITTER, JITTER);
        waiting = true;
        return ShootEvent.fire;
    }

    /// <summary>Never fires again (the hero is dead).</summary>
    public void park() => nextShoot = float.PositiveInfinity;
}
