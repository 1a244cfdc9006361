/*
 * Gives BulletShooter a fixed volley: Awake loads the bullet and asks for as many as one volley
 * uses, and Fire sends one per table entry. HeroDie parks the timer, which ends the rhythm.
 */
namespace Gemfield.Game.Enemies;

/// <summary>Fires four spikes in a fixed fan after each wind-up.</summary>
public class Skewer : BulletShooter
{
    static readonly (Vector2 offset, Vector2 direction)[] _spikes =
    {
        (new(-1.2f, 0.08f), new(-1, 0.07f)), (new(-0.13f, 1.15f), new(-0.4f, 1)),
        (new(1.25f, 0.6f), new(1, 0.7f)), (new(0.44f, -1.09f), new(0, -1)),
    };

    protected override void Awake()
    {
        base.Awake();
        BulletPrefab = Load("Prefabs/Enemies/SkewerBullet");
        KeepReady(BulletPrefab, _spikes.Length);
    }

    protected override void Fire()
    {
        // A local scale of 30 gives 1, and 60 gives 2.
        float scale = Transform.LocalScale.X / 30;
        foreach (var (offset, direction) in _spikes) ShootFrom(BulletPrefab, offset, direction, scale);
    }

    public void HeroDie() => Timer.Park();
}
