namespace Gemfield.Game.Enemies;

/// <summary>What the two-phase shooting timer asks of its shooter on a frame.</summary>
public enum ShootEvent { None, WindUp, Fire }

/// <summary>
/// The rhythm of the bullet shooters: idle (<see cref="Waiting"/>) until the wind-up starts, then
/// <see cref="ShootDelay"/> seconds of wind-up until the shot, then idle for the interval plus jitter.
/// </summary>
public sealed class ShootTimer
{
    public const float ShootDelay = 3;
    const float Jitter = 0.5f;

    public float ShootInterval = 8;
    /// <summary>Game time of the next event.</summary>
    public float NextShoot;
    /// <summary>True: the next event starts the wind-up; false: it fires.</summary>
    public bool Waiting = true;

    /// <summary>
    /// Places the first event at random so shooters do not fire together. Returns how many seconds of
    /// wind-up already count as played (0 when the first wind-up is still to come).
    /// </summary>
    public float Begin(float now)
    {
        float r = Random.Range(-ShootDelay, ShootInterval);
        if (r < 0)
        {
            Waiting = false;
            NextShoot = now + r + ShootDelay;
            return -r;
        }
        Waiting = true;
        NextShoot = now + r;
        return 0;
    }

    public ShootEvent Tick(float now)
    {
        if (NextShoot > now) return ShootEvent.None;
        if (Waiting)
        {
            NextShoot = now + ShootDelay;
            Waiting = false;
            return ShootEvent.WindUp;
        }
        NextShoot = now + ShootInterval + Random.Range(-Jitter, Jitter);
        Waiting = true;
        return ShootEvent.Fire;
    }

    /// <summary>Never fires again (the hero is dead).</summary>
    public void Park() => NextShoot = float.PositiveInfinity;
}
