/// <summary>Fires a ring of twelve spines, one every 30°; the range picks how far they fly.</summary>
public class Spine : BulletShooter
{
    public enum Range { short_ = 0, normal = 1, large = 2 }

    /// <summary>
    /// This is the tangent of 30°, so (1, T) points at 30° and (T, 1) at 60°. Those entries are
    /// about 1.155 long, not unit vectors.
    /// </summary>
    const float T = 0.57735f;
    static readonly Vector2[] Ring =
    {
        new(1, 0), new(1, T), new(T, 1), new(0, 1), new(-T, 1), new(-1, T),
        new(-1, 0), new(-1, -T), new(-T, -1), new(0, -1), new(T, -1), new(1, -T),
    };

    public Range range = Range.normal;

    protected override void Awake()
    {
        base.Awake();
        // The suffix is empty for short_, "1" for normal and "2" for large.
        bulletPrefab = load("Prefabs/Enemies/SpineBullet" + (range == Range.short_ ? "" : range == Range.normal ? "1" : "2"));
    }

    protected override void fire()
    {
        // A shooter at scale 30 passes 1.
        float scale = Transform.LocalScale.X / 30;
        foreach (var d in Ring) shootFrom(bulletPrefab, d, d, scale);
    }
}
