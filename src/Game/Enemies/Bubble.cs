/*
 * Moves and gets captured by the shared enemy rules, but also ends by itself at DieTime or at a
 * touch.
 */
using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>A short-lived bubble: the road that touches it is slowed, never killed.</summary>
public class Bubble : Enemy
{
    public float LifeTime = 3;
    public float DieTime;

    protected override void Start()
    {
        base.Start();
        DieTime = Time.Now + LifeTime;
        IgnoreEnemies(Body);
    }

    protected override void Update()
    {
        base.Update();
        if (Time.Now > DieTime) Destroy(GameObject);
    }

    /// <summary>
    /// Replaces the base rules, so a touch neither uses up the pill nor reaches Hero.Dead.
    /// </summary>
    protected override void Touched(Collider other)
    {
        SlowController.Slow();
        Destroy(GameObject);
        if (SoundWhenDestroy != Sounds.ESound.None) Sounds.PlaySound(SoundWhenDestroy);
    }
}
