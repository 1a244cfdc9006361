/*
 * Gives BulletShooter a ring volley in which each table entry serves as both offset and direction.
 * Range is read once, in Awake, to choose the prefab, so a later change has no effect.
 */
namespace Gemfield.Game.Enemies;

/// <summary>Fires a ring of twelve spines, one every 30°; the range picks how far they fly.</summary>
public class Spine : BulletShooter
{
    public enum ERange { Short = 0, Normal = 1, Large = 2 }

    /// <summary>
    /// The tangent of 30°, so (1, T) points at 30° and (T, 1) at 60°. Those entries are about 1.155
    /// long, not 1.
    /// </summary>
    const float T = 0.57735f;
    static readonly Vector2[] _ring =
    {
        new(1, 0), new(1, T), new(T, 1), new(0, 1), new(-T, 1), new(-1, T),
        new(-1, 0), new(-1, -T), new(-T, -1), new(0, -1), new(T, -1), new(1, -T),
    };

    public ERange Range = ERange.Normal;

    protected override void Awake()
    {
        base.Awake();
        BulletPrefab = Load("Prefabs/Enemies/SpineBullet" + (Range == ERange.Short ? "" : Range == ERange.Normal ? "1" : "2"));
        KeepReady(BulletPrefab, _ring.Length);
    }

    protected override void Fire()
    {
        float scale = Transform.LocalScale.X / 30;
        foreach (var d in _ring) ShootFrom(BulletPrefab, d, d, scale);
    }
}
