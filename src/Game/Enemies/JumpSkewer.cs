namespace Gemfield.Game.Enemies;

/// <summary>Fires three spikes upwards and sideways; its spikes keep their size whatever the shooter's.</summary>
public class JumpSkewer : BulletShooter
{
    static readonly (Vector2 offset, Vector2 direction)[] _spikes =
    {
        (new(-1.2f, 0.2f), new(-1, 0.35f)), (new(0.1f, 1.1f), new(-0.1f, 1)), (new(1.25f, 0.1f), new(1, 0.3f)),
    };

    protected override void Awake()
    {
        base.Awake();
        BulletPrefab = Load("Prefabs/Enemies/JumpSkewerBullet");
        KeepReady(BulletPrefab, _spikes.Length);
    }

    protected override void Fire()
    {
        foreach (var (offset, direction) in _spikes) ShootFrom(BulletPrefab, offset, direction, 1);
    }

    public void HeroDie() => Timer.Park();
}
