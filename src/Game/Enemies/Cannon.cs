using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>A fixed cannon whose barrel follows the hero and fires one ball at it after a silent wind-up.</summary>
public class Cannon : BulletShooter
{
    public Transform Child;
    public Vector2 Direction;

    protected override Sounds.ESound ShootSound => Sounds.ESound.CannonShoot;
    protected override bool AnimatedWindUp => false;

    protected override void Awake()
    {
        Child = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.GravityScale = 0;
            body.FreezePosition = true;
            body.FreezeRotation = true;
        }
        BulletPrefab = Load("Prefabs/Enemies/CannonBullet");
        KeepReady(BulletPrefab, 1);
        Sounds.LoadSound(Sounds.ESound.CannonShoot);
    }

    protected override void Update()
    {
        var hero = Hero.Instance;
        if (hero != null)
        {
            var p = Transform.Position;
            var h = hero.Transform.Position;
            Direction = new Vector2(p.X - h.X, h.Y - p.Y);
            if (Child != null) Child.LocalRotation = 90 + MathF.Atan2(Direction.X, Direction.Y) * 180 / MathF.PI;
        }
        base.Update();
    }

    protected override void Fire()
    {
        Direction.X = -Direction.X;
        Direction = Direction.LengthSquared() > 0 ? Vector2.Normalize(Direction) : Vector2.UnitY;
        // The aim is already in world terms; only the muzzle offset turns with the cannon.
        ShootFrom(BulletPrefab, 2 * Direction, Direction, Transform.LocalScale.X / 30, turnDirection: false);
    }
}
