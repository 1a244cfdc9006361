/// <summary>Fires three spikes upwards and sideways; its spikes keep their size whatever the shooter's.</summary>
public class JumpSkewer : BulletShooter
{
    static readonly (Vector2 offset, Vector2 direction)[] Spikes =
    {
        (new(-1.2f, 0.2f), new(-1, 0.35f)), (new(0.1f, 1.1f), new(-0.1f, 1)), (new(1.25f, 0.1f), new(1, 0.3f)),
    };

    protected override void Awake()
    {
        base.Awake();
        bulletPrefab = load("Prefabs/Enemies/JumpSkewerBullet");
    }

    protected override void fire()
    {
        foreach (var (offset, direction) in Spikes) shootFrom(bulletPrefab, offset, direction, 1);
    }

    public void heroDie() => timer.park();
}
