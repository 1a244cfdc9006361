/*
 * Loads two bullet templates on waking; each Fire call then sends one bullet of the first kind
 * straight up and one of the second kind per entry of _side.
 */
namespace Gemfield.Game.Enemies;

/// <summary>The shooting ferro: one straight spike up and three of the jumping kind around it.</summary>
public class FerroShoot : BulletShooter
{
    public Template BulletPrefab2;

    static readonly (Vector2 offset, Vector2 direction)[] _side =
    {
        (new(-1.2f, 0.08f), new(-1, 0.2f)), (new(1.25f, 0.6f), new(1, 0.6f)), (new(0.44f, -1.09f), new(0, -1)),
    };

    protected override void Awake()
    {
        base.Awake();
        BulletPrefab = Load("Prefabs/Enemies/SkewerBullet");
        BulletPrefab2 = Load("Prefabs/Enemies/JumpSkewerBullet");
        KeepReady(BulletPrefab, 1);
        KeepReady(BulletPrefab2, _side.Length);
    }

    protected override void Fire()
    {
        // A ferro at local scale 30 fires spikes at scale 1, one at 45 fires them at 1.5.
        float scale = Transform.LocalScale.X / 30;
        ShootFrom(BulletPrefab, new Vector2(-0.13f, 1.15f), new Vector2(0, 1), scale);
        foreach (var (offset, direction) in _side) ShootFrom(BulletPrefab2, offset, direction, scale);
    }

    public void HeroDie() => Timer.Park();
}
